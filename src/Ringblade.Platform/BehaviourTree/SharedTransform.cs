/*
 * Shares a transform reference, possibly null, between the tasks of a tree.
 */
namespace Ringblade.Platform.BehaviourTree;

public sealed class SharedTransform : SharedVariable<Ringblade.Platform.Objects.Transform?>
{
    public SharedTransform()
    {
    }

    public SharedTransform(Ringblade.Platform.Objects.Transform? value)
        : base(value)
    {
    }

    /// <summary>
    /// Makes a new unnamed variable, so assigning a transform replaces the variable and leaves
    /// tasks bound to the old one unchanged.
    /// </summary>
    public static implicit operator SharedTransform(Ringblade.Platform.Objects.Transform? value) => new(value);
}
