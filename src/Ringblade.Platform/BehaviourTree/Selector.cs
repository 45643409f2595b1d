namespace Ringblade.Platform.BehaviourTree;

/// <summary>Tries its children in order within the same tick until one is still running or succeeds. Empty: Failure.</summary>
public sealed class Selector : OrderedComposite
{
    public Selector()
        : base(TaskStatus.Success)
    {
    }
}
