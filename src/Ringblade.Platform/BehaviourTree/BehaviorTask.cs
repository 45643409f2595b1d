using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.BehaviourTree;

/// <summary>
/// A node of a behaviour tree. The runner calls <see cref="OnStart"/> when the task begins a run,
/// <see cref="OnUpdate"/> once per tick while it runs, and <see cref="OnEnd"/> when the run ends,
/// whether it finished or was aborted.
/// </summary>
public abstract class BehaviorTask
{
    // Per task type: which of OnStart and OnEnd are overridden. Most leaves override neither, and
    // skipping the empty calls is a good share of an instant leaf's tick.
    private static readonly ConcurrentDictionary<Type, Hooks> HooksByType = new();

    private readonly Hooks hooks;
    private bool awake;
    private TaskStatus status;

    protected BehaviorTask()
    {
        hooks = HooksByType.GetOrAdd(GetType(), FindHooks);
    }

    [Flags]
    private enum Hooks : byte
    {
        None = 0,
        Start = 1,
        End = 2,
    }

    /// <summary>Optional label, shown in errors and useful when debugging a tree.</summary>
    public string? Name { get; set; }

    /// <summary>The tree this task belongs to; null until the task is placed under a runner's root.</summary>
    public BehaviorTreeRunner? Tree { get; private set; }

    /// <summary>Running while a run is in progress, else the result of the last run (Inactive after an abort).</summary>
    public TaskStatus Status => status;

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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal TaskStatus Tick()
    {
        if (status != TaskStatus.Running)
        {
            status = TaskStatus.Running;
            if ((hooks & Hooks.Start) != 0)
            {
                OnStart();
            }
        }

        var result = OnUpdate();
        if (result is not (TaskStatus.Running or TaskStatus.Success or TaskStatus.Failure))
        {
            throw BadResult(result);
        }

        if (result != TaskStatus.Running && status == TaskStatus.Running)
        {
            status = result;
            if ((hooks & Hooks.End) != 0)
            {
                OnEnd();
            }
        }

        return result;
    }

    internal void Abort()
    {
        if (status != TaskStatus.Running)
        {
            return;
        }

        AbortChildren();
        status = TaskStatus.Inactive;
        if ((hooks & Hooks.End) != 0)
        {
            OnEnd();
        }
    }

    internal virtual void AbortChildren()
    {
    }

    /// <summary>Runs a child for one tick; for composites and decorators.</summary>
    protected static TaskStatus TickChild(BehaviorTask child) => child.Tick();

    /// <summary>Stops a running child, calling its <see cref="OnEnd"/>; nothing when it is not running.</summary>
    protected static void AbortChild(BehaviorTask child) => child.Abort();

    private string Label => Name ?? GetType().Name;

    private static Hooks FindHooks(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, nameof(OnStart)))
        {
            hooks |= Hooks.Start;
        }

        if (Overrides(type, nameof(OnEnd)))
        {
            hooks |= Hooks.End;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(BehaviorTask);

    private InvalidOperationException BadResult(TaskStatus result) =>
        new($"Task '{Label}' returned {result} from OnUpdate.");
}
