namespace Ringblade.Game.Data.Save;

/// <summary>The arena records a run beat.</summary>
[Flags]
public enum ArenaBeaten
{
    None = 0,
    Time = 1,
    Kills = 2,
    Wave = 4,
}
