/*
 * Exercises CameraManager's follow targets, timed focus and shake against a fresh camera rig.
 * CameraRig.Main is static, so the constructor swaps in a new rig for each test and Dispose hands
 * the previous one back. Tests that need a follow camera call Follow() before Manager(), because
 * the manager is expected to pick up the camera that is already installed. They then advance time
 * with Step or StepSeconds and read follow.Targets and the rig's position or shake offset.
 */
using System.Numerics;
using Ringblade.Game.Battle.Input;
using Ringblade.Game.Core;
using Ringblade.Platform.Camera;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Tests.Battle.Input;

public class CameraManagerFocus : GameFixture
{
    /// <summary>
    /// Field initializers run before constructor bodies, so this holds the rig from before the
    /// swap.
    /// </summary>
    private readonly CameraRig previousRig = CameraRig.Main;
    private readonly Transform hero;
    private readonly Transform boss;

    public CameraManagerFocus()
    {
        CameraRig.Main = new CameraRig();
        // Six units apart, so a camera X of 6 can only mean the boss alone is framed; any blend
        // with the hero would give less.
        hero = At(0f, 0f, "Hero");
        boss = At(6f, 0f, "Boss");
    }

    public override void Dispose()
    {
        base.Dispose();
        CameraRig.Main = previousRig;
    }

    [Fact]
    public void WithoutARigOrAShakeEveryCallDoesNothing()
    {
        var manager = Manager();
        // Follow() was not called, so the manager has no camera, and the calls below must cope
        // with that.
        Assert.Null(manager.m_Camera);

        manager.AddFollowTarget(hero, 1f, 1f, 0f, Vector2.Zero);
        manager.FollowTime(boss, 1f, 1f, 1f);
        manager.RemoveFollowTarget(hero, 0f);
        manager.Shake("ShakeHit");
        Step(10);

        Assert.Equal(Vector2.Zero, CameraRig.Main.Position + CameraRig.Main.ShakeOffset);
        Assert.Same(CameraRig.Main, manager.Camera);
    }

    [Fact]
    public void ShakeWithNoShakeComponentDoesNothing()
    {
        var follow = Follow();
        // Taken away before the manager exists, so a follow camera is present but has nothing to
        // play a shake on.
        follow.Shake = null;
        var manager = Manager();
        manager.AddFollowTarget(hero, 1f, 1f, 0f, Vector2.Zero);

        manager.Shake("ShakeHit");
        Step(5);

        Assert.Equal(Vector2.Zero, CameraRig.Main.ShakeOffset);
    }

    [Fact]
    public void ShakeHitShakesTheMainCamera()
    {
        Follow();
        var manager = Manager();
        manager.AddFollowTarget(hero, 1f, 1f, 0f, Vector2.Zero);

        manager.Shake("ShakeHit");
        Step(3);

        Assert.NotEqual(Vector2.Zero, CameraRig.Main.ShakeOffset);
    }

    [Fact]
    public void TheBattleCameraGetsTheHitShakeButKeepsOneSetUpBefore()
    {
        var follow = Follow();
        Manager();
        Assert.True(follow.Shake!.TryGetPreset("ShakeHit", out var hit));
        Assert.Same(BattleShakes.ShakeHit, hit);

        // Same name as the built-in preset but another object, so Assert.Same can tell whether the
        // second manager overwrote it.
        var own = new ShakePreset("ShakeHit", 1f, 5f, 2f);
        follow.Shake = new CameraShake();
        follow.Shake.AddPreset(own);
        Manager();
        Assert.True(follow.Shake.TryGetPreset("ShakeHit", out var kept));
        Assert.Same(own, kept);
    }

    [Fact]
    public void FollowTimeLooksAtTheTargetAloneThenGivesTheOldTargetsBack()
    {
        var follow = Follow();
        var manager = Manager();
        manager.AddFollowTarget(hero, 1f, 1f, 0f, new Vector2(0f, 1f));
        Step();

        // The three times add up to 2 s: the check at 1 s falls inside the focus, the one at 2.2 s
        // after its end.
        manager.FollowTime(boss, 0.5f, 0.5f, 1f);
        Assert.Single(follow.Targets);
        Assert.Same(boss, follow.Targets[0].Target);

        StepSeconds(1f);
        Assert.Equal(6f, CameraRig.Main.Position.X, 2);

        StepSeconds(1.2f);
        Assert.Single(follow.Targets);
        Assert.Same(hero, follow.Targets[0].Target);
        Assert.Equal(new Vector2(0f, 1f), follow.Targets[0].Offset);
        Assert.Equal(new Vector2(0f, 1f), CameraRig.Main.Position);
    }

    [Fact]
    public void PausingTheBattleRoutinesDoesNotHoldTheFocus()
    {
        var follow = Follow();
        var manager = Manager();
        manager.AddFollowTarget(hero, 1f, 1f, 0f, Vector2.Zero);
        Step();

        manager.FollowTime(boss, 0.2f, 0.2f, 0.5f);
        // With every tag paused, a focus running under one of them would never finish; its 0.9 s
        // must still fit in the 1.2 s below.
        foreach (var tag in Enum.GetNames<TimingTag>())
        {
            Routines.Pause(tag);
        }
        StepSeconds(1.2f);

        Assert.Same(hero, follow.Targets[0].Target);
    }

    [Fact]
    public void ASecondFocusStartedMidwayStillEndsOnTheOriginalTargets()
    {
        var follow = Follow();
        var manager = Manager();
        manager.AddFollowTarget(hero, 1f, 1f, 0f, Vector2.Zero);
        var chest = At(-4f, 3f, "Chest");
        Step();

        manager.FollowTime(boss, 0.2f, 0.2f, 1f);
        StepSeconds(0.5f);
        // At 0.5 s the camera's target is the boss, so a focus that merely restored what it found
        // would end on the boss instead of the hero.
        manager.FollowTime(chest, 0.2f, 0.2f, 0.2f);
        Assert.Same(chest, follow.Targets[^1].Target);
        // Reaches 1.5 s, past the end of both the first focus (1.4 s) and the second (0.5 + 0.6 =
        // 1.1 s).
        StepSeconds(1f);

        Assert.Single(follow.Targets);
        Assert.Same(hero, follow.Targets[0].Target);
    }

    private static FollowCamera Follow()
    {
        var follow = FollowCamera.Install();
        // No smoothing, so the rig does not lag behind its targets and positions can be compared
        // with plain numbers.
        follow.Smoothing = 0f;
        return follow;
    }

    private static CameraManager Manager() => new GameObject("Camera").AddComponent<CameraManager>();

    private static Transform At(float x, float y, string name)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0f);
        return go.Transform;
    }
}
