namespace Ringblade.Platform.BehaviourTree;

/// <summary>Tries its children in order within the same tick until one is still running or succeeds. Empty: Failure.</summary>
public sealed class Selector : CompositeTask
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

            if (status == TaskStatus.Success)
            {
                return TaskStatus.Success;
            }

            index++;
        }

        return TaskStatus.Failure;
    }
}
