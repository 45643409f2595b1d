/*
 * Ties a blast to the "attack" event of the death clip, so it goes off at that frame and not when
 * health runs out. A damage of 10 with a setting of 1.5 deals 15.
 */
using Ringblade.Game.Abilities.Effects;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Enemies.Kinds;

/// <summary>The brute: bursts as it falls, hurting whoever stands too close.</summary>
public sealed class EnemyBig : Enemy
{
    public Template? objExplode;

    protected override void OnAnimationEvent(TrackEntry track, AnimationEventDef e)
    {
        base.OnAnimationEvent(track, e);
        if (track.Animation.Name == enemyData.AnimDie && e.Name == "attack")
        {
            EffExplode.Fire(objExplode, Transform.Parent, Transform.Position, data.Dmg * gameConfig.PerDmgSkillEnemyBig);
        }
    }
}
