namespace Ringblade.Platform.BehaviourTree;

/// <summary>
/// Runs its child again (from the next tick) after every success; when the child fails, so does
/// this task, passing the failure up (wrap it in an <see cref="Inverter"/> to carry on instead).
/// </summary>
public sealed class UntilFailure : DecoratorTask
{
    public override TaskStatus OnUpdate() =>
        TickChild(RequiredChild) == TaskStatus.Failure ? TaskStatus.Failure : TaskStatus.Running;
}
