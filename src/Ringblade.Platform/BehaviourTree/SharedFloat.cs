/*
 * Shares a float between tasks; the implicit conversion builds a new variable and updates no
 * existing one.
 */
namespace Ringblade.Platform.BehaviourTree;

public sealed class SharedFloat : SharedVariable<float>
{
    public SharedFloat()
    {
    }

    public SharedFloat(float value)
        : base(value)
    {
    }

    public static implicit operator SharedFloat(float value) => new(value);
}
