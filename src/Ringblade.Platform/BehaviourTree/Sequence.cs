namespace Ringblade.Platform.BehaviourTree;

/// <summary>Runs its children in order within the same tick until one is still running or fails. Empty: Success.</summary>
public sealed class Sequence : CompositeTask
{
    private int index;

    public override void OnStart() => index = 0;

    public override TaskStatus OnUpdate()
    {
        var children = Children;
        while (index < children.Count)
        {
            var status = TickChild(children[index]);
            if (status == TaskStatus.Running || IsHalting)
            {
                return TaskStatus.Running;
            }

            if (status == TaskStatus.Failure)
            {
                return TaskStatus.Failure;
            }

            index++;
        }

        return TaskStatus.Success;
    }
}
