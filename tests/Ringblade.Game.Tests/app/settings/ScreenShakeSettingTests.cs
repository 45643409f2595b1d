/*
 * Plays shakes through a CameraManager following a hero and reads the result from CameraRig.Main
 * while the shake setting changes. The settings manager and the main rig are both static, so the
 * constructor replaces them and Dispose puts them back.
 */
using System.Numerics;
using Ringblade.Game.Battle.Input;
using Ringblade.Game.Settings;
using Ringblade.Platform.Camera;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.App.Settings;

/// <summary>The screen shake setting scales every shake the battle camera plays; 0 turns them off.</summary>
public sealed class ScreenShakeSettingTests : GameFixture
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the rig from before the
    /// test's own is installed.
    /// </summary>
    private readonly CameraRig previousRig = CameraRig.Main;
    private readonly SettingsManager settings;
    private readonly CameraManager manager;

    public ScreenShakeSettingTests()
    {
        SettingsManager.Reset();
        CameraRig.Main = new CameraRig();
        settings = SettingsManager.Init(null);
        FollowCamera.Install().Smoothing = 0f;
        manager = new GameObject("Camera").AddComponent<CameraManager>();
        var hero = new GameObject("Hero");
        manager.AddFollowTarget(hero.Transform, 1f, 1f, 0f, Vector2.Zero);
    }

    [Fact]
    public void AtZeroTheHitShakeAndEveryOtherShakeLeaveTheViewStill()
    {
        // A preset known only to this test shows that the setting reaches shakes beyond the
        // built-in hit shake.
        manager.m_Camera_Shake!.AddPreset(new ShakePreset("BossStomp", 1.5f, 10f, 0.8f));
        settings.SetShake(0);

        manager.Shake("ShakeHit");
        manager.Shake("BossStomp");
        for (int i = 0; i < 40; i++)
        {
            Step();
            Assert.Equal(Vector2.Zero, CameraRig.Main.ShakeOffset);
        }
    }

    [Fact]
    public void TurningItDownMidShakeStillsTheViewAtOnceAndHalfHalvesTheSwing()
    {
        manager.Shake("ShakeHit");
        Step(3);
        Vector2 full = CameraRig.Main.ShakeOffset;
        Assert.NotEqual(Vector2.Zero, full);

        settings.SetShake(0);
        Step();
        Assert.Equal(Vector2.Zero, CameraRig.Main.ShakeOffset);

        var reference = new CameraShake();
        BattleShakes.AddTo(reference);
        // This shake starts while the setting is still 0 and yet swings once it is back at 100, so
        // the scale is not fixed when a shake starts.
        reference.Shake("ShakeHit");
        settings.SetShake(100);
        reference.Step(Frame * 5);
        Vector2 fullLater = reference.Offset;
        Assert.NotEqual(Vector2.Zero, fullLater);
        settings.SetShake(50);
        var halved = new CameraShake();
        BattleShakes.AddTo(halved);
        halved.Shake("ShakeHit");
        // Both shakes advance the same five frames from their start, so they stand at the same
        // point of the swing and differ only by the setting.
        halved.Step(Frame * 5);
        Assert.Equal(fullLater.X * 0.5f, halved.Offset.X, 4);
        Assert.Equal(fullLater.Y * 0.5f, halved.Offset.Y, 4);
    }

    public override void Dispose()
    {
        SettingsManager.Reset();
        CameraRig.Main = previousRig;
        base.Dispose();
    }
}
