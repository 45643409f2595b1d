namespace Ringblade.Platform.BehaviourTree;

/// <summary>
/// Ticks every unfinished child each tick. Fails as soon as one child fails (the others are
/// aborted); succeeds once all have succeeded. Empty: Success.
/// </summary>
public sealed class Parallel : CompositeTask
{
    // A child's Status still shows the result of the previous run; this marks successes of the current one.
    private bool[] succeeded = Array.Empty<bool>();

    public override void OnStart()
    {
        if (succeeded.Length != Children.Count)
        {
            succeeded = new bool[Children.Count];
        }

        Array.Clear(succeeded);
    }

    public override TaskStatus OnUpdate()
    {
        var children = Items;
        var allDone = true;
        for (var i = 0; i < children.Length; i++)
        {
            if (succeeded[i])
            {
                continue;
            }

            var status = TickChild(children[i]);
            if (IsHalting)
            {
                return TaskStatus.Running;
            }

            if (status == TaskStatus.Failure)
            {
                AbortChildren();
                return TaskStatus.Failure;
            }

            if (status == TaskStatus.Success)
            {
                succeeded[i] = true;
            }
            else
            {
                allDone = false;
            }
        }

        return allDone ? TaskStatus.Success : TaskStatus.Running;
    }
}
