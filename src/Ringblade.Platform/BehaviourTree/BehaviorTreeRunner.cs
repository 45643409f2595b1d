using Ringblade.Platform.Diagnostics;

namespace Ringblade.Platform.BehaviourTree;

/// <summary>
/// Runs one behaviour tree: one <see cref="Tick"/> per frame with the frame's game time.
/// Disabling aborts every running task (each gets its <c>OnEnd</c>); enabling again starts from
/// the root. Enabling, disabling or restarting from inside a task takes effect when the current
/// tick unwinds; composites stop walking their children at once.
/// </summary>
public sealed class BehaviorTreeRunner
{
    private static readonly ITaskRandom SharedRandom = new SeededTaskRandom(0);

    private BehaviorTask? root;
    private bool ticking;
    private Pending pending;
    private bool awake;

    public BehaviorTreeRunner(BehaviorTask? root = null)
    {
        Root = root;
    }

    private enum Pending
    {
        None,
        Stop,
        Restart,
    }

    /// <summary>The root task; can only be replaced while the tree is disabled.</summary>
    public BehaviorTask? Root
    {
        get => root;
        set
        {
            if (IsEnabled)
            {
                throw new InvalidOperationException("Disable the tree before replacing its root.");
            }

            root = value;
            awake = false;
            value?.Attach(this);
        }
    }

    public Blackboard Variables { get; } = new();

    /// <summary>Random source of random selectors and random waits. Defaults to one shared seeded source.</summary>
    public ITaskRandom Random { get; set; } = SharedRandom;

    /// <summary>What the tree runs on behalf of (the owning object); tasks read it.</summary>
    public object? Owner { get; set; }

    /// <summary>Start again from the root on the tick after the root finishes, instead of stopping.</summary>
    public bool RestartWhenComplete { get; set; }

    /// <summary>True while the tree runs (enabled and not finished).</summary>
    public bool IsEnabled { get; private set; }

    /// <summary>Running while enabled; the root's result once it finished; Inactive when never run or disabled.</summary>
    public TaskStatus ExecutionStatus { get; private set; }

    /// <summary>Game seconds this runner has been ticked through; waits measure against it.</summary>
    public double Time { get; private set; }

    /// <summary>The delta of the current tick.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>
    /// Ticks that reached the root so far. With <see cref="IsTicking"/> a task's owner can tell one tick from the
    /// next and read what all the tasks of a tick share (a target's position) once.
    /// </summary>
    public int TickCount { get; private set; }

    /// <summary>True while the root is being ticked.</summary>
    public bool IsTicking => ticking;

    /// <summary>True inside <see cref="Tick"/> after a stop or restart was asked for.</summary>
    public bool IsHalting => ticking && pending != Pending.None;

    /// <summary>Raised when the root finishes with Success or Failure.</summary>
    public event Action<BehaviorTreeRunner, TaskStatus>? Completed;

    /// <summary>Starts the tree from its root; nothing when it already runs.</summary>
    public void EnableBehavior()
    {
        if (ticking)
        {
            if (pending == Pending.Stop)
            {
                pending = Pending.Restart;
            }

            return;
        }

        if (IsEnabled)
        {
            return;
        }

        Begin();
    }

    /// <summary>Stops the tree, ending every running task.</summary>
    public void DisableBehavior()
    {
        if (ticking)
        {
            pending = Pending.Stop;
            return;
        }

        Stop();
    }

    /// <summary>Aborts whatever runs and starts again from the root.</summary>
    public void Restart()
    {
        if (ticking)
        {
            pending = Pending.Restart;
            return;
        }

        Stop();
        Begin();
    }

    /// <summary>Advances the tree by one frame of <paramref name="deltaTime"/> game seconds.</summary>
    public void Tick(float deltaTime)
    {
        using var profile = FrameProfile.Enter(FrameProfile.Phase.BehaviourTrees);
        if (ticking)
        {
            throw new InvalidOperationException("A tree cannot be ticked from inside its own tick.");
        }

        DeltaTime = deltaTime;
        Time += deltaTime;
        if (!IsEnabled || root == null)
        {
            return;
        }

        TickCount++;

        if (ExecutionStatus != TaskStatus.Running)
        {
            // Finished last tick with RestartWhenComplete: the new run begins now.
            ExecutionStatus = TaskStatus.Running;
        }

        TaskStatus result;
        ticking = true;
        try
        {
            result = root.Tick();
        }
        finally
        {
            ticking = false;
        }

        var request = pending;
        pending = Pending.None;
        if (request != Pending.None)
        {
            Stop();
            if (request == Pending.Restart)
            {
                Begin();
            }

            return;
        }

        if (result == TaskStatus.Running)
        {
            return;
        }

        ExecutionStatus = result;
        if (!RestartWhenComplete)
        {
            IsEnabled = false;
        }

        Completed?.Invoke(this, result);
    }

    private void Begin()
    {
        IsEnabled = true;
        ExecutionStatus = TaskStatus.Running;
        if (!awake && root != null)
        {
            awake = true;
            root.Awake();
        }
    }

    private void Stop()
    {
        var wasEnabled = IsEnabled;
        IsEnabled = false;
        if (wasEnabled)
        {
            ExecutionStatus = TaskStatus.Inactive;
        }

        root?.Abort();
    }
}
