using Ringblade.Platform.BehaviourTree;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Tests.BehaviourTree;

public class BehaviorTreeComponentTests : EngineFixture
{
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

        go.SetActive(false);
        Assert.False(tree.IsRunning);
        Assert.Equal(1, waiting.Ends);

        go.SetActive(true);
        Step();
        Assert.Equal(3, waiting.Updates);

        tree.EnableBehavior();
        Step();
        Assert.Equal(2, first.Starts);
    }

    [Fact]
    public void StartWhenEnabledStartsTheTreeOnActivation()
    {
        var go = new GameObject();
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
        Assert.Same(speed, tree.GetVariable("Speed"));
    }

    [Fact]
    public void RandomChoicesReplayWithTheGameSeed()
    {
        string Picks()
        {
            Engine.Reset();
            GameRandom.Seed(42);
            var picks = "";
            var selector = new RandomSelector();
            for (var i = 0; i < 3; i++)
            {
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
        Assert.Equal(12, first.Length);
    }
}
