/*
 * Keeps a stack of the composites and decorators still open, and remembers the first task added as
 * the root. Tasks come in through Open or Do, and both hang them under the top of the stack by way
 * of Attach. Open then pushes its task so that later calls land inside it, while Do and End finish
 * a child and let Completed close the decorators above it. Build hands out the root only once the
 * stack is empty.
 */
namespace Ringblade.Platform.BehaviourTree;

/// <summary>
/// Builds a tree in code. Composites stay open until <see cref="End"/>; decorators close by
/// themselves once their one child is complete.
/// <code>
/// var root = new BehaviorTreeBuilder()
///     .RepeatForever()
///     .Selector()
///         .Sequence().Do(new HasAttack()).Do(new Attack()).Wait(0.5f).End()
///         .Do(new Move())
///     .End()
///     .Build();
/// </code>
/// </summary>
public sealed class BehaviorTreeBuilder
{
    private readonly Stack<BehaviorTask> open = new();
    private BehaviorTask? root;

    public BehaviorTreeBuilder Sequence(string? name = null) => Open(new Sequence { Name = name });

    public BehaviorTreeBuilder Selector(string? name = null) => Open(new Selector { Name = name });

    public BehaviorTreeBuilder Parallel(string? name = null) => Open(new Parallel { Name = name });

    public BehaviorTreeBuilder RandomSelector(string? name = null) => Open(new RandomSelector { Name = name });

    /// <summary>Opens any composite or decorator of the caller's own.</summary>
    public BehaviorTreeBuilder Open(BehaviorTask task)
    {
        // Null fails this test as well, so it throws here and not in Attach.
        if (task is not (CompositeTask or DecoratorTask))
        {
            throw new ArgumentException("Only composites and decorators can be opened; add leaves with Do.", nameof(task));
        }

        // Completed takes a non-null Child as the sign that a decorator on the stack is done, so
        // one must be pushed without a child.
        if (task is DecoratorTask { Child: not null })
        {
            throw new ArgumentException("This decorator already has its child; add it with Do.", nameof(task));
        }

        // Attach before Push: the parent is whatever is on top, so pushing first would make the
        // task its own child.
        Attach(task);
        open.Push(task);
        return this;
    }

    public BehaviorTreeBuilder Repeat(int count) => Open(new Repeater { Count = count });

    public BehaviorTreeBuilder RepeatForever() => Open(new Repeater { RepeatForever = true });

    public BehaviorTreeBuilder Invert() => Open(new Inverter());

    public BehaviorTreeBuilder UntilSuccess() => Open(new UntilSuccess());

    public BehaviorTreeBuilder UntilFailure() => Open(new UntilFailure());

    /// <summary>Adds a leaf (or a finished subtree).</summary>
    public BehaviorTreeBuilder Do(BehaviorTask task)
    {
        Attach(task);
        Completed();
        return this;
    }

    public BehaviorTreeBuilder Do(Func<TaskStatus> action) => Do(new DelegateAction(action));

    public BehaviorTreeBuilder Condition(Func<bool> test) => Do(new DelegateCondition(test));

    public BehaviorTreeBuilder Wait(float seconds) => Do(new Wait(seconds));

    public BehaviorTreeBuilder Wait(float min, float max) =>
        Do(new Wait { RandomWait = true, RandomWaitMin = min, RandomWaitMax = max });

    /// <summary>Closes the innermost open composite.</summary>
    public BehaviorTreeBuilder End()
    {
        if (open.Count == 0 || open.Peek() is not CompositeTask)
        {
            throw new InvalidOperationException(open.Count == 0
                ? "End without an open composite."
                : "End inside a decorator that has no child yet.");
        }

        // The composite must go before Completed looks, or it would hide the decorator around it.
        // In RepeatForever().Selector()...End() this pops the selector, then Completed pops the
        // repeater.
        open.Pop();
        Completed();
        return this;
    }

    public BehaviorTask Build()
    {
        if (open.Count > 0)
        {
            throw new InvalidOperationException($"{open.Count} composite or decorator(s) left open.");
        }

        // A repeated call returns the same task objects, and a task attached to one runner throws
        // when attached to another, so build a new tree for each runner.
        return root ?? throw new InvalidOperationException("The tree is empty.");
    }

    private void Attach(BehaviorTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (open.Count == 0)
        {
            // The root stays set after the stack empties, so Do(a).Do(b) throws at b.
            if (root != null)
            {
                throw new InvalidOperationException("A tree has one root; wrap several tasks in a composite.");
            }

            root = task;
            return;
        }

        switch (open.Peek())
        {
            case CompositeTask composite:
                composite.Add(task);
                break;
            case DecoratorTask decorator:
                decorator.Child = task;
                break;
        }
    }

    // A finished child closes every decorator waiting on it, innermost first.
    private void Completed()
    {
        // For Invert().UntilSuccess().Do(x) this pops UntilSuccess, then the inverter holding it.
        // A composite on top stops the loop, since it can take more children until End.
        while (open.Count > 0 && open.Peek() is DecoratorTask { Child: not null })
        {
            open.Pop();
        }
    }
}
