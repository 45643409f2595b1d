/*
 * Hands each take straight to the hero's outer ring, without adding to Value.
 */
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>More knives on the outer ring.</summary>
public sealed class IncreaseNumberKnifeOutKind : HeroKind
{
    public override AbilityType Type => AbilityType.IncreaseNumberKnifeOut;

    public override Template? Apply(float v)
    {
        // The cast drops the fraction: 1.9 passes 1.
        Hero.IncreaseKnifeOut((int)v);
        return Hero.effKnifeOut;
    }
}
