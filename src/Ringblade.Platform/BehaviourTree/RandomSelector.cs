namespace Ringblade.Platform.BehaviourTree;

/// <summary>
/// A selector that tries its children in a fresh random order each run, drawn from the tree's
/// <see cref="BehaviorTreeRunner.Random"/> so a seeded tree replays the same choices.
/// </summary>
public sealed class RandomSelector : CompositeTask
{
    private int[] order = Array.Empty<int>();
    private int index;

    public override void OnAwake() => order = new int[Children.Count];

    public override void OnStart()
    {
        var count = Children.Count;
        if (order.Length != count)
        {
            order = new int[count];
        }

        for (var i = 0; i < count; i++)
        {
            order[i] = i;
        }

        var random = Tree!.Random;
        for (var i = count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        index = 0;
    }

    public override TaskStatus OnUpdate()
    {
        var children = Items;
        while (index < order.Length)
        {
            var status = TickChild(children[order[index]]);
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
