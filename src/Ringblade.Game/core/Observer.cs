using System.Buffers;

namespace Ringblade.Game.Core;

/// <summary>
/// The process-wide event bus. A post calls every callback registered for its event at once, in
/// registration order; callbacks added or removed during a post take effect from the next post.
/// </summary>
public sealed class Observer : MonoSingleton<Observer>
{
    private readonly Dictionary<EventID, List<Action<object?>>> listeners = new();

    /// <summary>The bus's channels, one per event; <see cref="Events"/> reaches them from anywhere.</summary>
    public EventChannels Channels { get; } = new(inert: false);

    /// <summary>
    /// For tests and diagnostics: has every later post of every event told to <paramref name="monitor"/>, with its
    /// payload boxed. It takes its place in each event's order as a listener registered now would.
    /// </summary>
    public void Monitor(Action<EventID, object?> monitor)
    {
        foreach (var channel in Channels.All)
        {
            channel.Monitor(monitor);
        }
    }

    /// <summary>Events with an entry (an entry may hold an empty list until its next post).</summary>
    public int EntryCount => listeners.Count;

    public bool HasEntry(EventID id) => listeners.ContainsKey(id);

    public void RegisterListener(EventID id, Action<object?> callback)
    {
        if (!listeners.TryGetValue(id, out var list))
        {
            list = new List<Action<object?>>();
            listeners[id] = list;
        }
        list.Add(callback);
    }

    /// <summary>Removes the last registration equal to the callback; silent when there is none.</summary>
    public void RemoveListener(EventID id, Action<object?>? callback)
    {
        if (callback == null || !listeners.TryGetValue(id, out var list))
        {
            return;
        }
        int index = list.LastIndexOf(callback);
        if (index >= 0)
        {
            list.RemoveAt(index);
        }
    }

    public void PostEvent(EventID id, object? payload = null)
    {
        if (!listeners.TryGetValue(id, out var list))
        {
            return;
        }
        if (list.Count == 0)
        {
            listeners.Remove(id);
            return;
        }
        int n = list.Count;
        var snapshot = ArrayPool<Action<object?>>.Shared.Rent(n);
        list.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++)
            {
                snapshot[i](payload);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            ArrayPool<Action<object?>>.Shared.Return(snapshot);
        }
    }

    public void ClearAllListener() => listeners.Clear();

    protected override void OnSingletonDestroy() => ClearAllListener();
}
