/*
 * Takes a keg through the Spawn, Idle and Attack animations, with callbacks and a fuse driving
 * each change. Set stores the values and plays Spawn; its completion loops Idle and starts _Fuse,
 * which plays Attack once the time is up. The attack event inside that animation deals the damage,
 * and the animation's completion despawns the object.
 */
using Ringblade.Game.Core;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>The pirate boss's powder keg: it lands, fizzes for its time, then blows up.</summary>
public sealed class TNT : Behaviour
{
    public Template? effExplode;
    public SkeletonAnimation? sa;
    public float dmg;
    public float exit;

    private RoutineHandle handle;
    private AnimationState? listened;

    public void Set(float exit, float dmg)
    {
        this.exit = exit;
        this.dmg = dmg;
        // A fuse left from an earlier Set is stopped here, or it could start Attack in the middle
        // of the new Spawn.
        Routines.Kill(handle);
        handle = default;
        Play("Spawn", false);
    }

    protected override void Awake()
    {
        if (sa != null && sa.IsValid)
        {
            listened = sa.AnimationState;
            listened.Complete += OnAnimationComplete;
            listened.Event += OnAnimationEvent;
        }
    }

    protected override void OnDisable()
    {
        Routines.Kill(handle);
        handle = default;
    }

    protected override void OnDestroy()
    {
        if (listened != null)
        {
            listened.Complete -= OnAnimationComplete;
            listened.Event -= OnAnimationEvent;
            listened = null;
        }
    }

    private void OnAnimationComplete(TrackEntry track)
    {
        switch (track.Animation.Name)
        {
            case "Spawn":
                Play("Idle", true);
                Routines.Kill(handle);
                handle = Routines.Run(this, _Fuse(), Segment.Update, nameof(TimingTag.Update));
                break;
            case "Attack":
                ObjectPool.Despawn(GameObject);
                break;
        }
    }

    private void OnAnimationEvent(TrackEntry track, AnimationEventDef e)
    {
        // The blast comes at the event's moment within the clip, not at its end. Both names are
        // compared with case: Attack is the animation, attack the event.
        if (track.Animation.Name == "Attack" && e.Name == "attack")
        {
            EffExplode.Fire(effExplode, Transform.Parent, Transform.Position, dmg);
        }
    }

    private void Play(string animation, bool loop)
    {
        if (sa != null && sa.IsValid)
        {
            sa.AnimationState.Play(0, animation, loop);
        }
    }

    private IEnumerator<float> _Fuse()
    {
        // The wait begins only after Spawn has completed, so the keg stands for the length of
        // Spawn plus exit seconds before Attack.
        yield return Routines.WaitSeconds(exit);
        handle = default;
        Play("Attack", false);
    }
}
