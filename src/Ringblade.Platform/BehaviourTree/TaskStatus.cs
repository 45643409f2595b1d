namespace Ringblade.Platform.BehaviourTree;

/// <summary>Result of a task's update. The numeric values are fixed; game code and saves may rely on them.</summary>
public enum TaskStatus
{
    /// <summary>Not run yet, or aborted. Never a valid result of <see cref="BehaviorTask.OnUpdate"/>.</summary>
    Inactive = 0,
    Failure = 1,
    Success = 2,
    Running = 3,
}
