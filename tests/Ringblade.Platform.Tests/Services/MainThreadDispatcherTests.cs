/*
 * Checks that actions posted to MainThreadDispatcher wait in a queue until Engine.Step drains it
 * on the stepping thread. Each test posts through MainThreadDispatcher.Current, steps the engine
 * by hand and looks at what ran. Engine.Reset retires the current dispatcher, so code that keeps
 * an old reference posts into nothing.
 */
using Ringblade.Platform.Objects;
using Ringblade.Platform.Services;

namespace Ringblade.Platform.Tests.Services;

public class MainThreadDispatcherTests : EngineFixture
{
    [Fact]
    public void WorkPostedFromOtherThreadsRunsInOrderOnTheNextFrame()
    {
        var dispatcher = MainThreadDispatcher.Current;
        int main = Environment.CurrentManagedThreadId;
        var ran = new List<(int Value, int Thread)>();
        var poster = new Thread(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                // A for loop has one variable for all its closures; without the copy the
                // late-running actions would read its final value, 50.
                int v = i;
                dispatcher.Post(() => ran.Add((v, Environment.CurrentManagedThreadId)));
            }
        });
        poster.Start();
        Assert.True(poster.Join(TimeSpan.FromSeconds(5)));
        // The poster has ended and all 50 actions are queued, so an empty list proves that Post
        // runs nothing itself.
        Assert.Empty(ran);

        Engine.Step(Frame);

        Assert.Equal(Enumerable.Range(0, 50), ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(main, r.Thread));
    }

    [Fact]
    public void WorkPostedWhileDrainingWaitsAFrameAndAFaultDoesNotStopTheRest()
    {
        var dispatcher = MainThreadDispatcher.Current;
        var log = new List<string>();
        dispatcher.Post(() =>
        {
            log.Add("first");
            dispatcher.Post(() => log.Add("posted by first"));
        });
        dispatcher.Post(() => throw new InvalidOperationException("boom"));
        dispatcher.Post(() => log.Add("after the fault"));

        Engine.Step(Frame);
        Assert.Equal(["first", "after the fault"], log);
        Assert.Equal(1, Ringblade.Platform.Diagnostics.ExceptionReport.Count);

        Engine.Step(Frame);
        Assert.Equal(["first", "after the fault", "posted by first"], log);
    }

    [Fact]
    public void AResetEngineDropsWorkStillInFlight()
    {
        var old = MainThreadDispatcher.Current;
        bool ran = false;
        old.Post(() => ran = true);
        Engine.Reset();
        // A post after the reset must be dropped as well as the one queued before it; Pending at 0
        // covers both.
        old.Post(() => ran = true);

        var fresh = MainThreadDispatcher.Current;
        Engine.Step(Frame);

        Assert.NotSame(old, fresh);
        Assert.False(ran);
        Assert.Equal(0, old.Pending);
    }
}
