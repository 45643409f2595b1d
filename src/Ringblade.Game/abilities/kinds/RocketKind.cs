using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>Volleys of rockets from the hero at the enemies around it; each take adds a rocket to the volley.</summary>
public sealed class RocketKind : AimedKind
{
    private static readonly Vector3 Lift = new(0f, 0.5f, 0f);

    public override AbilityType Type => AbilityType.Rocket;

    /// <summary>Times the kind was taken in this scene.</summary>
    public int Number { get; set; }

    protected override float Radius => Config.RadiusRocket;

    protected override int Limit => Config.NumberRocket + Number;

    protected override bool Volley => true;

    protected override float ShotDelay => Config.DelayRocket;

    protected override float Cooldown => Config.CooldownRocket;

    public override void Apply(AbilityEntity ability)
    {
        Number++;
        base.Apply(ability);
    }

    protected override bool Shoot(ITag target)
    {
        Hero? hero = Hero;
        if (hero == null)
            return false;
        Vector3 aim = RootOf(target.GetObject()).Position + Lift;
        Rocket? shot = Placement.SpawnAt<Rocket>(Factory.rocket, Factory.content, hero.Transform.Position + Lift);
        shot?.Set(Dmg * Value, aim);
        return true;
    }
}
