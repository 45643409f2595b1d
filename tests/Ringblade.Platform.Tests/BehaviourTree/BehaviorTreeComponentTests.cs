/*
 * Runs behaviour trees as components on game objects and checks how engine frames, game time and
 * activation reach them. A test adds the component, sets its root and options, calls
 * EnableBehavior unless activation is meant to start it, and then advances frames with Step from
 * the fixture. Frames last 1/60 s of game time at normal scale, which is where the expected counts
 * come from. ProbeTask leaves record how often they were started, updated and ended.
 */
using Ringblade.Platform.BehaviourTree;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Tests.BehaviourTree;

public class BehaviorTreeComponentTests : EngineFixture
{
    /// <summary>
    /// Reads its owner during an update, so the name it sees shows that the tree was bound to the
    /// object by then; it keeps running so the tree does not complete.
    /// </summary>
    private sealed class OwnerProbe : ActionTask
    {
        public string? Seen { get; private set; }

        public override TaskStatus OnUpdate()
        {
            Seen = GameObject?.Name;
            return TaskStatus.Running;
        }
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    [InlineData(2f, 30)]
    public void WaitsRunOnGameTime(float timeScale, int frames)
    {
        // The first tick only starts the wait, so success comes one frame after the count given.
        // At scale 0.5 a frame is worth 1/120 s: still running after 120 steps, done on step 121.
        var tree = new GameObject().AddComponent<BehaviorTree>();
        tree.Root = new Wait(1f);
        Time.TimeScale = timeScale;
        tree.EnableBehavior();
        Step();

        Step(frames - 1);
        Assert.Equal(TaskStatus.Running, tree.ExecutionStatus);
        Step();
        Assert.Equal(TaskStatus.Success, tree.ExecutionStatus);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void ATreeTickedEveryFewFramesTicksThatOftenAndItsWaitsLastAsLong(int interval)
    {
        var waiting = new ProbeTask(TaskStatus.Running);
        var counted = new GameObject().AddComponent<BehaviorTree>();
        counted.Root = new Sequence().Add(waiting);
        counted.TickInterval = interval;
        counted.EnableBehavior();
        var timed = new GameObject().AddComponent<BehaviorTree>();
        timed.Root = new Wait(1f);
        timed.TickInterval = interval;
        timed.EnableBehavior();

        // With an interval of 4, 40 frames give 10 ticks, or 11 if the first came early.
        Step(40);
        // The first tick may come early (the count starts from the object's id), never late.
        Assert.InRange(waiting.Updates, 40 / interval, 40 / interval + 1);
        // The wait can end only on a tick, so up to one interval is added to the frames it needs.
        Step(60 + interval);
        Assert.Equal(TaskStatus.Success, timed.ExecutionStatus);
        // A thinned tree receives the time of the frames it skipped. At interval 4, 104 frames
        // have run and the last tick is at most three frames old, so at least 100/60 s has been
        // counted, including time after the wait succeeded.
        Assert.InRange(timed.Runner.Time, 100.0 / 60.0, (101.0 + interval) / 60.0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void ObjectsMadeBetweenTwoTreesDoNotShiftWhenTheLaterOneTicks(int others)
    {
        // Which frames a thinned tree ticks on must not hang on how many screens or effects were built meanwhile.
        var first = new GameObject().AddComponent<BehaviorTree>();
        for (int i = 0; i < others; i++)
        {
            _ = new GameObject();
        }
        var second = new GameObject().AddComponent<BehaviorTree>();
        foreach (var tree in new[] { first, second })
        {
            tree.Root = new Sequence().Add(new ProbeTask(TaskStatus.Running));
            tree.TickInterval = 4;
            tree.EnableBehavior();
        }
        int firstAt = -1;
        int secondAt = -1;
        // Eight frames span two intervals of 4, enough for both trees to tick once; the loop stops
        // as soon as both have.
        for (int frame = 0; frame < 8 && (firstAt < 0 || secondAt < 0); frame++)
        {
            // Counts are taken before the step, so a rise can be pinned to this very frame.
            int a = first.Runner.TickCount;
            int b = second.Runner.TickCount;
            Step();
            if (firstAt < 0 && first.Runner.TickCount > a)
            {
                firstAt = frame;
            }
            if (secondAt < 0 && second.Runner.TickCount > b)
            {
                secondAt = frame;
            }
        }

        // The tree made next ticks one frame ahead of the one before it, whatever was built in between.
        Assert.Equal(1, ((firstAt - secondAt) % 4 + 4) % 4);
    }

    [Fact]
    public void GoingBackToEveryFrameTicksOnTheNextFrameWithTheTimeOwed()
    {
        var tree = new GameObject().AddComponent<BehaviorTree>();
        tree.Root = new Sequence().Add(new ProbeTask(TaskStatus.Running));
        tree.TickInterval = 8;
        tree.EnableBehavior();
        Step(8);
        int before = tree.Runner.TickCount;

        tree.TickInterval = 1;
        Step();
        Step();

        Assert.Equal(before + 2, tree.Runner.TickCount);
        // All 8 + 2 frames are accounted for: the first tick after the change also pays in the
        // frames skipped since the last one.
        Assert.Equal(10.0 / 60.0, tree.Runner.Time, 4);
    }

    [Fact]
    public void DeactivatingTheObjectStopsTheTreeAndEnablingStartsItFromTheRoot()
    {
        var go = new GameObject();
        var tree = go.AddComponent<BehaviorTree>();
        var first = new ProbeTask(TaskStatus.Success);
        var waiting = new ProbeTask(TaskStatus.Running);
        tree.Root = new Sequence().Add(first).Add(waiting);
        tree.EnableBehavior();
        Step(3);

        // Deactivation ends the running leaf exactly once.
        go.SetActive(false);
        Assert.False(tree.IsRunning);
        Assert.Equal(1, waiting.Ends);

        go.SetActive(true);
        Step();
        // Still 3 after a further step: activating the object does not resume the tree here, since
        // StartWhenEnabled was not set. Only the EnableBehavior call below starts it, from the
        // first child again.
        Assert.Equal(3, waiting.Updates);

        tree.EnableBehavior();
        Step();
        Assert.Equal(2, first.Starts);
    }

    [Fact]
    public void StartWhenEnabledStartsTheTreeOnActivation()
    {
        var go = new GameObject();
        // Inactive while it is being set up, so that the root and the flag are in place when
        // activation happens.
        go.SetActive(false);
        var tree = go.AddComponent<BehaviorTree>();
        var leaf = new ProbeTask(TaskStatus.Running);
        tree.Root = leaf;
        tree.StartWhenEnabled = true;

        go.SetActive(true);
        Step();

        Assert.True(tree.IsRunning);
        Assert.Equal(1, leaf.Updates);
    }

    [Fact]
    public void TasksSeeTheirObjectAndTheTreesVariables()
    {
        var tree = new GameObject("Dog").AddComponent<BehaviorTree>();
        var probe = new OwnerProbe();
        tree.Root = probe;
        var speed = tree.Variables.GetOrAdd<SharedFloat>("Speed");

        tree.SetVariable("Speed", new SharedFloat(3f));
        tree.SetVariableValue("Speed", 5f);
        tree.EnableBehavior();
        Step();

        Assert.Equal("Dog", probe.Seen);
        Assert.Equal(5f, speed.Value);
        // Setting a variable that exists writes into the same instance instead of replacing it, so
        // a task holding speed sees the new value.
        Assert.Same(speed, tree.GetVariable("Speed"));
    }

    [Fact]
    public void RandomChoicesReplayWithTheGameSeed()
    {
        string Picks()
        {
            // Engine and seed are both put back inside the function, before the tree is made, so
            // the two runs begin from the same state.
            Engine.Reset();
            GameRandom.Seed(42);
            var picks = "";
            var selector = new RandomSelector();
            for (var i = 0; i < 3; i++)
            {
                // A copy for each pass; the lambdas would otherwise share i and all report 3.
                var index = i;
                selector.Add(new DelegateAction(() =>
                {
                    picks += index;
                    return TaskStatus.Success;
                }));
            }

            var tree = new GameObject().AddComponent<BehaviorTree>();
            tree.Root = selector;
            tree.RestartWhenComplete = true;
            tree.EnableBehavior();
            Step(12);
            return picks;
        }

        var first = Picks();
        Assert.Equal(first, Picks());
        // The chosen child succeeds at once and the tree restarts, so each of the 12 frames adds
        // one digit.
        Assert.Equal(12, first.Length);
    }
}
