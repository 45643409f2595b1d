/*
 * Places a vortex near the hero on each Act, with a configured lifetime and damage scaled by the
 * running amount. Without a hero, or when the spawn yields nothing, the call has no effect.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>A damaging vortex at a random point near the hero.</summary>
public sealed class BlackHoleKind : RepeatingKind
{
    public override AbilityType Type => AbilityType.BlackHole;

    public override float Cooldown => Config.CooldownBlackHold;

    public override void Act()
    {
        Hero? hero = Hero;
        if (hero == null)
            return;
        // X is the near and Y the far bound of the distance.
        float d = GameRandom.Range(Config.RadiusBlackHold.X, Config.RadiusBlackHold.Y);
        Vector2 at = Utils.GetRandomPosition(hero.Transform, d);
        BlackHole? hole = Placement.SpawnAt<BlackHole>(Factory.blackHold, Factory.content, new Vector3(at, 0f));
        hole?.Set(Config.ExitBlackHold, Dmg * Value);
    }
}
