/*
 * Leaves a damaging cloud behind at death and guards the death clip. isDie goes up when that clip
 * starts and down when the spawn clip starts, and SetStatus refuses changes in between. The death
 * clip's "attack" event spawns the cloud, and its completion clears the status.
 */
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Enemies.Kinds;

/// <summary>The doctor: its flask breaks as it falls and leaves a poison cloud that strikes once a second.</summary>
public sealed class EnemyDoctor : Enemy
{
    private const float PoisonStep = 1f;

    public Template? objPoison;
    public bool isDie;

    /// <summary>Nothing replaces the death animation once it plays.</summary>
    public override bool SetStatus(HumanStatus status) => !isDie && base.SetStatus(status);

    protected override void OnAnimationStart(TrackEntry track)
    {
        base.OnAnimationStart(track);
        string name = track.Animation.Name;
        if (name == enemyData.AnimDie)
        {
            isDie = true;
        }
        if (name == enemyData.AnimSpawn)
        {
            isDie = false;
        }
    }

    protected override void OnAnimationEvent(TrackEntry track, AnimationEventDef e)
    {
        base.OnAnimationEvent(track, e);
        if (track.Animation.Name != enemyData.AnimDie || e.Name != "attack" || objPoison == null)
        {
            return;
        }
        var go = ObjectPool.Spawn(objPoison, Transform.Parent);
        var cloud = go.GetComponent<EffExplodeLoop>();
        if (cloud == null)
        {
            return;
        }
        // The cloud's lifetime runs on its own component, apart from the doctor's; without that
        // component no lifetime is set here.
        if (cloud.autoDestroy != null)
        {
            cloud.autoDestroy.Set(gameConfig.TimeToDestroyPoison);
            cloud.autoDestroy.AutoDestroy();
        }
        // Place and damage are set before SetAndRay starts the strikes, or the first could land
        // elsewhere or with an old figure.
        go.Transform.Position = Transform.Position;
        cloud.SetDmg(data.Dmg * gameConfig.PerDmgSkillEnemyDoctor);
        cloud.SetAndRay(PoisonStep, -1f);
    }

    protected override void OnAnimationComplete(TrackEntry track)
    {
        base.OnAnimationComplete(track);
        if (track.Animation.Name == enemyData.AnimDie)
        {
            // Goes to data directly, because this class's SetStatus refuses while isDie holds.
            data.SetStatus(HumanStatus.None);
        }
    }
}
