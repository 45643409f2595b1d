/*
 * Runs tweens on the transform of a new GameObject and checks where it ends up and whether the
 * completion callback ran. Time advances through Step and StepSeconds from the fixture, so a tween
 * moves only when a test steps. Tweens is written with its full namespace because, inside this
 * namespace, the bare name would mean the namespace Tweens.
 */
using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;
using Ringblade.Platform.Tweens;

namespace Ringblade.Platform.Tests.Tweens;

public class TweenTests : EngineFixture
{
    [Fact]
    public void MoveReachesTargetAndCompletesOnce()
    {
        var go = new GameObject();
        int completed = 0;
        Ringblade.Platform.Tweens.Tweens.Move(go.Transform, new Vector3(6, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        StepSeconds(0.5f);
        Assert.Equal(3f, go.Transform.Position.X, 1);
        // This brings the total to 1.5 s for a 1 s tween, so an overshoot or a second completion
        // would show.
        StepSeconds(1f);
        Assert.Equal(6f, go.Transform.Position.X, 4);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void UnscaledTweensRunWhilePaused(bool unscaled, float expectedScale)
    {
        var go = new GameObject();
        Ringblade.Platform.Tweens.Tweens.Scale(go.Transform, 2f, 0.5f).SetUnscaled(unscaled).SetEase(Ease.Linear);
        Time.TimeScale = 0f;
        StepSeconds(1f);
        // The scale starts at 1. With time stopped, the scaled tween stays at 1 + 0, while the
        // unscaled one reaches its target, 1 + 1 = 2.
        Assert.Equal(1f + expectedScale, go.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void JumpLandsOnTargetAndRisesOnTheWay()
    {
        var go = new GameObject();
        Ringblade.Platform.Tweens.Tweens.Jump(go.Transform, new Vector3(4, 0, 0), 2f, 1, 1f).SetEase(Ease.Linear);
        StepSeconds(0.5f);
        // Start and target both have Y = 0, so the 2 at half time is the height of the jump.
        Assert.Equal(2f, go.Transform.Position.Y, 1);
        StepSeconds(0.6f);
        Assert.Equal(new Vector3(4, 0, 0), go.Transform.Position);
    }

    [Fact]
    public void KillByTargetStopsWithoutCompletionUnlessAsked()
    {
        var go = new GameObject();
        bool done = false;
        Ringblade.Platform.Tweens.Tweens.Move(go.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => done = true);
        Step();
        // Kill returns how many tweens it stopped.
        Assert.Equal(1, Ringblade.Platform.Tweens.Tweens.Kill(go.Transform));
        StepSeconds(2f);
        Assert.False(done);
        Assert.True(go.Transform.Position.X < 10f);

        Ringblade.Platform.Tweens.Tweens.Move(go.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => done = true);
        // With complete set, Kill puts the object at the target and runs the callback before it
        // returns, so no step is needed.
        Ringblade.Platform.Tweens.Tweens.Kill(go.Transform, complete: true);
        Assert.True(done);
        Assert.Equal(10f, go.Transform.Position.X);
    }

    [Fact]
    public void TweenOfADestroyedObjectEndsQuietly()
    {
        var go = new GameObject();
        bool done = false;
        Ringblade.Platform.Tweens.Tweens.Move(go.Transform, Vector3.One, 0.2f).OnComplete(() => done = true);
        // Destroyed before the first step: the tween must neither call back nor stay in the active
        // count.
        GameObject.Destroy(go);
        StepSeconds(1f);
        Assert.False(done);
        Assert.Equal(0, Ringblade.Platform.Tweens.Tweens.ActiveCount);
    }
}
