namespace Ringblade.Platform.Animation;

/// <summary>
/// The handlers of one notification of an animation state, called in the order they were added, as an event's
/// would be. It has room for a few from the start, so the parts of a rig subscribing as they wake allocate
/// nothing. A handler added or removed while the notification is being raised leaves that raise as it was.
/// </summary>
internal sealed class HandlerList<T>
    where T : Delegate
{
    private const int Room = 4;

    private T[] items = new T[Room];
    private int count;
    private int raising;

    public void Add(T? handler)
    {
        if (handler == null)
        {
            return;
        }

        if (raising > 0 || count == items.Length)
        {
            Copy(count == items.Length ? items.Length * 2 : items.Length);
        }

        items[count++] = handler;
    }

    /// <summary>Removes the last added equal handler, as removing from an event does.</summary>
    public void Remove(T? handler)
    {
        if (handler == null)
        {
            return;
        }

        for (var i = count - 1; i >= 0; i--)
        {
            if (items[i].Equals(handler))
            {
                if (raising > 0)
                {
                    Copy(items.Length);
                }

                Array.Copy(items, i + 1, items, i, count - i - 1);
                items[--count] = null!;
                return;
            }
        }
    }

    /// <summary>The handlers to call now; <see cref="Leave"/> must follow.</summary>
    public ReadOnlySpan<T> Enter()
    {
        raising++;
        return items.AsSpan(0, count);
    }

    public void Leave() => raising--;

    // A raise holds the old array; changes go to a copy.
    private void Copy(int length)
    {
        var copy = new T[length];
        Array.Copy(items, copy, count);
        items = copy;
    }
}
