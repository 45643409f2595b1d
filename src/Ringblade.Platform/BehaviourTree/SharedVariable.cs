namespace Ringblade.Platform.BehaviourTree;

/// <summary>
/// A named value that tasks of one tree share. Tasks keep a reference to the variable itself, so a
/// value written by one task (or by the game through the tree) is seen by every task bound to it.
/// </summary>
public abstract class SharedVariable
{
    /// <summary>The name in the tree's <see cref="Blackboard"/>; null for a task's private value.</summary>
    public string? Name { get; internal set; }

    public abstract Type ValueType { get; }

    /// <summary>The value, boxed; for tools and untyped access. Tasks use the typed Value.</summary>
    public abstract object? GetValue();

    /// <exception cref="InvalidCastException">The value is not of <see cref="ValueType"/>.</exception>
    public abstract void SetValue(object? value);
}
