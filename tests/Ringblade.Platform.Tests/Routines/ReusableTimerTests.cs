/*
 * Checks that one ReusableTimer can serve many runs, each started by passing Wait to the routine
 * scheduler, and that handles of ended runs stay dead. The Sched alias is needed because inside
 * this namespace the plain name Routines means the namespace, not the class.
 */
using Ringblade.Platform.Routines;
using Sched = Ringblade.Platform.Routines.Routines;

namespace Ringblade.Platform.Tests.Routines;

public class ReusableTimerTests : EngineFixture
{
    [Fact]
    public void CallsTheActionOnceAfterTheWait()
    {
        int calls = 0;
        var timer = new ReusableTimer(() => calls++);
        var handle = Sched.Run(timer.Wait(0.5f));
        StepSeconds(0.4f);
        Assert.Equal(0, calls);
        StepSeconds(0.2f);
        Assert.Equal(1, calls);
        Assert.False(Sched.IsRunning(handle));
        StepSeconds(1f);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Both runs share one timer but keep their own waits: at 0.3 s only the shorter has ended, at
    /// 0.7 s both.
    /// </summary>
    [Fact]
    public void RunsAtOnceEachEndOnTheirOwn()
    {
        int calls = 0;
        var timer = new ReusableTimer(() => calls++);
        Sched.Run(timer.Wait(0.2f));
        Sched.Run(timer.Wait(0.6f));
        StepSeconds(0.3f);
        Assert.Equal(1, calls);
        StepSeconds(0.4f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void AKilledRunNeverCallsAndItsBodyServesTheNextRun()
    {
        int calls = 0;
        var timer = new ReusableTimer(() => calls++);
        var first = Sched.Run(timer.Wait(0.5f));
        Sched.Kill(first);
        var second = Sched.Run(timer.Wait(1f));
        // 0.7 s is past the killed run's 0.5 s but short of the second's 1 s, so a call here could
        // only come from the killed run.
        StepSeconds(0.7f);
        Assert.Equal(0, calls);
        Assert.True(Sched.IsRunning(second));
        StepSeconds(0.4f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AnActionThatStartsTheTimerAgainStartsAFreshRun()
    {
        int calls = 0;
        // Declared before it is assigned because the action refers to the timer that holds it.
        // Three waits of 0.25 s fit into the one second stepped.
        ReusableTimer? timer = null;
        timer = new ReusableTimer(() =>
        {
            calls++;
            if (calls < 3)
            {
                Sched.Run(timer!.Wait(0.25f));
            }
        });
        Sched.Run(timer.Wait(0.25f));
        StepSeconds(1f);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void AHandleOfAnEndedRoutineStaysEndedWhenItsRecordIsReused()
    {
        var timer = new ReusableTimer(() => { });
        var ended = Sched.Run(timer.Wait(0.1f));
        StepSeconds(0.3f);
        var next = Sched.Run(timer.Wait(1f));
        Assert.False(Sched.IsRunning(ended));
        // Killing through the old handle must fail and leave the new run alone, even if both used
        // the same record.
        Assert.False(Sched.Kill(ended));
        Assert.True(Sched.IsRunning(next));
    }
}
