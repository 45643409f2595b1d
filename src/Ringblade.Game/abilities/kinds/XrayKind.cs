/*
 * Each round spawns one ray parented to the hero, which makes it move along.
 */
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Data;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A turning ray fixed to the hero for a short time.</summary>
public sealed class XrayKind : RepeatingKind
{
    public override AbilityType Type => AbilityType.Xray;

    public override float Cooldown => Config.CooldownXray;

    public override void Act()
    {
        Hero? hero = Hero;
        // Damage is worked out once per spawn. Without a hero or template the round does nothing,
        // yet the cool-down still follows.
        if (hero != null && Factory.xray != null)
            ObjectPool.Spawn(Factory.xray, hero.Transform).GetComponent<Xray>()?.Set(Dmg * Value, Config.SpeedXray, Config.ExitXray);
    }
}
