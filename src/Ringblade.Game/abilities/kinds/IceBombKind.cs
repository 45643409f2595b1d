/*
 * Swaps in the ice bomb's distance, template and freeze time, read afresh from Config and Factory;
 * the rest is inherited from BombKind.
 */
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A trail of bombs that also freeze.</summary>
public sealed class IceBombKind : BombKind
{
    public override AbilityType Type => AbilityType.IceBomb;

    protected override float Distance => Config.DistanceIceBomb;

    protected override Template? Drop => Factory.iceBomb;

    protected override float FreezeTime => Config.TimeIceBomb;
}
