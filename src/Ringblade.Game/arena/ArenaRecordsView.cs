namespace Ringblade.Game.Arena;

/// <summary>The three arena records at one moment.</summary>
public readonly record struct ArenaRecordsView(double BestSeconds, int BestKills, int BestWave);
