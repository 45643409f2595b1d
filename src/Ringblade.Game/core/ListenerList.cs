using Ringblade.Platform.Objects;

namespace Ringblade.Game.Core;

/// <summary>
/// The callbacks of one event in registration order. The list is copied on every change and a post walks the
/// copy it started with: changes made during a post apply from the next one, and a post allocates nothing.
/// </summary>
internal sealed class ListenerList<T> : IBehaviourBound
{
    private static readonly Entry[] None = Array.Empty<Entry>();

    private readonly bool inert;
    private Entry[] entries = None;

    public ListenerList(bool inert) => this.inert = inert;

    /// <summary>Set by a registration; an entry whose callbacks were all removed is dropped at the next post.</summary>
    public bool HasEntry { get; private set; }

    public int Count => entries.Length;

    public void Add(Action<T>? typed, Action? bare, Behaviour? owner, bool untilDisabled)
    {
        if (inert)
        {
            return;
        }
        var grown = new Entry[entries.Length + 1];
        entries.CopyTo(grown, 0);
        grown[^1] = new Entry(typed, bare, owner, untilDisabled);
        entries = grown;
        HasEntry = true;
        owner?.Bind(this);
    }

    /// <summary>Removes the last registration of the callback; silent when there is none.</summary>
    public void Remove(Delegate? callback)
    {
        if (callback == null)
        {
            return;
        }
        for (int i = entries.Length - 1; i >= 0; i--)
        {
            if (callback.Equals(entries[i].Typed) || callback.Equals(entries[i].Bare))
            {
                RemoveAt(i);
                return;
            }
        }
    }

    public void Release(Behaviour owner, bool destroyed)
    {
        int kept = 0;
        foreach (var e in entries)
        {
            if (!Ends(e, owner, destroyed))
            {
                kept++;
            }
        }
        if (kept == entries.Length)
        {
            return;
        }
        var left = kept == 0 ? None : new Entry[kept];
        int n = 0;
        foreach (var e in entries)
        {
            if (!Ends(e, owner, destroyed))
            {
                left[n++] = e;
            }
        }
        entries = left;
    }

    public void Clear()
    {
        entries = None;
        HasEntry = false;
    }

    public void Post(T payload)
    {
        var snapshot = entries;
        if (snapshot.Length == 0)
        {
            HasEntry = false;
            return;
        }
        for (int i = 0; i < snapshot.Length; i++)
        {
            ref readonly var e = ref snapshot[i];
            if (e.Typed != null)
            {
                e.Typed(payload);
            }
            else
            {
                e.Bare!();
            }
        }
    }

    private static bool Ends(in Entry e, Behaviour owner, bool destroyed) =>
        ReferenceEquals(e.Owner, owner) && (destroyed || e.UntilDisabled);

    private void RemoveAt(int index)
    {
        if (entries.Length == 1)
        {
            entries = None;
            return;
        }
        var left = new Entry[entries.Length - 1];
        Array.Copy(entries, 0, left, 0, index);
        Array.Copy(entries, index + 1, left, index, entries.Length - index - 1);
        entries = left;
    }

    internal readonly struct Entry
    {
        public Entry(Action<T>? typed, Action? bare, Behaviour? owner, bool untilDisabled)
        {
            Typed = typed;
            Bare = bare;
            Owner = owner;
            UntilDisabled = untilDisabled;
        }

        public Action<T>? Typed { get; }

        public Action? Bare { get; }

        public Behaviour? Owner { get; }

        public bool UntilDisabled { get; }
    }
}
