/*
 * Checks how a wait task measures its span in tick time, with a fixed span, with stopped game time
 * and with a span drawn at random. The wait is the root of its own tree, so its status can be read
 * after each tick.
 */
using Ringblade.Platform.BehaviourTree;

namespace Ringblade.Platform.Tests.BehaviourTree;

public class WaitTests
{
    /// <summary>
    /// The tick that starts the wait adds no time. A span of 1 at 0.25 a tick therefore needs the
    /// starting tick and four more, 5 in all, while a span of 0 succeeds on the starting tick
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 5)]
    [InlineData(1f, 1f / 60f, 61)]
    [InlineData(0.5f, 0.1f, 6)]
    [InlineData(0f, 0.1f, 1)]
    public void SucceedsOnTheTickThatReachesItsSpanAfterStarting(float seconds, float dt, int ticksToSuccess)
    {
        var wait = new Wait(seconds);
        var tree = new BehaviorTreeRunner(wait);
        tree.EnableBehavior();

        for (var i = 1; i < ticksToSuccess; i++)
        {
            tree.Tick(dt);
            Assert.Equal(TaskStatus.Running, wait.Status);
        }

        tree.Tick(dt);
        Assert.Equal(TaskStatus.Success, wait.Status);
    }

    [Fact]
    public void GameTimeStoppedAtZeroHoldsTheWait()
    {
        var wait = new Wait(0.5f);
        var tree = new BehaviorTreeRunner(wait);
        tree.EnableBehavior();
        tree.Tick(0.1f);

        for (var i = 0; i < 100; i++)
        {
            tree.Tick(0f);
        }

        Assert.Equal(TaskStatus.Running, wait.Status);
        // Neither the starting tick nor the hundred zero ticks added time, so the full 0.5 is
        // needed and just enough.
        tree.Tick(0.5f);
        Assert.Equal(TaskStatus.Success, wait.Status);
    }

    [Fact]
    public void RandomWaitDrawsItsSpanWithinBoundsAtEachStart()
    {
        var wait = new Wait { RandomWait = true, RandomWaitMin = 0.5f, RandomWaitMax = 1.5f };
        var tree = new BehaviorTreeRunner(wait) { Random = new SeededTaskRandom(11), RestartWhenComplete = true };
        tree.EnableBehavior();

        var spans = new HashSet<float>();
        // 400 ticks of 0.05 cover 20 seconds. The longest span is 1.5, so the tree restarts the
        // wait about a dozen times or more.
        for (var i = 0; i < 400; i++)
        {
            tree.Tick(0.05f);
            if (wait.IsRunning)
            {
                Assert.InRange(wait.Duration, 0.5f, 1.5f);
                // A span is seen on many ticks of its run; the set keeps it once, so the count is
                // of different draws.
                spans.Add(wait.Duration);
            }
        }

        Assert.True(spans.Count > 3);
    }
}
