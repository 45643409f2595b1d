/*
 * Shares an int; Blackboard.GetOrAdd throws when the name already holds a SharedFloat.
 */
namespace Ringblade.Platform.BehaviourTree;

public sealed class SharedInt : SharedVariable<int>
{
    public SharedInt()
    {
    }

    public SharedInt(int value)
        : base(value)
    {
    }

    public static implicit operator SharedInt(int value) => new(value);
}
