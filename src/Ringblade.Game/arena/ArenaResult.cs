using Ringblade.Game.Data.Save;

namespace Ringblade.Game.Arena;

/// <summary>How an arena run ended: its figures, what it earned and which records it beat.</summary>
public sealed record ArenaResult(
    double Seconds,
    int Kills,
    int Wave,
    int PeakAlive,
    int Coins,
    ArenaBeaten Beaten,
    ArenaRecordsView Before,
    double Damage,
    string? FinalHitKey,
    int Offers = 0);
