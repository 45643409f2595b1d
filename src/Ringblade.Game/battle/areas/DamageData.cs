namespace Ringblade.Game.Battle.Areas;

/// <summary>One hit: its source, amount, whether critical (shown differently) and whether direct (a direct hit on the hero starts its immunity).</summary>
public sealed class DamageData
{
    public ObjectTag Agent = ObjectTag.None;
    public float Value;
    public bool IsCrit;
    public bool IsDirect = true;
}
