using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.BehaviourTree;

/// <summary>
/// A behaviour tree on an object, ticked once per frame on game time. The game starts it with
/// <see cref="EnableBehavior"/>; disabling the component or its object stops it like
/// <see cref="DisableBehavior"/>.
/// </summary>
public sealed class BehaviorTree : Behaviour
{
    private int interval = 1;
    private int waited;
    private float owed;

    public BehaviorTreeRunner Runner { get; } = new() { Random = GameRandomSource.Instance };

    /// <summary>
    /// Frames from one tick to the next (1, the default: every frame). A tree ticked less often is handed the
    /// time of the frames it skipped, so its waits last as long. Trees that change it at once start their
    /// count from the order the trees were made in, so a crowd switched together does not tick together (the
    /// object's id would tie an enemy's thinking to how many other objects, screens and effects, came before it).
    /// </summary>
    // Trees made so far: each tree's place in that count staggers its ticks.
    private static int treesMade;
    private readonly int made = ++treesMade;

    public int TickInterval
    {
        get => interval;
        set
        {
            int v = Math.Max(1, value);
            if (v == interval)
            {
                return;
            }
            interval = v;
            waited = (made & int.MaxValue) % v;
        }
    }

    /// <summary>The root task; replace it only while the tree is stopped.</summary>
    public BehaviorTask? Root
    {
        get => Runner.Root;
        set => Runner.Root = value;
    }

    /// <summary>Start the tree each time the component becomes active, without waiting for <see cref="EnableBehavior"/>.</summary>
    public bool StartWhenEnabled { get; set; }

    public bool RestartWhenComplete
    {
        get => Runner.RestartWhenComplete;
        set => Runner.RestartWhenComplete = value;
    }

    /// <summary>True while the tree runs.</summary>
    public bool IsRunning => Runner.IsEnabled;

    public TaskStatus ExecutionStatus => Runner.ExecutionStatus;

    public Blackboard Variables => Runner.Variables;

    /// <summary>Starts from the root; nothing when it already runs.</summary>
    public void EnableBehavior() => Runner.EnableBehavior();

    /// <summary>Stops the tree, ending every running task.</summary>
    public void DisableBehavior() => Runner.DisableBehavior();

    public void Restart() => Runner.Restart();

    public SharedVariable? GetVariable(string name) => Runner.Variables.Get(name);

    /// <summary>Stores a variable; an existing one of that name takes the value instead, so bound tasks see it.</summary>
    public void SetVariable(string name, SharedVariable value) => Runner.Variables.Set(name, value);

    public void SetVariableValue(string name, object? value) => Runner.Variables.SetValue(name, value);

    protected override void Awake() => Runner.Owner = GameObject;

    protected override void OnEnable()
    {
        if (StartWhenEnabled)
        {
            Runner.EnableBehavior();
        }
    }

    protected override void Update()
    {
        owed += Time.DeltaTime;
        if (++waited < interval)
        {
            return;
        }
        float dt = owed;
        waited = 0;
        owed = 0f;
        Runner.Tick(dt);
    }

    protected override void OnDisable() => Runner.DisableBehavior();
}
