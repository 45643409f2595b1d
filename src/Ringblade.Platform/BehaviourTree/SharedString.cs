/*
 * Shares a string that may be null; converting a null string yields a SharedString built with
 * null.
 */
namespace Ringblade.Platform.BehaviourTree;

public sealed class SharedString : SharedVariable<string?>
{
    public SharedString()
    {
    }

    public SharedString(string? value)
        : base(value)
    {
    }

    public static implicit operator SharedString(string? value) => new(value);
}
