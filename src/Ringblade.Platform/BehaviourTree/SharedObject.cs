/*
 * Shares any object or null; C# forbids user-defined conversions from object, so construct it
 * explicitly.
 */
namespace Ringblade.Platform.BehaviourTree;

public sealed class SharedObject : SharedVariable<object?>
{
    public SharedObject()
    {
    }

    public SharedObject(object? value)
        : base(value)
    {
    }
}
