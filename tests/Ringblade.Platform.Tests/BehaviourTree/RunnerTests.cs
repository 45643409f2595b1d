/*
 * Checks the life cycle of a behaviour tree runner: enabling, ticking, disabling, restarting and
 * finishing, including calls made from inside a running task. Each test builds a small tree of
 * counting leaves, drives it by hand with Tick, then compares how often the leaves started,
 * updated and ended. Nothing advances between Tick calls, so the counts follow exactly from the
 * order of calls in the test. The nested tasks at the end override different sets of hooks to show
 * which ones the runner calls.
 */
using Ringblade.Platform.BehaviourTree;

namespace Ringblade.Platform.Tests.BehaviourTree;

public class RunnerTests
{
    [Fact]
    public void DisableEndsEveryRunningTaskAndEnableStartsAgainFromTheRoot()
    {
        var first = new ProbeTask(TaskStatus.Success);
        var waiting = new ProbeTask(TaskStatus.Running);
        var sequence = new Sequence().Add(first).Add(waiting);
        var tree = new BehaviorTreeRunner(sequence);
        tree.EnableBehavior();
        tree.Tick(0.1f);
        tree.Tick(0.1f);

        tree.DisableBehavior();

        Assert.False(tree.IsEnabled);
        // The waiting leaf never finishes by itself, so its one end call can only come from the
        // disable.
        Assert.Equal(1, waiting.Ends);
        Assert.Equal(TaskStatus.Inactive, sequence.Status);
        tree.Tick(0.1f);
        // The sequence moves from first to waiting within one tick, so the two ticks before the
        // disable gave two updates. The tick after it adds none.
        Assert.Equal(2, waiting.Updates);

        tree.EnableBehavior();
        tree.Tick(0.1f);

        // The finished leaf starts a second time too, which shows that the new run begins at the
        // root and not at the leaf that was waiting.
        Assert.Equal(2, first.Starts);
        Assert.Equal(2, waiting.Starts);
    }

    [Fact]
    public void TickCountCountsOnlyTicksThatReachTheRootAndIsTickingHoldsInsideThem()
    {
        var tree = new BehaviorTreeRunner();
        var seen = new List<(bool Ticking, int Count)>();
        var probe = new ProbeTask(TaskStatus.Running);
        // The callback reads the runner in mid-tick, so the runner has to exist before the probe,
        // and the root is set afterwards.
        probe.DuringUpdate = () => seen.Add((tree.IsTicking, tree.TickCount));
        tree.Root = new Sequence().Add(probe);

        tree.Tick(0.1f);
        tree.EnableBehavior();
        tree.Tick(0.1f);
        tree.Tick(0.1f);
        tree.DisableBehavior();
        tree.Tick(0.1f);

        // Five ticks are sent, but the first and the last meet a disabled tree. The count is
        // raised before the root updates, so the leaf sees 1 on its first update, not 0.
        Assert.Equal(new[] { (true, 1), (true, 2) }, seen);
        Assert.Equal(2, tree.TickCount);
        Assert.False(tree.IsTicking);
    }

    [Fact]
    public void EnableWhileRunningKeepsTheCurrentRun()
    {
        var waiting = new ProbeTask(TaskStatus.Running);
        var tree = new BehaviorTreeRunner(new Sequence().Add(waiting));
        tree.EnableBehavior();
        tree.Tick(0.1f);

        tree.EnableBehavior();
        tree.Tick(0.1f);

        // A second enable that restarted the tree would give two starts and one end here.
        Assert.Equal(1, waiting.Starts);
        Assert.Equal(0, waiting.Ends);
    }

    [Fact]
    public void DisablingFromInsideATaskStopsTheRestOfTheTick()
    {
        var tree = new BehaviorTreeRunner();
        // The leaf disables the tree and still returns Success, a result that would normally send
        // the inner sequence on to the next child in the same tick.
        var dying = new ProbeTask(TaskStatus.Success) { DuringUpdate = tree.DisableBehavior };
        var after = new ProbeTask(TaskStatus.Success);
        var inner = new Sequence().Add(dying).Add(after);
        tree.Root = new Sequence().Add(inner).Add(new ProbeTask(TaskStatus.Running));
        tree.EnableBehavior();

        tree.Tick(0.1f);

        Assert.Equal(0, after.Updates);
        Assert.False(tree.IsEnabled);
        Assert.Equal(TaskStatus.Inactive, tree.Root.Status);
        // The inner sequence is checked as well as the root, because the abort has to reach tasks
        // that are still on the call stack when it happens.
        Assert.Equal(TaskStatus.Inactive, inner.Status);
    }

    [Fact]
    public void DisableThenEnableInsideATickRestartsFromTheRootAfterIt()
    {
        var tree = new BehaviorTreeRunner();
        var calls = 0;
        var first = new ProbeTask(TaskStatus.Success)
        {
            DuringUpdate = () =>
            {
                // Only the first update disables and enables. Without the guard the second tick
                // would do the same again and the second leaf would never be reached.
                if (++calls == 1)
                {
                    tree.DisableBehavior();
                    tree.EnableBehavior();
                }
            },
        };
        var second = new ProbeTask(TaskStatus.Running);
        tree.Root = new Sequence().Add(first).Add(second);
        tree.EnableBehavior();

        tree.Tick(0.1f);
        Assert.True(tree.IsEnabled);
        // The tree is enabled again, yet the old tick must not go on to the second leaf; the new
        // run waits for the next tick.
        Assert.Equal(0, second.Updates);

        tree.Tick(0.1f);
        // One update comes from the interrupted run and one from the new run, which then reaches
        // the second leaf in the same tick.
        Assert.Equal(2, first.Updates);
        Assert.Equal(1, second.Updates);
    }

