using Ringblade.Platform.Objects;

namespace Ringblade.Platform.BehaviourTree;

/// <summary>
/// A node of a behaviour tree. The runner calls <see cref="OnStart"/> when the task begins a run,
/// <see cref="OnUpdate"/> once per tick while it runs, and <see cref="OnEnd"/> when the run ends,
/// whether it finished or was aborted.
/// </summary>
public abstract class BehaviorTask
{
    private bool awake;

    /// <summary>Optional label, shown in errors and useful when debugging a tree.</summary>
    public string? Name { get; set; }

    /// <summary>The tree this task belongs to; null until the task is placed under a runner's root.</summary>
    public BehaviorTreeRunner? Tree { get; private set; }

    /// <summary>Running while a run is in progress, else the result of the last run (Inactive after an abort).</summary>
    public TaskStatus Status { get; private set; }

    public bool IsRunning => Status == TaskStatus.Running;

    /// <summary>Called once, the first time the tree containing this task starts.</summary>
    public virtual void OnAwake()
    {
    }

    public virtual void OnStart()
    {
    }

    public abstract TaskStatus OnUpdate();

    public virtual void OnEnd()
    {
    }

    /// <summary>The object the tree runs on, when it runs in a <see cref="BehaviorTree"/> component.</summary>
    protected GameObject? GameObject => Tree?.Owner as GameObject;

    protected Transform? Transform => GameObject?.Transform;

    /// <summary>True while the tree is being stopped from inside a tick; composites stop walking their children.</summary>
    protected bool IsHalting => Tree is { IsHalting: true };

    internal virtual void Attach(BehaviorTreeRunner tree)
    {
        if (Tree != null && Tree != tree)
        {
            throw new InvalidOperationException($"Task '{Label}' already belongs to another tree.");
        }

        Tree = tree;
    }

    internal virtual void Awake()
    {
        if (awake)
        {
            return;
        }

        awake = true;
        OnAwake();
    }

    internal TaskStatus Tick()
    {
        if (Status != TaskStatus.Running)
        {
            Status = TaskStatus.Running;
            OnStart();
        }

        var result = OnUpdate();
        if (result is not (TaskStatus.Running or TaskStatus.Success or TaskStatus.Failure))
        {
            throw new InvalidOperationException($"Task '{Label}' returned {result} from OnUpdate.");
        }

        if (result != TaskStatus.Running && Status == TaskStatus.Running)
        {
            Status = result;
            OnEnd();
        }

        return result;
    }

    internal void Abort()
    {
        if (Status != TaskStatus.Running)
        {
            return;
        }

        AbortChildren();
        Status = TaskStatus.Inactive;
        OnEnd();
    }

    internal virtual void AbortChildren()
    {
    }

    /// <summary>Runs a child for one tick; for composites and decorators.</summary>
    protected static TaskStatus TickChild(BehaviorTask child) => child.Tick();

    /// <summary>Stops a running child, calling its <see cref="OnEnd"/>; nothing when it is not running.</summary>
    protected static void AbortChild(BehaviorTask child) => child.Abort();

    private string Label => Name ?? GetType().Name;
}
