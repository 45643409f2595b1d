/*
 * Keeps the value typed for tasks, while the untyped GetValue and SetValue let Blackboard copy
 * between variables without knowing T; both routes reach the same Value.
 */
namespace Ringblade.Platform.BehaviourTree;

/// <summary>A shared variable holding a <typeparamref name="T"/>.</summary>
public class SharedVariable<T> : SharedVariable
{
    public SharedVariable()
    {
    }

    public SharedVariable(T value) => Value = value;

    public T Value { get; set; } = default!;

    public override Type ValueType => typeof(T);

    public override object? GetValue() => Value;

    public override void SetValue(object? value)
    {
        // Null never matches this pattern, so it has its own branch, open only where default(T) is
        // null: SharedTransform accepts it, SharedVector2 throws.
        if (value is T typed)
        {
            Value = typed;
        }
        else if (value == null && default(T) == null)
        {
            Value = default!;
        }
        else
        {
            throw new InvalidCastException(
                $"Variable '{Name}' holds {typeof(T).Name}; cannot store {value?.GetType().Name ?? "null"}.");
        }
    }

    public override string ToString() => $"{Name ?? "(local)"} = {Value}";
}
