/*
 * Plays one Run animation whose Target bone is placed on the end point, then explodes there when
 * that animation completes. Awake finds the bone and subscribes to the skeleton, so it has to run
 * before Set can aim. Set stores damage and target, restarts the trail routine and starts the
 * animation; OnAnimationComplete fires the explosion and despawns the object. OnDisable stops the
 * routine and hides the trails, so the next use starts without them.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>A rocket whose flight animation ends on its target point, where it explodes and is gone.</summary>
public sealed class Rocket : Behaviour
{
    private const string AnimRun = "Run";

    public GameConfig gameConfig = null!;
    public Template? effRocket;
    public SkeletonAnimation? sa;
    public GameObject? effTrailA;
    public GameObject? effTrailB;
    public float dmg;
    public Bone? bone;
    public Vector2 posEnd;

    private RoutineHandle handle;
    private AnimationState? listened;

    public void Set(float dmg, Vector3 end)
    {
        this.dmg = dmg;
        posEnd = new Vector2(end.X, end.Y);
        if (bone != null)
        {
            var own = Transform.Position;
            // The bone takes an offset from the rocket, not a world point: a rocket at (2, 1) sent
            // to (5, 7) gets (3, 6).
            bone.Position = new Vector2(end.X - own.X, end.Y - own.Y);
        }
        Routines.Kill(handle);
        handle = Routines.Run(this, _ShowTrails());
        if (sa != null && sa.IsValid)
        {
            sa.AnimationState.Play(0, AnimRun, false);
        }
    }

    protected override void Awake()
    {
        gameConfig ??= BattleResources.Config();
        if (sa != null && sa.IsValid)
        {
            bone = sa.Skeleton.FindBone("Target");
            listened = sa.AnimationState;
            listened.Complete += OnAnimationComplete;
        }
    }

    protected override void OnDisable()
    {
        Routines.Kill(handle);
        handle = default;
        effTrailA?.SetActive(false);
        effTrailB?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (listened != null)
        {
            listened.Complete -= OnAnimationComplete;
            listened = null;
        }
    }

    private void OnAnimationComplete(TrackEntry track)
    {
        if (track.Animation.Name != AnimRun)
        {
            return;
        }
        // The blast goes to the stored posEnd, since nothing here moves the Transform along with
        // the flight.
        EffExplode.Fire(effRocket, Transform.Parent, new Vector3(posEnd.X, posEnd.Y, 0f), dmg);
        ObjectPool.Despawn(GameObject);
    }

    // Two frames let the rocket settle at its start, so the trails do not streak from its last flight.
    private IEnumerator<float> _ShowTrails()
    {
        yield return Routines.WaitForOneFrame;
        yield return Routines.WaitForOneFrame;
        effTrailA?.SetActive(true);
        effTrailB?.SetActive(true);
        // The routine is over, so the handle is cleared and a later Kill has nothing to stop.
        handle = default;
    }
}
