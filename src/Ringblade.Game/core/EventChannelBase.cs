using Ringblade.Platform.Objects;

namespace Ringblade.Game.Core;

/// <summary>
/// One event of the bus. Callbacks run at once when the event is posted, in registration order; those added or
/// removed during a post take effect from the next post. A behaviour's callbacks end with it: at its destruction,
/// or at its next disable for those listened while enabled.
/// </summary>
public abstract class EventChannelBase
{
    private protected EventChannelBase(EventID id) => Id = id;

    public EventID Id { get; }

    /// <summary>True from a registration until a post finds no callback left.</summary>
    public abstract bool HasEntry { get; }

    public abstract int ListenerCount { get; }

    /// <summary>Calls <paramref name="handler"/> on every post until <paramref name="owner"/> is destroyed.</summary>
    public void Listen(Behaviour owner, Action handler) => AddBare(handler, owner, untilDisabled: false);

    /// <summary>Calls <paramref name="handler"/> on every post until <paramref name="owner"/> is next disabled; listen again from its OnEnable.</summary>
    public void ListenWhileEnabled(Behaviour owner, Action handler) => AddBare(handler, owner, untilDisabled: true);

    /// <summary>Calls <paramref name="handler"/> on every post until it is removed with <see cref="Remove(Action)"/>.</summary>
    public void Listen(Action handler) => AddBare(handler, null, untilDisabled: false);

    /// <summary>Removes the last registration of <paramref name="handler"/>; silent when there is none.</summary>
    public abstract void Remove(Action? handler);

    /// <summary>Drops every callback.</summary>
    internal abstract void Clear();

    /// <summary>Has every post of this event told to <paramref name="monitor"/>, with its payload boxed, in registration order.</summary>
    internal abstract void Monitor(Action<EventID, object?> monitor);

    private protected abstract void AddBare(Action handler, Behaviour? owner, bool untilDisabled);
}
