/*
 * Turns a take's amount into whole knives for the hero's inner ring and leaves the running amount
 * Value unchanged.
 */
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>More knives on the inner ring.</summary>
public sealed class IncreaseNumberKnifeInKind : HeroKind
{
    public override AbilityType Type => AbilityType.IncreaseNumberKnifeIn;

    public override Template? Apply(float v)
    {
        Hero.IncreaseKnifeIn((int)v);
        return Hero.effKnifeIn;
    }
}
