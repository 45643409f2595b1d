/*
 * Launches one rocket per Shoot call, from the hero towards the point where the target stands at
 * that moment.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>Volleys of rockets from the hero at the enemies around it.</summary>
public sealed class RocketKind : VolleyKind
{
    private static readonly Vector3 Lift = new(0f, 0.5f, 0f);

    public override AbilityType Type => AbilityType.Rocket;

    protected override float Radius => Config.RadiusRocket;

    /// <summary>
    /// VolleyKind adds the takes to this: with 3 here, the first take already makes the limit 4.
    /// </summary>
    protected override int FirstShots => Config.NumberRocket;

    protected override float ShotDelay => Config.DelayRocket;

    protected override float Cooldown => Config.CooldownRocket;

    protected override bool Shoot(ITag target)
    {
        Hero? hero = Hero;
        if (hero == null)
            return false;
        // A copied point, not the Transform, so later target movement does not change it. Both
        // ends get Lift.
        Vector3 aim = RootOf(target.GetObject()).Position + Lift;
        Rocket? shot = Placement.SpawnAt<Rocket>(Factory.rocket, Factory.content, hero.Transform.Position + Lift);
        shot?.Set(Dmg * Value, aim);
        return true;
    }
}
