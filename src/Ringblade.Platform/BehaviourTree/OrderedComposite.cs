namespace Ringblade.Platform.BehaviourTree;

/// <summary>
/// Ticks its children in order within the same tick until one is still running or ends with the
/// status that decides the whole; running out of children gives the other status.
/// </summary>
public abstract class OrderedComposite : CompositeTask
{
    private readonly TaskStatus decisive;
    private readonly TaskStatus exhausted;
    private int index;

    protected OrderedComposite(TaskStatus decisive)
    {
        this.decisive = decisive;
        exhausted = decisive == TaskStatus.Success ? TaskStatus.Failure : TaskStatus.Success;
    }

    public override void OnStart() => index = 0;

    public override TaskStatus OnUpdate()
    {
        var children = Items;
        var i = index;
        while (i < children.Length)
        {
            var status = children[i].Tick();
            if (status == TaskStatus.Running || IsHalting)
            {
                index = i;
                return TaskStatus.Running;
            }

            if (status == decisive)
            {
                index = i;
                return decisive;
            }

            i++;
        }

        index = i;
        return exhausted;
    }
}
