namespace Ringblade.Platform.BehaviourTree;

/// <summary>A condition given as a test: Success when it holds, else Failure.</summary>
public sealed class DelegateCondition : ConditionalTask
{
    private readonly Func<bool> test;

    public DelegateCondition(Func<bool> test) => this.test = test ?? throw new ArgumentNullException(nameof(test));

    public override TaskStatus OnUpdate() => test() ? TaskStatus.Success : TaskStatus.Failure;
}
