namespace Ringblade.Game.Battle.Areas;

/// <summary>An ability to apply, posted with ApplyAbility: the ability record's index.</summary>
public sealed class ApplyAbilityData
{
    public int Index;
    public bool Active;
}
