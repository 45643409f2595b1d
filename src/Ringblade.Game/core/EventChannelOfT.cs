using Ringblade.Platform.Objects;

namespace Ringblade.Game.Core;

/// <summary>An event whose every post carries one <typeparamref name="T"/>; value payloads are passed unboxed.</summary>
public sealed class EventChannel<T> : EventChannelBase
{
    private readonly ListenerList<T> list;

    internal EventChannel(EventID id, bool inert)
        : base(id)
    {
        list = new ListenerList<T>(inert);
    }

    public override bool HasEntry => list.HasEntry;

    public override int ListenerCount => list.Count;

    /// <summary>Calls <paramref name="handler"/> with each payload until <paramref name="owner"/> is destroyed.</summary>
    public void Listen(Behaviour owner, Action<T> handler) => list.Add(handler, null, owner, false);

    /// <summary>Calls <paramref name="handler"/> with each payload until <paramref name="owner"/> is next disabled.</summary>
    public void ListenWhileEnabled(Behaviour owner, Action<T> handler) => list.Add(handler, null, owner, true);

    /// <summary>Calls <paramref name="handler"/> with each payload until it is removed.</summary>
    public void Listen(Action<T> handler) => list.Add(handler, null, null, false);

    public void Post(T payload) => list.Post(payload);

    /// <summary>Removes the last registration of <paramref name="handler"/>; silent when there is none.</summary>
    public void Remove(Action<T>? handler) => list.Remove(handler);

    public override void Remove(Action? handler) => list.Remove(handler);

    internal override void Clear() => list.Clear();

    internal override void Monitor(Action<EventID, object?> monitor) => list.Add(p => monitor(Id, p), null, null, false);

    private protected override void AddBare(Action handler, Behaviour? owner, bool untilDisabled) =>
        list.Add(null, handler, owner, untilDisabled);
}
