/*
 * Checks the frame profiler's accounting: how time is divided between nested and switched phases,
 * what an engine frame records, and what recording costs in memory. The tests open phases by hand
 * or let Step run them, then read back milliseconds and entry counts. The profiler is static, so
 * recording is switched off and the figures cleared around each test. Spin supplies known amounts
 * of time and Nest supplies depth.
 */
using System.Diagnostics;
using Ringblade.Platform.BehaviourTree;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Phase = Ringblade.Platform.Diagnostics.FrameProfile.Phase;

namespace Ringblade.Platform.Tests.Objects;

/// <summary>The phase clocks charge each phase its own time only, record nothing when off and allocate nothing when on.</summary>
[Collection(AloneCollection.Name)]
public class FrameProfileTests : EngineFixture
{
    public FrameProfileTests()
    {
        FrameProfile.Enabled = false;
        FrameProfile.Clear();
    }

    public override void Dispose()
    {
        FrameProfile.Enabled = false;
        FrameProfile.Clear();
        base.Dispose();
    }

    [Fact]
    public void ANestedPhaseIsTakenOutOfItsParentAndSwitchedPhasesShareOneLevel()
    {
        FrameProfile.Enabled = true;
        // Started before the phase opens and read after it closes, so the phases together cannot
        // exceed it.
        var wall = Stopwatch.StartNew();
        using (FrameProfile.Enter(Phase.Update))
        {
            Spin(5);
            using (FrameProfile.Enter(Phase.BehaviourTrees))
            {
                Spin(20);
            }
            // Replaces Update at the same level, so the one using block closes Routines at its
            // end.
            FrameProfile.Switch(Phase.Routines);
            Spin(5);
        }
        double elapsed = wall.Elapsed.TotalMilliseconds;
        FrameProfile.Enabled = false;

        double update = FrameProfile.Milliseconds(Phase.Update);
        double trees = FrameProfile.Milliseconds(Phase.BehaviourTrees);
        double routines = FrameProfile.Milliseconds(Phase.Routines);
        Assert.InRange(trees, 20, elapsed);
        // With ideal spins the total is 30 and this upper bound is 30 - 20 - 5 = 5; an Update that
        // still held the trees' 20 would fail.
        Assert.InRange(update, 5, elapsed - trees - routines);
        Assert.InRange(routines, 5, elapsed - trees - update);
        Assert.Equal(new long[] { 1, 1, 1 }, new[] { FrameProfile.Entries(Phase.Update), FrameProfile.Entries(Phase.BehaviourTrees), FrameProfile.Entries(Phase.Routines) });
    }

    [Fact]
    public void AnEngineFrameIsSplitIntoItsPhasesOnlyWhileRecordingIsOn()
    {
        var tree = new GameObject("Dog").AddComponent<BehaviorTree>();
        // Ten seconds outlasts the few steps below, so the tree is still running while they are
        // recorded.
        tree.Root = new Wait(10f);
        tree.EnableBehavior();
        Step();

        Step();
        Assert.All(Enum.GetValues<Phase>(), p => Assert.Equal(0, FrameProfile.Entries(p)));

        FrameProfile.Enabled = true;
        Step(3);
        FrameProfile.Enabled = false;
        Assert.Equal(3, FrameProfile.Entries(Phase.BehaviourTrees));
        Assert.Equal(3, FrameProfile.Entries(Phase.Update));
        Assert.Equal(3, FrameProfile.Entries(Phase.LateUpdate));
        Assert.True(FrameProfile.Milliseconds(Phase.Frame) > 0);
        Assert.True(FrameProfile.Milliseconds(Phase.BehaviourTrees) > 0);
    }

    [Fact]
    public void RecordingAllocatesNothingAndSurvivesNestingBeyondItsDepth()
    {
        FrameProfile.Enabled = true;
        // A first pass outside the measurement, so one-time costs of the first call are not
        // counted.
        Nest(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            Nest(100);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        FrameProfile.Enabled = false;

        Assert.Equal(0, allocated);
        // Every level was closed again: a phase opened now is at the top and is charged.
        FrameProfile.Clear();
        FrameProfile.Enabled = true;
        using (FrameProfile.Enter(Phase.Tweens))
        {
            Spin(1);
        }
        Assert.True(FrameProfile.Milliseconds(Phase.Tweens) >= 1);
        Assert.Equal(0, FrameProfile.Milliseconds(Phase.Animation));
    }

    /// <summary>
    /// Opens levels + 1 scopes, since level 0 opens one too; each stays open until the deeper calls
    /// have returned.
    /// </summary>
    private static void Nest(int levels)
    {
        using var scope = FrameProfile.Enter(levels % 2 == 0 ? Phase.Animation : Phase.Navigation);
        if (levels > 0)
        {
            Nest(levels - 1);
        }
    }

    /// <summary>
    /// Waits busily rather than sleeping and returns no earlier than asked, which the lower bounds
    /// above rely on.
    /// </summary>
    private static void Spin(double ms)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMilliseconds < ms)
        {
        }
    }
}
