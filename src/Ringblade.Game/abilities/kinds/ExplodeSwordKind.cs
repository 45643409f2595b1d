/*
 * Spawns a sword burst under the hero's own Transform on each Act and gives it the configured
 * count and speed, with damage scaled by the running amount. Without a hero nothing is spawned.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Data;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A burst of swords flying outward from the hero.</summary>
public sealed class ExplodeSwordKind : RepeatingKind
{
    private static readonly Vector3 Lift = new(0f, 0.37f, 0f);

    public override AbilityType Type => AbilityType.ExplodeSword;

    public override float Cooldown => Config.CooldownExplodeSword;

    public override void Act()
    {
        Hero? hero = Hero;
        // Lift raises the start: a hero at (2, 1, 0) gives (2, 1.37, 0).
        ExplodeSword? burst = hero == null ? null : Placement.SpawnAt<ExplodeSword>(Factory.explodeSword, hero.Transform, hero.Transform.Position + Lift);
        burst?.Set(Config.NumberExplodeSword, Dmg * Value, Config.SpeedExplodeSword);
    }
}
