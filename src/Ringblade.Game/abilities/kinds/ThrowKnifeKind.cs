using Ringblade.Game.Battle;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>Volleys of knives thrown from the hero at the enemies around it; each take adds a knife to the volley.</summary>
public sealed class ThrowKnifeKind : AimedKind
{
    public override AbilityType Type => AbilityType.ThrowKnife;

    /// <summary>Times the kind was taken in this scene.</summary>
    public int Number { get; set; }

    protected override float Radius => Config.RadiusThrowKnife;

    protected override int Limit => Config.NumberThrowKnife + Number;

    protected override bool Volley => true;

    protected override float ShotDelay => Config.DelayThrowKnife;

    protected override float Cooldown => Config.CooldownThrowKnife;

    public override void Apply(AbilityEntity ability)
    {
        Number++;
        base.Apply(ability);
    }

    protected override bool Shoot(ITag target)
    {
        Hero? hero = Hero;
        if (hero == null || Factory.sword == null)
            return false;
        Transform aim = target.GetObject().Transform;
        Sword? knife = ObjectPool.Spawn(Factory.sword, Factory.content).GetComponent<Sword>();
        knife?.Set(hero.Transform, aim, Dmg * Value, Config.SpeedThrowKnife);
        return true;
    }
}
