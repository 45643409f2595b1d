namespace Ringblade.Platform.BehaviourTree;

/// <summary>Turns the child's Success into Failure and Failure into Success.</summary>
public sealed class Inverter : DecoratorTask
{
    public override TaskStatus OnUpdate() => TickChild(RequiredChild) switch
    {
        TaskStatus.Success => TaskStatus.Failure,
        TaskStatus.Failure => TaskStatus.Success,
        _ => TaskStatus.Running,
    };
}
