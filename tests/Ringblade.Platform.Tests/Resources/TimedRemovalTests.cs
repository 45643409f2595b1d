/*
 * Checks when a TimedRemoval component destroys its object, for each trigger, for an explicit
 * Execute, and across disabling and enabling. Time moves only through Step and StepSeconds, so
 * each check sits clearly before or after the one-second delay.
 */
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Tests.Resources;

public class TimedRemovalTests : EngineFixture
{
    /// <summary>
    /// The delay is one second in every row. With time scale 0 the game-time delay never runs out,
    /// even after 3 s, while the realtime one still fires by 1.1 s.
    /// </summary>
    [Theory]
    // trigger, time scale, seconds stepped, removed
    [InlineData(RemovalTrigger.OnFirstFrame, 1f, 0.02f, true)]
    [InlineData(RemovalTrigger.AfterDelay, 1f, 0.9f, false)]
    [InlineData(RemovalTrigger.AfterDelay, 1f, 1.1f, true)]
    [InlineData(RemovalTrigger.AfterDelay, 0f, 3f, false)]
    [InlineData(RemovalTrigger.AfterRealtimeDelay, 0f, 1.1f, true)]
    [InlineData(RemovalTrigger.Manual, 1f, 5f, false)]
    public void TheTriggerDecidesWhenTheObjectGoes(RemovalTrigger trigger, float timeScale, float seconds, bool removed)
    {
        Time.TimeScale = timeScale;
        var go = new GameObject("Spark");
        // Kept inactive while the component is set up, because enabling arms the timer and must
        // find the trigger and delay already in place.
        go.SetActive(false);
        var removal = go.AddComponent<TimedRemoval>();
        removal.Trigger = trigger;
        removal.Delay = 1f;
        go.SetActive(true);

        StepSeconds(seconds);

        Assert.Equal(removed, go.IsDestroyed);
    }

    [Fact]
    public void ExecuteRemovesTheTargetRatherThanItsOwnObject()
    {
        var effect = new GameObject("Effect");
        var timer = new GameObject("Timer");
        var removal = timer.AddComponent<TimedRemoval>();
        removal.Trigger = RemovalTrigger.Manual;
        removal.Target = effect;

        removal.Execute();
        Step();

        Assert.True(effect.IsDestroyed);
        Assert.False(timer.IsDestroyed);
    }

    [Fact]
    public void DisablingStopsTheTimerAndEnablingArmsItAfresh()
    {
        var go = new GameObject("Spark");
        var removal = go.AddComponent<TimedRemoval>();
        removal.Delay = 1f;
        StepSeconds(0.8f);

        go.SetActive(false);
        StepSeconds(1f);
        go.SetActive(true);
        // The enabled time now adds up to 1.6 s, so an object still alive proves the first 0.8 s
        // was discarded. The next 0.3 s brings the fresh run to 1.1 s.
        StepSeconds(0.8f);
        Assert.False(go.IsDestroyed);

        StepSeconds(0.3f);
        Assert.True(go.IsDestroyed);
    }
}
