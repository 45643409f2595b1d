namespace Ringblade.Platform.BehaviourTree;

/// <summary>Runs its child again (from the next tick) after every failure; succeeds when the child does.</summary>
public sealed class UntilSuccess : DecoratorTask
{
    public override TaskStatus OnUpdate() =>
        TickChild(RequiredChild) == TaskStatus.Success ? TaskStatus.Success : TaskStatus.Running;
}
