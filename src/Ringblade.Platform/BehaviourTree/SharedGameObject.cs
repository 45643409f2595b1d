/*
 * Shares a game object reference, possibly null, between tasks; the parameterless constructor lets
 * Blackboard.GetOrAdd create it by name.
 */
namespace Ringblade.Platform.BehaviourTree;

public sealed class SharedGameObject : SharedVariable<Ringblade.Platform.Objects.GameObject?>
{
    public SharedGameObject()
    {
    }

    public SharedGameObject(Ringblade.Platform.Objects.GameObject? value)
        : base(value)
    {
    }

    public static implicit operator SharedGameObject(Ringblade.Platform.Objects.GameObject? value) => new(value);
}
