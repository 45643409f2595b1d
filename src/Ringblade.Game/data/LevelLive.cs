namespace Ringblade.Game.Data;

/// <summary>Live holder of the counters of the level being played.</summary>
public sealed class LevelLive : DataLive<LevelData>
{
}
