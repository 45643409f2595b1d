/*
 * Checks the routine scheduler: when steps run, how segments treat time scale, and how routines
 * are paused, killed, owned and ended by exceptions. Routines are iterators that yield a wait; Run
 * executes one up to its first yield at once, and the rest happens as the tests step frames. Most
 * tests count log entries, so the entry made by that immediate first step is part of every
 * expected number.
 */
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;
using Sched = Ringblade.Platform.Routines.Routines;

namespace Ringblade.Platform.Tests.Routines;

public class RoutineTests : EngineFixture
{
    /// <summary>
    /// Logs once when started and once after each wait, without end, so the entry count is one plus
    /// the number of waits that ran out.
    /// </summary>
    private static IEnumerator<float> Ticker(List<float> log, float every)
    {
        while (true)
        {
            log.Add((float)Time.UnscaledTime);
            yield return Sched.WaitSeconds(every);
        }
    }

    [Fact]
    public void FirstStepRunsAtOnceAndWaitsCountGameSeconds()
    {
        var log = new List<float>();
        Sched.Run(Ticker(log, 0.5f));
        Assert.Single(log);
        StepSeconds(1.5f);
        // One entry at the start and one each at 0.5, 1.0 and 1.5 s make four.
        Assert.Equal(4, log.Count);
        Assert.Equal(1.5f, log[^1], 2);
    }

    [Theory]
    [InlineData(Segment.Update, 0)]
    [InlineData(Segment.SlowUpdate, 0)]
    [InlineData(Segment.RealtimeUpdate, 10)]
    public void OnlyTheRealtimeSegmentRunsAtTimeScaleZero(Segment segment, int expectedExtraSteps)
    {
        var log = new List<float>();
        Sched.Run(Ticker(log, 0.1f), segment);
        // Set after Run, so the first step has happened in every segment and only the later ones
        // depend on the scale. In realtime, 1 s at 0.1 s a wait gives ten more.
        Time.TimeScale = 0f;
        StepSeconds(1f);
        Assert.Equal(1 + expectedExtraSteps, log.Count);
    }

    [Fact]
    public void SlowUpdateStepsAboutSevenTimesASecond()
    {
        int steps = 0;
        IEnumerator<float> Count()
        {
            while (true)
            {
                steps++;
                yield return Sched.WaitForOneFrame;
            }
        }
        Sched.Run(Count(), Segment.SlowUpdate);
        StepSeconds(2f);
        // Two seconds at about seven steps each, plus the immediate first one, give 15; the range
        // leaves one either way for where the ticks fall.
        Assert.InRange(steps, 14, 16);
    }

    [Fact]
    public void PauseAndResumeByTagKeepTheRemainingWait()
    {
        var log = new List<float>();
        var a = Sched.Run(Ticker(log, 1f), tag: "Zone");
        var other = new List<float>();
        Sched.Run(Ticker(other, 1f), tag: "Update");
        // Half of the one-second wait is used up before the pause. The 2 s spent paused must not
        // count, so after resuming, the remaining 0.5 s is just enough for the second entry.
        StepSeconds(0.5f);
        Assert.Equal(1, Sched.Pause("Zone"));
        Assert.True(Sched.IsAliveAndPaused(a));
        StepSeconds(2f);
        Assert.Single(log);
        // The routine with the other tag kept running for all 2.5 s and logged at 0, 1 and 2.
        Assert.Equal(3, other.Count);
        Sched.Resume("Zone");
        Assert.False(Sched.IsAliveAndPaused(a));
        StepSeconds(0.5f);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void KillByHandleAndTagEndsRoutines()
    {
        var log = new List<float>();
        var h = Sched.Run(Ticker(log, 0.1f));
        Sched.Run(Ticker(log, 0.1f), tag: "Ability");
        Sched.Run(Ticker(log, 0.1f), tag: "Ability");
        Assert.True(Sched.Kill(h));
        // Killing by handle tells whether something was still running, so the second try returns
        // false. Killing by tag returns how many it ended.
        Assert.False(Sched.Kill(h));
        Assert.False(h.IsRunning);
        Assert.Equal(2, Sched.Kill("Ability"));
        int before = log.Count;
        StepSeconds(1f);
        Assert.Equal(before, log.Count);
    }

    [Fact]
    public void WaitUntilDoneAndEndOfFrame()
    {
        var order = new List<string>();
        IEnumerator<float> Child()
        {
            yield return Sched.WaitSeconds(0.2f);
            order.Add("child done");
        }
        IEnumerator<float> Parent()
        {
            // Run starts the child inside the parent's own step, so the child is already waiting
            // when the parent begins to wait for it.
            yield return Sched.WaitUntilDone(Sched.Run(Child()));
            order.Add("parent resumed");
            yield return Sched.WaitForEndOfFrame;
            order.Add("end of frame");
        }
        Sched.Run(Parent());
        StepSeconds(0.5f);
        Assert.Equal(new[] { "child done", "parent resumed", "end of frame" }, order);
    }

    private sealed class Owner : Behaviour
    {
    }

    [Fact]
    public void OwnedRoutinesDieWithTheirBehaviour()
    {
        var log = new List<float>();
        var owner = new GameObject().AddComponent<Owner>();
        var h = Sched.Run(owner, Ticker(log, 0.1f));
        // The routine is not killed by the test; it has to end because its owner's object is gone
        // after the next frame.
        GameObject.Destroy(owner.GameObject);
        Step();
        Assert.False(h.IsRunning);
    }

    [Fact]
    public void KillingAnOwnersRoutinesEndsThemSegmentBySegmentInStartOrderAndSparesTheRest()
    {
        var ended = new List<string>();
        IEnumerator<float> Named(string name)
        {
            // Killing a suspended iterator disposes it, which runs the finally block, so the list
            // records the order in which routines were ended.
            try
            {
                while (true)
                {
                    yield return Sched.WaitSeconds(1f);
                }
            }
            finally
            {
                ended.Add(name);
            }
        }
        var owner = new GameObject().AddComponent<Owner>();
        var other = new GameObject().AddComponent<Owner>();
        Sched.Run(owner, Named("slow 1"), Segment.SlowUpdate);
        Sched.Run(owner, Named("update 1"));
        var kept = Sched.Run(other, Named("other"));
        Sched.Run(owner, Named("realtime 1"), Segment.RealtimeUpdate);
        Sched.Run(owner, Named("update 2"));
        Sched.Run(owner, Named("slow 2"), Segment.SlowUpdate);

        Sched.KillOwned(owner);

        // The routines were started with their segments mixed, so this result shows the grouping:
        // update, slow, then realtime, with start order kept within each.
        Assert.Equal(new[] { "update 1", "update 2", "slow 1", "slow 2", "realtime 1" }, ended);
        Assert.True(kept.IsRunning);
        // The owner can start routines again and lose them again.
        var again = Sched.Run(owner, Named("update 3"));
        Sched.KillOwned(owner);
        Assert.False(again.IsRunning);
        Assert.True(kept.IsRunning);
    }

    [Fact]
    public void ThrowingRoutineIsCountedAndEnded()
    {
        IEnumerator<float> Bad()
        {
            yield return Sched.WaitForOneFrame;
            throw new InvalidOperationException("bad");
        }
        var h = Sched.Run(Bad());
        // The first step ran inside Run and only reached the yield, so the throw happens while
        // stepping. It must not escape from Step, but be counted in the report.
        Step(2);
        Assert.False(h.IsRunning);
        Assert.Equal(1, Ringblade.Platform.Diagnostics.ExceptionReport.Count);
    }
}
