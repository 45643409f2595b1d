namespace Ringblade.Game.Core;

/// <summary>
/// The process-wide event bus: it owns one typed channel per <see cref="EventID"/>. A post calls every callback
/// of its channel at once, in registration order; callbacks added or removed during a post take effect from the
/// next post. <see cref="Events"/> reaches the channels from anywhere.
/// </summary>
public sealed class Observer : MonoSingleton<Observer>
{
    public EventChannels Channels { get; } = new(inert: false);

    /// <summary>Events with an entry (an entry may hold no callback until its next post).</summary>
    public int EntryCount
    {
        get
        {
            int n = 0;
            foreach (var channel in Channels.All)
            {
                if (channel.HasEntry)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public bool HasEntry(EventID id) => Channels[id]?.HasEntry ?? false;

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

    public void ClearAllListener()
    {
        foreach (var channel in Channels.All)
        {
            channel.Clear();
        }
    }

    protected override void OnSingletonDestroy() => ClearAllListener();
}
