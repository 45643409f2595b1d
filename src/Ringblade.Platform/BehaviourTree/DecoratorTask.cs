namespace Ringblade.Platform.BehaviourTree;

/// <summary>A task that wraps exactly one child and shapes its result.</summary>
public abstract class DecoratorTask : BehaviorTask
{
    private BehaviorTask? child;

    public BehaviorTask? Child
    {
        get => child;
        set
        {
            if (Tree != null)
            {
                throw new InvalidOperationException("The child cannot be changed once the tree is attached to a runner.");
            }

            child = value;
        }
    }

    public override void OnStart()
    {
        if (child == null)
        {
            throw new InvalidOperationException($"Decorator '{Name ?? GetType().Name}' has no child.");
        }
    }

    /// <summary>The child, checked to be set (it is, once <see cref="OnStart"/> has passed).</summary>
    protected BehaviorTask RequiredChild => child!;

    internal override void Attach(BehaviorTreeRunner tree)
    {
        base.Attach(tree);
        child?.Attach(tree);
    }

    internal override void Awake()
    {
        base.Awake();
        child?.Awake();
    }

    internal override void AbortChildren() => child?.Abort();
}
