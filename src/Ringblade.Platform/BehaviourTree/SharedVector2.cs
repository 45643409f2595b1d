/*
 * Shares a 2D vector between tasks, starting at (0, 0) when created without a value.
 */
namespace Ringblade.Platform.BehaviourTree;

public sealed class SharedVector2 : SharedVariable<System.Numerics.Vector2>
{
    public SharedVector2()
    {
    }

    public SharedVector2(System.Numerics.Vector2 value)
        : base(value)
    {
    }

    public static implicit operator SharedVector2(System.Numerics.Vector2 value) => new(value);
}
