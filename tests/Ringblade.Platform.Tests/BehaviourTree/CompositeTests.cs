/*
 * Checks how sequence, selector, parallel and random selector combine their children's results.
 * Scripted ProbeTask children return one status per update and count their starts, updates and
 * ends; a BehaviorTreeRunner is enabled and then ticked by hand, without game objects. The table
 * covers the first tick, and the other tests cover what is remembered, aborted or drawn again over
 * later ticks.
 */
using Ringblade.Platform.BehaviourTree;

namespace Ringblade.Platform.Tests.BehaviourTree;

public class CompositeTests
{
    // children: one result code per child; ran: 1 where the child was updated in the first tick.
    [Theory]
    [InlineData("sequence", "", 'S', "")]
    [InlineData("sequence", "SSS", 'S', "111")]
    [InlineData("sequence", "SFS", 'F', "110")]
    [InlineData("sequence", "FSS", 'F', "100")]
    [InlineData("sequence", "SRS", 'R', "110")]
    [InlineData("selector", "", 'F', "")]
    [InlineData("selector", "FFF", 'F', "111")]
    [InlineData("selector", "FSF", 'S', "110")]
    [InlineData("selector", "SFF", 'S', "100")]
    [InlineData("selector", "FRS", 'R', "110")]
    [InlineData("parallel", "", 'S', "")]
    [InlineData("parallel", "SSS", 'S', "111")]
    [InlineData("parallel", "SRS", 'R', "111")]
    [InlineData("parallel", "RFR", 'F', "110")]
    [InlineData("parallel", "SSF", 'F', "111")]
    public void FirstTickResultAndChildrenRun(string kind, string children, char expected, string ran)
    {
        CompositeTask composite = kind switch
        {
            "sequence" => new Sequence(),
            "selector" => new Selector(),
            _ => new Parallel(),
        };
        var probes = new List<ProbeTask>();
        // An empty string adds no child, so those rows check only the result of an empty
        // composite: success for sequence and parallel, failure for selector.
        foreach (var code in children)
        {
            var probe = ProbeTask.From(code);
            probes.Add(probe);
            composite.Add(probe);
        }

        var tree = new BehaviorTreeRunner(composite);
        tree.EnableBehavior();
        tree.Tick(0.1f);

        Assert.Equal(ProbeTask.Parse(expected), composite.Status);
        for (var i = 0; i < probes.Count; i++)
        {
            // Shows where the composite stopped. A parallel goes on past a running child (SRS runs
            // all three) but stops at a failure: RFR gives 110, so the third child is not reached.
            Assert.Equal(ran[i] == '1' ? 1 : 0, probes[i].Updates);
        }
    }

    [Fact]
    public void SequenceResumesAtItsRunningChildWithoutRerunningEarlierOnes()
    {
        var first = new ProbeTask(TaskStatus.Success);
        var second = new ProbeTask(TaskStatus.Running, TaskStatus.Running, TaskStatus.Success);
        var third = new ProbeTask(TaskStatus.Success);
        var tree = new BehaviorTreeRunner(new Sequence().Add(first).Add(second).Add(third));
        tree.EnableBehavior();

        tree.Tick(0.1f);
        tree.Tick(0.1f);
        // The second tick goes straight to the running child, so the first is not updated again
        // and the third has not been reached.
        Assert.Equal((1, 2, 0), (first.Updates, second.Updates, third.Updates));
        // Two updates but one start: a running task is continued, not started anew.
        Assert.Equal(1, second.Starts);

        tree.Tick(0.1f);
        Assert.Equal((1, 3, 1), (first.Updates, second.Updates, third.Updates));
        Assert.Equal(TaskStatus.Success, tree.ExecutionStatus);
    }

