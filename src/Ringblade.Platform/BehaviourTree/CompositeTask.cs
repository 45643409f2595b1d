namespace Ringblade.Platform.BehaviourTree;

/// <summary>A task with any number of ordered children.</summary>
public abstract class CompositeTask : BehaviorTask
{
    private readonly List<BehaviorTask> children = new();

    public IReadOnlyList<BehaviorTask> Children => children;

    /// <summary>The children as a plain array, taken when the tree is attached (they are fixed from then on); walking it skips the list's interface calls.</summary>
    internal BehaviorTask[] Items { get; private set; } = Array.Empty<BehaviorTask>();

    public CompositeTask Add(BehaviorTask child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (Tree != null)
        {
            // Attaching late would skip OnAwake and the owner check; trees are built before they run.
            throw new InvalidOperationException("Children cannot be added once the tree is attached to a runner.");
        }

        children.Add(child);
        return this;
    }

    internal override void Attach(BehaviorTreeRunner tree)
    {
        base.Attach(tree);
        Items = children.ToArray();
        foreach (var child in children)
        {
            child.Attach(tree);
        }
    }

    internal override void Awake()
    {
        base.Awake();
        foreach (var child in children)
        {
            child.Awake();
        }
    }

    internal override void AbortChildren()
    {
        foreach (var child in children)
        {
            child.Abort();
        }
    }
}
