using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Enemies.Bosses;

/// <summary>The bull's warning stripe: it follows the hero until the charge locks, then holds its line.</summary>
public sealed class AlertBullBoss : Behaviour
{
    private const float StartDelay = 0.1f;

    // The stripe reaches well past the hero, so the whole charge path shows.
    private const float Reach = 40f;

    private BattleContext battle = null!;

    public SkeletonAnimation? sa;
    public RoutineHandle handle;
    public RoutineHandle handleEnable;

    public bool IsTracking => handle.IsRunning;

    public void GotTargetHero()
    {
        Play("Run");
        // A lock that comes before the tracking began must not start it afterwards.
        Routines.Kill(handleEnable);
        Routines.Kill(handle);
        handleEnable = default;
        handle = default;
    }

    protected override void Awake() => battle = BattleContext.ForScene();

    protected override void OnEnable()
    {
        Routines.Kill(handleEnable);
        handleEnable = Routines.Run(this, _Enable());
    }

    protected override void OnDisable()
    {
        Routines.Kill(handleEnable);
        Routines.Kill(handle);
        handleEnable = default;
        handle = default;
    }

    private void Aim()
    {
        if (battle.Hero is not { } hero)
        {
            return;
        }
        var from = Transform.Position;
        var to = hero.Position().Position;
        float dx = to.X - from.X;
        float dy = to.Y - from.Y;
        // The stripe's up axis points at the hero.
        Transform.Rotation = MathF.Atan2(dy, dx) * (180f / MathF.PI) - 90f;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X, MathF.Sqrt(dx * dx + dy * dy) + Reach, scale.Z);
    }

    private void Play(string animation)
    {
        if (sa != null && sa.IsValid)
        {
            sa.AnimationState.Play(0, animation, true);
        }
    }

    private IEnumerator<float> _Enable()
    {
        yield return Routines.WaitSeconds(StartDelay);
        Play("Idle");
        Routines.Kill(handle);
        handle = Routines.Run(this, _Track());
    }

    private IEnumerator<float> _Track()
    {
        while (true)
        {
            Aim();
            yield return Routines.WaitForOneFrame;
        }
    }
}
