/*
 * Checks how decorators turn the results of their one child into their own, tick by tick. A
 * ProbeTask plays back a script of statuses while a runner ticks the decorator, and the status
 * after each tick is written as a letter to compare with the expected string. Separate tests cover
 * restarts of the child, a count of zero and a missing child.
 */
using Ringblade.Platform.BehaviourTree;

namespace Ringblade.Platform.Tests.BehaviourTree;

public class DecoratorTests
{
    // script: the child's result per update; expected: the decorator's result per tick.
    [Theory]
    [InlineData("inverter", "S", "F")]
    [InlineData("inverter", "F", "S")]
    [InlineData("inverter", "RRS", "RRF")]
    [InlineData("untilSuccess", "FFS", "RRS")]
    [InlineData("untilSuccess", "RFRS", "RRRS")]
    [InlineData("untilFailure", "SSF", "RRF")]
    [InlineData("untilFailure", "RSF", "RRF")]
    [InlineData("repeat3", "SFS", "RRS")]
    [InlineData("repeat3", "RSSRS", "RRRRS")]
    [InlineData("repeat3EndOnFailure", "SF", "RF")]
    [InlineData("forever", "SFSFSF", "RRRRRR")]
    public void ResultPerTick(string kind, string script, string expected)
    {
        var steps = new TaskStatus[script.Length];
        for (var i = 0; i < script.Length; i++)
        {
            steps[i] = ProbeTask.Parse(script[i]);
        }

        var child = new ProbeTask(steps);
        // The default arm serves the forever rows. With repeat3, running ticks do not count as
        // repeats: RSSRS finishes its third run only on tick 5.
        DecoratorTask decorator = kind switch
        {
            "inverter" => new Inverter(),
            "untilSuccess" => new UntilSuccess(),
            "untilFailure" => new UntilFailure(),
            "repeat3" => new Repeater { Count = 3 },
            "repeat3EndOnFailure" => new Repeater { Count = 3, EndOnFailure = true },
            _ => new Repeater { RepeatForever = true },
        };
        decorator.Child = child;
        var tree = new BehaviorTreeRunner(decorator);
        tree.EnableBehavior();

        var results = "";
        for (var i = 0; i < expected.Length; i++)
        {
            tree.Tick(0.1f);
            // Anything but success or failure is written as R, so R means that the decorator has
            // not finished.
            results += decorator.Status switch
            {
                TaskStatus.Success => 'S',
                TaskStatus.Failure => 'F',
                _ => 'R',
            };
        }

        Assert.Equal(expected, results);
        // One child update per tick: a repeating decorator that gets a result reports Running and
        // starts the next run on the following tick, not in a loop within the same one.
        Assert.Equal(expected.Length, child.Updates);
    }

    [Fact]
    public void RepeaterStartsEachRunOfItsChildAfresh()
    {
        var child = new ProbeTask(TaskStatus.Success);
        var tree = new BehaviorTreeRunner(new Repeater { Count = 3, Child = child });
        tree.EnableBehavior();

        // Two ticks more than the three repeats need, to show that a finished tree does not run
        // its child again.
        for (var i = 0; i < 5; i++)
        {
            tree.Tick(0.1f);
        }

        Assert.Equal((3, 3), (child.Starts, child.Ends));
        Assert.Equal(TaskStatus.Success, tree.ExecutionStatus);
    }

    /// <summary>
    /// A count of zero is already met at the first tick, so the result is success and the child is
    /// left untouched.
    /// </summary>
    [Fact]
    public void RepeaterWithCountZeroSucceedsWithoutRunningItsChild()
    {
        var child = new ProbeTask(TaskStatus.Success);
        var tree = new BehaviorTreeRunner(new Repeater { Count = 0, Child = child });
        tree.EnableBehavior();
        tree.Tick(0.1f);

        Assert.Equal(0, child.Updates);
        Assert.Equal(TaskStatus.Success, tree.ExecutionStatus);
    }

    [Fact]
    public void DecoratorWithoutChildRefusesToRun()
    {
        var tree = new BehaviorTreeRunner(new Inverter());
        tree.EnableBehavior();

        // Building and enabling the tree both go through; the missing child is reported only when
        // the decorator is ticked.
        Assert.Throws<InvalidOperationException>(() => tree.Tick(0.1f));
    }
}
