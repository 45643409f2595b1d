/*
 * Adapts a listener list of bool to an event without payload: Post sends a constant false, and
 * handlers are added as bare actions that never receive it. The base class's Listen methods
 * register through AddBare.
 */
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Core;

/// <summary>An event without payload.</summary>
public sealed class EventChannel : EventChannelBase
{
    // The list's value is a placeholder no callback sees.
    private readonly ListenerList<bool> list;

    internal EventChannel(EventID id, bool inert)
        : base(id)
    {
        list = new ListenerList<bool>(inert);
    }

    public override bool HasEntry => list.HasEntry;

    public override int ListenerCount => list.Count;

    public void Post() => list.Post(false);

    public override void Remove(Action? handler) => list.Remove(handler);

    internal override void Clear() => list.Clear();

    /// <summary>
    /// The wrapping lambda is not handed back, so Remove cannot single it out.
    /// </summary>
    internal override void Monitor(Action<EventID, object?> monitor) => list.Add(null, () => monitor(Id, null), null, false);

    private protected override void AddBare(Action handler, Behaviour? owner, bool untilDisabled) =>
        list.Add(null, handler, owner, untilDisabled);
}