    [Fact]
    public void RestartAbortsTheRunAndBeginsAgain()
    {
        var waiting = new ProbeTask(TaskStatus.Running);
        var tree = new BehaviorTreeRunner(new Sequence().Add(waiting));
        tree.EnableBehavior();
        tree.Tick(0.1f);

        tree.Restart();
        tree.Tick(0.1f);

        // One start before the restart and one after it; the single end is the abort, as the
        // second run is still going.
        Assert.Equal((2, 1), (waiting.Starts, waiting.Ends));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void AFinishedRootStopsTheTreeUnlessItRestarts(bool restart, int expectedRuns)
    {
        // The leaf fails at once, so each tick that reaches it is a whole run. Without restart the
        // first tick disables the tree and the other two do nothing, giving 1; with restart all
        // three ticks count, giving 3.
        var leaf = new ProbeTask(TaskStatus.Failure);
        var tree = new BehaviorTreeRunner(leaf) { RestartWhenComplete = restart };
        var completions = new List<TaskStatus>();
        tree.Completed += (_, status) => completions.Add(status);
        tree.EnableBehavior();

        for (var i = 0; i < 3; i++)
        {
            tree.Tick(0.1f);
        }

        Assert.Equal(expectedRuns, leaf.Starts);
        Assert.Equal(expectedRuns, completions.Count);
        Assert.All(completions, status => Assert.Equal(TaskStatus.Failure, status));
        Assert.Equal(restart, tree.IsEnabled);
    }

    [Fact]
    public void TasksAwakeOnceHoweverOftenTheTreeRestarts()
    {
        var leaf = new ProbeTask(TaskStatus.Running);
        var tree = new BehaviorTreeRunner(new Repeater { RepeatForever = true, Child = leaf });
        for (var i = 0; i < 3; i++)
        {
            tree.EnableBehavior();
            tree.Tick(0.1f);
            tree.DisableBehavior();
        }

        // Awake belongs to the life of the task and start to each run, so three enable and disable
        // rounds give one awake and three starts.
        Assert.Equal(1, leaf.Awakes);
        Assert.Equal(3, leaf.Starts);
    }

    [Fact]
    public void ATaskBelongsToOneTree()
    {
        var leaf = new ProbeTask();
        // Building the runner is enough to claim the leaf; it need not be enabled or kept.
        _ = new BehaviorTreeRunner(leaf);

        Assert.Throws<InvalidOperationException>(() => new BehaviorTreeRunner(leaf));
    }

    [Fact]
    public void ARunningTreeKeepsItsRoot()
    {
        var tree = new BehaviorTreeRunner(new ProbeTask(TaskStatus.Running));
        tree.EnableBehavior();

        Assert.Throws<InvalidOperationException>(() => tree.Root = new ProbeTask());
    }

    // Start and end calls are skipped for types that leave them empty; a hook inherited from a base
    // task, or only one of the two overridden, must still be called for every run and every abort.
    [Fact]
    public void StartAndEndHooksRunWhereverTheyAreOverridden()
    {
        var inherited = new InheritsHooks();
        var endOnly = new EndOnly();
        var plain = new Plain();
        // In the first tick all three leaves succeed and end, and the tree restarts. In the second
        // the first two succeed again, while the last finds Ends at 1, keeps running and is ended
        // by the disable. That makes two ends for each hooked leaf.
        var tree = new BehaviorTreeRunner(new Sequence().Add(inherited).Add(plain).Add(endOnly));
        tree.RestartWhenComplete = true;
        tree.EnableBehavior();

        tree.Tick(0.1f);
        tree.Tick(0.1f);
        tree.DisableBehavior();

        Assert.Equal((2, 2), (inherited.Starts, inherited.Ends));
        Assert.Equal(2, endOnly.Ends);
        Assert.Equal(2, plain.Updates);
        Assert.Equal(TaskStatus.Inactive, endOnly.Status);
    }

    private class Hooked : ActionTask
    {
        public int Starts { get; private set; }

        public int Ends { get; private set; }

        public override void OnStart() => Starts++;

        public override TaskStatus OnUpdate() => TaskStatus.Success;

        public override void OnEnd() => Ends++;
    }

    /// <summary>
    /// Declares no hook itself, so a check that looked only at the methods of the task's own type
    /// would miss the inherited ones.
    /// </summary>
    private sealed class InheritsHooks : Hooked
    {
    }

    /// <summary>
    /// Leaves both hooks empty; its update count shows that skipping them does not skip the task.
    /// </summary>
    private sealed class Plain : ActionTask
    {
        public int Updates { get; private set; }

        public override TaskStatus OnUpdate()
        {
            Updates++;
            return TaskStatus.Success;
        }
    }

    // Ends on the second tick only by an abort: it runs until the tree is disabled.
    private sealed class EndOnly : ActionTask
    {
        public int Ends { get; private set; }

        public override TaskStatus OnUpdate() => Ends == 0 ? TaskStatus.Success : TaskStatus.Running;

        public override void OnEnd() => Ends++;
    }
}
