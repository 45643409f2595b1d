namespace Ringblade.Platform.BehaviourTree;

/// <summary>An action given as a function, for small trees built in code.</summary>
public sealed class DelegateAction : ActionTask
{
    private readonly Func<TaskStatus> update;

    public DelegateAction(Func<TaskStatus> update) => this.update = update ?? throw new ArgumentNullException(nameof(update));

    public override TaskStatus OnUpdate() => update();
}
