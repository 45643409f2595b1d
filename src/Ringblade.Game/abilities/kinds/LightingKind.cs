/*
 * AimedKind calls Shoot with a target, and one strike is spawned there, carrying the hero's
 * current damage times the running amount.
 */
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>Lightning strikes on the enemies around the hero, one after another.</summary>
public sealed class LightingKind : AimedKind
{
    public override AbilityType Type => AbilityType.Lighting;

    protected override float Radius => Config.RadiusLighting;

    protected override int Limit => Config.MaxLighting;

    protected override float ShotDelay => Config.DelayLighting;

    protected override float Cooldown => Config.CooldownLighting;

    protected override bool Shoot(ITag target)
    {
        GameObject tagged = target.GetObject();
        // The strike is placed at the root's position, but IHit is looked up on the tagged object
        // itself.
        EffLighting? strike = Placement.SpawnAt<EffLighting>(Factory.effLighting, Factory.content, RootOf(tagged).Position);
        strike?.Set(tagged.GetComponent<IHit>(), Dmg * Value);
        return true;
    }
}
