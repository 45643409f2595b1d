/*
 * Throws one pooled knife per Shoot call, with damage fixed at the throw from the hero's current
 * damage and the running amount.
 */
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>Volleys of knives thrown from the hero at the enemies around it.</summary>
public sealed class ThrowKnifeKind : VolleyKind
{
    public override AbilityType Type => AbilityType.ThrowKnife;

    protected override float Radius => Config.RadiusThrowKnife;

    protected override int FirstShots => Config.NumberThrowKnife;

    protected override float ShotDelay => Config.DelayThrowKnife;

    protected override float Cooldown => Config.CooldownThrowKnife;

    protected override bool Shoot(ITag target)
    {
        Hero? hero = Hero;
        // Checked before spawning, so a refused shot takes no knife from the pool.
        if (hero == null || Factory.sword == null)
            return false;
        Transform aim = target.GetObject().Transform;
        Sword? knife = ObjectPool.Spawn(Factory.sword, Factory.content).GetComponent<Sword>();
        // Set receives both Transforms rather than positions, so the knife can read where hero and
        // target are later.
        knife?.Set(hero.Transform, aim, Dmg * Value, Config.SpeedThrowKnife);
        return true;
    }
}
