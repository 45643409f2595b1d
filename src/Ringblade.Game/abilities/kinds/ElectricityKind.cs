/*
 * Supplies the cooldown, template and push force of a HeroBlastKind; Arm puts the force on the
 * blast it is handed, and the damage is not set here.
 */
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>An electric blast around the hero that pushes enemies away.</summary>
public sealed class ElectricityKind : HeroBlastKind
{
    public override AbilityType Type => AbilityType.Electricity;

    public override float Cooldown => Config.CooldownElectric;

    protected override Template? Blast => Factory.effElectric;

    protected override void Arm(EffExplode blast) => blast.SetForce(Config.ForceElectric);
}
