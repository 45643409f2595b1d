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
    public BehaviorTreeRunner Runner { get; } = new() { Random = GameRandomSource.Instance };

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

    protected override void Update() => Runner.Tick(Time.DeltaTime);

    protected override void OnDisable() => Runner.DisableBehavior();
}
