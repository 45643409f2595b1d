namespace Ringblade.Platform.Input;

/// <summary>
/// Two key slots for each of a fixed list of actions. A key sits in at most one slot of all actions, so a
/// request that would put it in a second one is refused and names the slot that holds it.
/// </summary>
public sealed class KeyBindings
{
    public const int Slots = 2;

    private readonly BindableAction[] actions;
    private readonly Key[] keys;

    public KeyBindings(IReadOnlyList<BindableAction> actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        this.actions = actions.ToArray();
        keys = new Key[this.actions.Length * Slots];
        ResetToDefaults();
    }

    /// <summary>Raised after any change of a slot.</summary>
    public event Action? Changed;

    public int Count => actions.Length;

    /// <summary>Grows by one on every change, so readers can rebuild caches only when needed.</summary>
    public int Version { get; private set; }

    public BindableAction ActionAt(int action) => actions[action];

    /// <summary>The index of the action with that name, or -1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < actions.Length; i++)
        {
            if (actions[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    public Key Get(int action, int slot) => keys[Index(action, slot)];

    /// <summary>Keys the host or the dialogs own: confirm (Enter, Space) and fullscreen (F11).</summary>
    public static bool IsReserved(Key key) => key is Key.None or Key.Count or Key.Enter or Key.Space or Key.F11;

    /// <summary>Finds the slot holding a key; false when no slot does.</summary>
    public bool TryFind(Key key, out int action, out int slot)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (key != Key.None && keys[i] == key)
            {
                action = i / Slots;
                slot = i % Slots;
                return true;
            }
        }
        action = -1;
        slot = -1;
        return false;
    }

    /// <summary>
    /// Puts a key in a slot unless it is reserved or another slot holds it; in that case
    /// <paramref name="heldByAction"/> and <paramref name="heldBySlot"/> name the holder.
    /// </summary>
    public BindResult TryBind(int action, int slot, Key key, out int heldByAction, out int heldBySlot)
    {
        int index = Index(action, slot);
        heldByAction = -1;
        heldBySlot = -1;
        if (IsReserved(key))
        {
            return BindResult.Reserved;
        }
        if (keys[index] == key)
        {
            return BindResult.Unchanged;
        }
        if (TryFind(key, out heldByAction, out heldBySlot))
        {
            return BindResult.Conflict;
        }
        keys[index] = key;
        OnChanged();
        return BindResult.Bound;
    }

    public BindResult TryBind(int action, int slot, Key key) => TryBind(action, slot, key, out _, out _);

    /// <summary>Empties a slot, unless it holds the action's only key.</summary>
    public BindResult Clear(int action, int slot)
    {
        int index = Index(action, slot);
        if (keys[index] == Key.None)
        {
            return BindResult.Unchanged;
        }
        if (keys[Index(action, 1 - slot)] == Key.None)
        {
            return BindResult.LastKey;
        }
        keys[index] = Key.None;
        OnChanged();
        return BindResult.Bound;
    }

    public void ResetToDefaults()
    {
        for (int i = 0; i < actions.Length; i++)
        {
            keys[i * Slots] = actions[i].Primary;
            keys[i * Slots + 1] = actions[i].Secondary;
        }
        OnChanged();
    }

    /// <summary>
    /// Takes a whole set of keys (from a file) when it is sound: one array of <see cref="Slots"/> keys per
    /// action, no reserved key, no key twice, every action with a key. Otherwise nothing changes and false
    /// is returned.
    /// </summary>
    public bool TrySetAll(IReadOnlyList<Key[]> set)
    {
        if (set.Count != actions.Length)
        {
            return false;
        }
        var seen = new HashSet<Key>();
        for (int i = 0; i < set.Count; i++)
        {
            var pair = set[i];
            if (pair is not { Length: Slots } || (pair[0] == Key.None && pair[1] == Key.None))
            {
                return false;
            }
            foreach (var key in pair)
            {
                if (key == Key.None)
                {
                    continue;
                }
                if (IsReserved(key) || !Enum.IsDefined(key) || !seen.Add(key))
                {
                    return false;
                }
            }
        }
        for (int i = 0; i < set.Count; i++)
        {
            keys[i * Slots] = set[i][0];
            keys[i * Slots + 1] = set[i][1];
        }
        OnChanged();
        return true;
    }

    private int Index(int action, int slot)
    {
        if ((uint)action >= (uint)actions.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(action));
        }
        if ((uint)slot >= Slots)
        {
            throw new ArgumentOutOfRangeException(nameof(slot));
        }
        return action * Slots + slot;
    }

    private void OnChanged()
    {
        Version++;
        Changed?.Invoke();
    }
}
