/*
 * Shares a Vector3; conversion creates a separate variable, so tasks bound to an existing one
 * don't see it.
 */
namespace Ringblade.Platform.BehaviourTree;

public sealed class SharedVector3 : SharedVariable<System.Numerics.Vector3>
{
    public SharedVector3()
    {
    }

    public SharedVector3(System.Numerics.Vector3 value)
        : base(value)
    {
    }

    public static implicit operator SharedVector3(System.Numerics.Vector3 value) => new(value);
}
