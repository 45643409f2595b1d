namespace Ringblade.Game.Data;

/// <summary>Live holder of the running zone.</summary>
public sealed class ZoneLive : DataLive<ZoneData>
{
}
