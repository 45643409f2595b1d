namespace Ringblade.Game.Data;

/// <summary>Live holder of the abilities taken in the running zone.</summary>
public sealed class AbilityLive : DataLive<AbilityData>
{
}
