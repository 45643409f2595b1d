namespace Ringblade.Platform.BehaviourTree;

/// <summary>
/// Runs its child <see cref="Count"/> times, or without end when <see cref="RepeatForever"/> is set,
/// then succeeds. A new run of the child starts on the next tick, so an instant child cannot spin
/// a tick forever.
/// </summary>
public sealed class Repeater : DecoratorTask
{
    private int runs;

    /// <summary>Number of runs of the child; 0 or less succeeds without running it.</summary>
    public int Count { get; set; } = 1;

    public bool RepeatForever { get; set; }

    /// <summary>Stop and fail as soon as a run of the child fails.</summary>
    public bool EndOnFailure { get; set; }

    public override void OnStart()
    {
        base.OnStart();
        runs = 0;
    }

    public override TaskStatus OnUpdate()
    {
        if (!RepeatForever && runs >= Count)
        {
            return TaskStatus.Success;
        }

        var status = TickChild(RequiredChild);
        if (status == TaskStatus.Running)
        {
            return TaskStatus.Running;
        }

        if (status == TaskStatus.Failure && EndOnFailure)
        {
            return TaskStatus.Failure;
        }

        runs++;
        return !RepeatForever && runs >= Count ? TaskStatus.Success : TaskStatus.Running;
    }
}