    [Fact]
    public void ParallelFailureAbortsRunningSiblingsAndKeepsFinishedOnesFinished()
    {
        var quick = new ProbeTask(TaskStatus.Success);
        var slow = new ProbeTask(TaskStatus.Running);
        // Runs for one tick before failing, so that slow is already running, and has to be
        // aborted, when the failure comes.
        var failing = new ProbeTask(TaskStatus.Running, TaskStatus.Failure);
        var tree = new BehaviorTreeRunner(new Parallel().Add(quick).Add(slow).Add(failing));
        tree.EnableBehavior();

        tree.Tick(0.1f);
        tree.Tick(0.1f);

        // Finished in the first tick and left alone in the second, although the parallel was still
        // running.
        Assert.Equal(1, quick.Updates);
        // An aborted child goes back to Inactive instead of taking the parent's failure, and it is
        // still ended once.
        Assert.Equal(TaskStatus.Inactive, slow.Status);
        Assert.Equal(1, slow.Ends);
        Assert.Equal(TaskStatus.Failure, tree.ExecutionStatus);
    }

    [Fact]
    public void ParallelSucceedsWhenItsLastChildSucceeds()
    {
        var quick = new ProbeTask(TaskStatus.Success);
        var slow = new ProbeTask(TaskStatus.Running, TaskStatus.Running, TaskStatus.Success);
        var tree = new BehaviorTreeRunner(new Parallel().Add(quick).Add(slow));
        tree.EnableBehavior();

        tree.Tick(0.1f);
        tree.Tick(0.1f);
        // One child has succeeded, but the parallel waits for the rest; its result comes only with
        // the third update of slow.
        Assert.Equal(TaskStatus.Running, tree.ExecutionStatus);
        tree.Tick(0.1f);

        Assert.Equal(TaskStatus.Success, tree.ExecutionStatus);
        Assert.Equal(1, quick.Updates);
    }

    [Fact]
    public void RandomSelectorReplaysTheSameOrderForTheSameSeedAndVariesBetweenRuns()
    {
        string Orders(int seed)
        {
            var order = new List<int>();
            var selector = new RandomSelector();
            for (var i = 0; i < 4; i++)
            {
                // Each lambda needs its own copy, as the loop variable is shared and would read 4
                // by the time the tree runs.
                var index = i;
                selector.Add(new DelegateAction(() =>
                {
                    order.Add(index);
                    // Failing makes the selector try all its children, so one run records a
                    // complete order.
                    return TaskStatus.Failure;
                }));
            }

            // The random source is created once and lives through the restarts, so later runs draw
            // on from it. Recreating it for each run would give the same order every time.
            var tree = new BehaviorTreeRunner(selector) { Random = new SeededTaskRandom(seed), RestartWhenComplete = true };
            tree.EnableBehavior();
            for (var run = 0; run < 8; run++)
            {
                tree.Tick(0.1f);
            }

            return string.Concat(order);
        }

        var first = Orders(7);
        Assert.Equal(first, Orders(7));
        // Eight runs, one per tick, of four children each make 32 digits.
        Assert.Equal(32, first.Length);

        var runs = new HashSet<string>();
        for (var run = 0; run < 8; run++)
        {
            var chunk = first.Substring(run * 4, 4);
            // Sorted, a run must give 0123: each child was tried once, with none left out or
            // repeated.
            Assert.Equal("0123", string.Concat(chunk.OrderBy(c => c)));
            runs.Add(chunk);
        }

        // The seed is fixed at 7, so this outcome is the same whenever the test is run and does
        // not fail by chance.
        Assert.True(runs.Count > 1, "eight runs all drew the same order");
    }

    [Fact]
    public void RandomSelectorStopsAtTheFirstChildThatSucceeds()
    {
        var updates = 0;
        var selector = new RandomSelector();
        for (var i = 0; i < 5; i++)
        {
            selector.Add(new DelegateAction(() =>
            {
                updates++;
                return TaskStatus.Success;
            }));
        }

        var tree = new BehaviorTreeRunner(selector) { Random = new SeededTaskRandom(3) };
        tree.EnableBehavior();
        tree.Tick(0.1f);

        // The order drawn does not matter: all five children would succeed, so exactly one may
        // run.
        Assert.Equal(1, updates);
        Assert.Equal(TaskStatus.Success, tree.ExecutionStatus);
    }
}
