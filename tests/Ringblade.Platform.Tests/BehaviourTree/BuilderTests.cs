/*
 * Checks the fluent builder in three ways: the shape of the tree it returns, the running of such a
 * tree, and the call orders it refuses. Composites stay open until End, while a decorator takes
 * one child and closes by itself when that child is complete. Build comes last and needs exactly
 * one finished root.
 */
using Ringblade.Platform.BehaviourTree;

namespace Ringblade.Platform.Tests.BehaviourTree;

public class BuilderTests
{
    [Fact]
    public void DecoratorsCloseOnceTheirChildIsComplete()
    {
        var attack = new ProbeTask(TaskStatus.Success);
        var move = new ProbeTask(TaskStatus.Running);
        // The first End closes the sequence and with it both inverters, so move lands in the
        // selector. The second closes the selector and with it the repeater, which is why two
        // calls are enough for five nested tasks.
        var root = new BehaviorTreeBuilder()
            .RepeatForever()
            .Selector()
                .Invert().Invert().Sequence().Do(attack).Wait(1f).End()
                .Do(move)
            .End()
            .Build();

        var repeater = Assert.IsType<Repeater>(root);
        var selector = Assert.IsType<Selector>(repeater.Child);
        Assert.Equal(2, selector.Children.Count);
        var outer = Assert.IsType<Inverter>(selector.Children[0]);
        var inner = Assert.IsType<Inverter>(outer.Child);
        var sequence = Assert.IsType<Sequence>(inner.Child);
        Assert.Equal(2, sequence.Children.Count);
        Assert.Same(move, selector.Children[1]);
    }

    [Fact]
    public void ABuiltTreeRuns()
    {
        var hits = 0;
        var root = new BehaviorTreeBuilder()
            .Sequence()
                .Condition(() => true)
                .Repeat(2).Do(() =>
                {
                    hits++;
                    return TaskStatus.Success;
                })
                .Wait(0.2f)
            .End()
            .Build();
        var tree = new BehaviorTreeRunner(root);
        tree.EnableBehavior();

        // The repeat uses ticks 1 and 2, and the wait starts within tick 2. Its 0.2 s then pass by
        // about tick 4, which leaves tick 5 as slack.
        for (var i = 0; i < 5; i++)
        {
            tree.Tick(0.1f);
        }

        Assert.Equal(2, hits);
        Assert.Equal(TaskStatus.Success, tree.ExecutionStatus);
    }

    [Fact]
    public void MalformedTreesAreRefused()
    {
        // In turn: no root at all, a composite left open, an End with nothing open, a decorator
        // ended without a child, and a second root.
        Assert.Throws<InvalidOperationException>(() => new BehaviorTreeBuilder().Build());
        Assert.Throws<InvalidOperationException>(() => new BehaviorTreeBuilder().Sequence().Build());
        Assert.Throws<InvalidOperationException>(() => new BehaviorTreeBuilder().End());
        Assert.Throws<InvalidOperationException>(() => new BehaviorTreeBuilder().Invert().End());
        Assert.Throws<InvalidOperationException>(() => new BehaviorTreeBuilder().Do(new ProbeTask()).Do(new ProbeTask()));
        // A leaf cannot be opened as a parent, which is an error in the argument and not in the
        // order of calls.
        Assert.Throws<ArgumentException>(() => new BehaviorTreeBuilder().Open(new ProbeTask()));
    }
}
