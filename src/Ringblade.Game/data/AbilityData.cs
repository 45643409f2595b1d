namespace Ringblade.Game.Data;

/// <summary>The live ability set of the running zone.</summary>
public sealed class AbilityData : AbilityModel
{
}
