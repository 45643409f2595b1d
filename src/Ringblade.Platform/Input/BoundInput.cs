namespace Ringblade.Platform.Input;

/// <summary>
/// Sits between a device and the game and applies the player's key bindings: the game keeps reading each
/// action's canonical key, which this device presses while any key bound to the action is held. Every key
/// that is some action's canonical, default or bound key reads only through the bindings, so a key taken
/// away from one action no longer triggers it. Other keys pass through unchanged.
/// </summary>
public sealed class BoundInput : IInputDevice
{
    private readonly IInputDevice inner;
    private readonly KeyBindings bindings;
    private readonly InputState raw = new();
    private readonly InputState previousRaw = new();
    private readonly bool[] claimed = new bool[(int)Key.Count];
    private int builtVersion = -1;

    public BoundInput(IInputDevice inner, KeyBindings bindings)
    {
        this.inner = inner ?? throw new ArgumentNullException(nameof(inner));
        this.bindings = bindings ?? throw new ArgumentNullException(nameof(bindings));
    }

    public IInputDevice Inner => inner;

    public KeyBindings Bindings => bindings;

    /// <summary>True when the physical key went down this frame, before any binding (for capturing a new key).</summary>
    public bool RawKeyDown(Key key) => (raw.Keys[(int)key] && !previousRaw.Keys[(int)key]) || raw.KeysTapped[(int)key];

    /// <summary>The first physical key that went down this frame, or <see cref="Key.None"/>.</summary>
    public Key FirstRawKeyDown()
    {
        for (int i = 1; i < (int)Key.Count; i++)
        {
            if (RawKeyDown((Key)i))
            {
                return (Key)i;
            }
        }
        return Key.None;
    }

    public void Poll(InputState state)
    {
        raw.CopyTo(previousRaw);
        inner.Poll(raw);
        if (builtVersion != bindings.Version)
        {
            BuildClaimed();
        }
        raw.CopyTo(state);
        Map(raw.Keys, state.Keys);
        Map(raw.KeysTapped, state.KeysTapped);
    }

    // Claimed keys read only through the bindings: each bound key that is down presses its action's canonical key.
    private void Map(bool[] rawKeys, bool[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (claimed[i])
            {
                keys[i] = false;
            }
        }
        for (int a = 0; a < bindings.Count; a++)
        {
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                var key = bindings.Get(a, s);
                if (key != Key.None && rawKeys[(int)key])
                {
                    keys[(int)bindings.ActionAt(a).Canonical] = true;
                }
            }
        }
    }

    private void BuildClaimed()
    {
        Array.Clear(claimed);
        for (int a = 0; a < bindings.Count; a++)
        {
            var action = bindings.ActionAt(a);
            Claim(action.Canonical);
            Claim(action.Primary);
            Claim(action.Secondary);
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                Claim(bindings.Get(a, s));
            }
        }
        builtVersion = bindings.Version;
    }

    private void Claim(Key key)
    {
        if (key != Key.None)
        {
            claimed[(int)key] = true;
        }
    }
}
