/*
 * Each round the inherited Act spawns effIce on the hero and sets its damage, then calls Arm, so
 * the freeze is set before Ray.
 */
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A freezing blast around the hero.</summary>
public sealed class IceKind : HeroBlastKind
{
    public override AbilityType Type => AbilityType.Ice;

    public override float Cooldown => Config.CooldownIce;

    protected override Template? Blast => Factory.effIce;

    protected override void Arm(EffExplode blast) => blast.SetIce(Config.TimeIce);
}
