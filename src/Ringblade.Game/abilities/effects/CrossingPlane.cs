using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>A plane crossing the screen on its one "Run" clip: it drops its load on the clip's event and is gone at its end.</summary>
public abstract class CrossingPlane : Behaviour
{
    private const string AnimRun = "Run";

    public SkeletonAnimation? sa;
    public GameConfig gameConfig = null!;

    private AnimationState? listened;

    /// <summary>Starts the crossing.</summary>
    protected void Fly()
    {
        if (sa != null && sa.IsValid)
        {
            sa.AnimationState.Play(0, AnimRun, false);
        }
    }

    /// <summary>Halfway across: the load is let go.</summary>
    protected abstract void DropLoad();

    /// <summary>The battle the plane flies over, taken when it woke.</summary>
    protected BattleContext Context { get; private set; } = null!;

    protected override void Awake()
    {
        Context = BattleContext.ForScene();
        gameConfig ??= BattleResources.Config();
        if (sa != null && sa.IsValid)
        {
            listened = sa.AnimationState;
            listened.Event += OnAnimationEvent;
            listened.Complete += OnAnimationComplete;
        }
    }

    protected override void OnDestroy()
    {
        if (listened != null)
        {
            listened.Event -= OnAnimationEvent;
            listened.Complete -= OnAnimationComplete;
            listened = null;
        }
    }

    private void OnAnimationEvent(TrackEntry track, AnimationEventDef e)
    {
        if (track.Animation.Name == AnimRun && e.Name == "attack")
        {
            DropLoad();
        }
    }

    private void OnAnimationComplete(TrackEntry track)
    {
        if (track.Animation.Name == AnimRun)
        {
            ObjectPool.Despawn(GameObject);
        }
    }
}
