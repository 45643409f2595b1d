/*
 * Tests the small motion components: timed flights, forward travel, spinning, pinning to a parent,
 * following, vibration and scale pulses. Each test adds one component to a bare object, starts it,
 * steps the engine and compares the transform with a value worked out from speed and time. Several
 * also restart, disable or stop the motion, to show what then happens to its state and its
 * completion event.
 */
using System.Numerics;
using Ringblade.Game.Fx;
using Ringblade.Platform.BehaviourTree;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Tests.Fx;

public class MotionTests : FxFixture
{
    [Fact]
    public void DOMoveTakesDistanceOverSpeedAndCompletesOnce()
    {
        var go = new GameObject("Ark");
        var move = go.AddComponent<DOMoveObject>();
        var completed = 0;
        move.OnComplete += () => completed++;

        // Ten units at speed 5 take 2 seconds, so X is 5 after the first second and the flight is
        // over by 2.05.
        move.Set(Vector3.Zero, new Vector3(10, 0, 0), 5f, false);
        StepSeconds(1f);
        Assert.Equal(5f, go.Transform.Position.X, 1);
        Assert.Equal(0, completed);
        StepSeconds(1.05f);

        Assert.Equal(new Vector3(10, 0, 0), go.Transform.Position);
        Assert.Equal(1, completed);
        // The extra second would expose a completion event that fires again after arrival.
        StepSeconds(1f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void DOMoveTurnsTheObjectToItsWayWhenAsked()
    {
        var go = new GameObject();
        var move = go.AddComponent<DOMoveObject>();

        // The way from (1, 1) to (1, -3) points straight down, hence -90 degrees. Both the start
        // position and the turn apply inside Set, before any step.
        move.Set(new Vector3(1, 1, 0), new Vector3(1, -3, 0), 2f, true);

        Assert.Equal(new Vector3(1, 1, 0), go.Transform.Position);
        Assert.Equal(-90f, go.Transform.Rotation, 3);
        // A speed of zero gives no finite duration, so Set rejects it.
        Assert.Throws<ArgumentOutOfRangeException>(() => move.Set(Vector3.Zero, Vector3.One, 0f, false));
    }

    [Fact]
    public void ASecondDOMoveReplacesTheFirstFlight()
    {
        var go = new GameObject();
        var move = go.AddComponent<DOMoveObject>();
        var completed = 0;
        move.OnComplete += () => completed++;

        move.Set(Vector3.Zero, new Vector3(10, 0, 0), 10f, false);
        StepSeconds(0.5f);
        // Both flights last 1 second, and the first is cut at its midpoint. The 1.5 seconds that
        // follow would let either finish, so a single completion shows that the replaced flight
        // never reports one.
        move.Set(Vector3.Zero, new Vector3(0, 4, 0), 4f, false);
        StepSeconds(1.5f);

        Assert.Equal(new Vector3(0, 4, 0), go.Transform.Position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void MoveForwardAfterATurnTravelsAlongTheTurnedRightAxis()
    {
        var go = new GameObject("Bullet");
        var forward = go.AddComponent<MoveForwardObject>();

        // A turn of 90 degrees points the right axis along positive Y, so one second at speed 4
        // ends near (0, 4).
        forward.Set(90f, 4f);
        forward.Move();
        StepSeconds(1f);

        Assert.Equal(0f, go.Transform.Position.X, 3);
        Assert.Equal(4f, go.Transform.Position.Y, 2);
    }

    [Fact]
    public void ARunningMoveKeepsItsSpeedUntilMovedAgainAndStopHaltsIt()
    {
        var go = new GameObject();
        var forward = go.AddComponent<MoveForwardObject>();
        forward.Set(0f, 2f);
        forward.Move();

        // Setting a new speed does not touch the move already running, which covers 2 units in
        // this second. Move then picks up the 10, and half a second adds 5, giving 7.
        forward.Set(10f);
        StepSeconds(1f);
        Assert.Equal(2f, go.Transform.Position.X, 2);

        forward.Move();
        StepSeconds(0.5f);
        Assert.Equal(7f, go.Transform.Position.X, 2);

        forward.Stop();
        StepSeconds(1f);
        Assert.Equal(7f, go.Transform.Position.X, 2);
        Assert.False(forward.handle.IsValid);
    }

    [Fact]
    public void AutoRotateSpinsClockwiseAndRestoresItsRestingAngleWhenDisabled()
    {
        var go = new GameObject("XRay");
        go.Transform.LocalRotation = 30f;
        var rotate = go.AddComponent<AutoRotateObject>();
        rotate.AutoRotate();

        StepSeconds(0.5f);
        // Half a second turns it 1000 degrees, so the speed is 2000 a second, clockwise being
        // negative. The angle is not wrapped to a full turn, and the expected value relies on
        // that.
        Assert.Equal(30f - 1000f, go.Transform.LocalRotation, 1);

        rotate.Enabled = false;
        // The resting angle returns as soon as the component is disabled, with no step in between.
        Assert.Equal(30f, go.Transform.LocalRotation);
        StepSeconds(0.5f);
        Assert.Equal(30f, go.Transform.LocalRotation);
    }

    [Fact]
    public void LockPositionHoldsTheObjectOnItsParentsOrigin()
    {
        var parent = new GameObject();
        var child = new GameObject();
        child.Transform.SetParent(parent.Transform, false);
        var pin = child.AddComponent<LockPositionObject>();
        pin.LockPosition();

        child.Transform.LocalPosition = new Vector3(3, 3, 0);
        Step();
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);

        // Once disabled, the component no longer pulls the child back, so the offset survives the
        // step.
        pin.Enabled = false;
        child.Transform.LocalPosition = new Vector3(3, 3, 0);
        Step();
        Assert.Equal(new Vector3(3, 3, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void FollowCopiesTheTargetUntilItGoesAway()
    {
        var target = new GameObject("Thief");
        var effect = new GameObject("Run").AddComponent<AutoFollowTarget>();
        effect.Follow(target.Transform);

        target.Transform.Position = new Vector3(4, 2, 0);
        StepSeconds(0.5f);
        Assert.Equal(new Vector3(4, 2, 0), effect.Transform.Position);

        // Deactivating the target ends the follow for good: reactivating and moving it does not
        // resume the copying, and the effect stays at (4, 2).
        target.SetActive(false);
        StepSeconds(0.5f);
        Assert.False(effect.handle.IsRunning);
        target.SetActive(true);
        target.Transform.Position = new Vector3(9, 9, 0);
        StepSeconds(0.5f);
        Assert.Equal(new Vector3(4, 2, 0), effect.Transform.Position);
    }

    [Fact]
    public void VibrationCalledAgainRestartsFromRestAndEndsAtRest()
    {
        var go = new GameObject();
        go.Transform.LocalRotation = 10f;
        var vibrate = go.AddComponent<VibrateObject>();

        vibrate.Vibrate();
        Step(3);
        Assert.True(go.Transform.LocalRotation > 10f);

        vibrate.Vibrate();
        // The restart begins again from the resting 10 and adds the first half degree at once.
        // Starting from the swung angle instead would let repeated calls drift away from rest.
        Assert.Equal(10.5f, go.Transform.LocalRotation, 3);
        Step(12);
        Assert.Equal(10f, go.Transform.LocalRotation);
    }

    // Grows and shrinks counted from the tween completions seen in the scale.
    [Theory]
    [InlineData(CheckType.Time, 1, 1, 0)]
    [InlineData(CheckType.Time, 3, 3, 2)]
    [InlineData(CheckType.Forever, 1, 5, 5)]
    public void ScaleMotionPulsesItsCountOfTimesEvenWhenTimeIsStopped(CheckType check, int count, int grows, int shrinks)
    {
        var go = new GameObject();
        // The object is inactive while its fields are filled in, because the motion begins on
        // activation and must see them set.
        go.SetActive(false);
        var motion = go.AddComponent<ScaleMotion>();
        motion.check = check;
        motion.count = count;
        motion.time = 0.1f;
        // With scaled time stopped, the pulses can advance only on unscaled time.
        Time.TimeScale = 0f;
        go.SetActive(true);

        var peaks = 0;
        var troughs = 0;
        var rising = true;
        var last = go.Transform.LocalScale.X;
        // 64 frames are a little over a second. Three grows and two shrinks of 0.1 seconds take
        // about half of that, and the endless case gets through roughly ten tweens.
        for (var i = 0; i < 64; i++)
        {
            Step();
            var now = go.Transform.LocalScale.X;
            // A peak is counted on the first frame that falls after a rise, and frames with an
            // unchanged scale are ignored. The last grow of a limited motion is never followed by
            // a fall, so 3 grows show only 2 peaks.
            if (rising && now < last)
            {
                peaks++;
                rising = false;
            }
            else if (!rising && now > last)
            {
                troughs++;
                rising = true;
            }

            last = now;
        }

        if (check == CheckType.Time)
        {
            Assert.Equal(grows, motion.c);
            Assert.Equal(shrinks, peaks);
            Assert.Equal(motion.finish, go.Transform.LocalScale);
        }
        else
        {
            // An endless motion is cut off wherever the frames run out, so only lower bounds hold,
            // and the last trough may not have been reached yet.
            Assert.True(peaks >= shrinks && troughs >= shrinks - 1, $"{peaks} peaks, {troughs} troughs");
            Assert.True(motion.c >= grows);
        }
    }
}
