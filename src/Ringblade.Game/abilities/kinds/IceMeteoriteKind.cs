/*
 * Reuses MeteoriteKind's aiming and Shoot with its own numbers and template.
 */
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>Meteorites whose blast also freezes.</summary>
public sealed class IceMeteoriteKind : MeteoriteKind
{
    public override AbilityType Type => AbilityType.IceMeteorite;

    protected override float Radius => Config.RadiusIceMeteorite;

    protected override int Limit => Config.MaxIceMeteorite;

    protected override float Cooldown => Config.CooldownIceMeteorite;

    protected override Template? Stone => Factory.iceMeteorite;

    /// <summary>
    /// Shoot hands this to Meteorite.Set; without the override the base's 0 would apply and nothing
    /// would freeze.
    /// </summary>
    protected override float FreezeTime => Config.TimeIceMeteorite;
}
