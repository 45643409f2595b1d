/*
 * Shares a bool between tasks; Blackboard.GetOrAdd can create it only through the parameterless
 * constructor.
 */
namespace Ringblade.Platform.BehaviourTree;

public sealed class SharedBool : SharedVariable<bool>
{
    public SharedBool()
    {
    }

    public SharedBool(bool value)
        : base(value)
    {
    }

    public static implicit operator SharedBool(bool value) => new(value);
}
