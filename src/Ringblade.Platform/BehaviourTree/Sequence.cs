namespace Ringblade.Platform.BehaviourTree;

/// <summary>Runs its children in order within the same tick until one is still running or fails. Empty: Success.</summary>
public sealed class Sequence : OrderedComposite
{
    public Sequence()
        : base(TaskStatus.Failure)
    {
    }
}
