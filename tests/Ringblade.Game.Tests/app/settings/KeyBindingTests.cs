/*
 * Exercises a KeyBindings table both directly, through TryBind, Clear and ResetToDefaults, and as
 * the game sees it, through GameInput. The constructor lays a BoundInput over a scripted device
 * and the same table, so a binding changed in a test is what the next reads go through. GameInput
 * is static, which is why Dispose resets it after each test.
 */
using System.Numerics;
using Ringblade.Game.Settings;
using Ringblade.Platform.Input;

namespace Ringblade.Game.Tests.App.Settings;

/// <summary>Binding keys to the game's actions: conflicts refused, defaults restored, keys read through the bindings.</summary>
[Collection(EngineCollection.Name)]
public sealed class KeyBindingTests : IDisposable
{
    private readonly ScriptedInput fingers = new();
    private readonly KeyBindings bindings = new(GameActions.All);

    public KeyBindingTests() => GameInput.SetDevice(new BoundInput(fingers, bindings));

    [Theory]
    // Another action's key, the other slot of the same action, and a default key of a different action.
    [InlineData(GameActions.MoveUp, 0, Key.S, GameActions.MoveDown, 0)]
    [InlineData(GameActions.MoveUp, 0, Key.Up, GameActions.MoveUp, 1)]
    [InlineData(GameActions.Item1, 1, Key.P, GameActions.Pause, 1)]
    [InlineData(GameActions.Pause, 0, Key.Alpha3, GameActions.Item3, 0)]
    public void AKeyHeldByAnotherSlotIsRefusedAndTheHolderNamed(int action, int slot, Key key, int holder, int holderSlot)
    {
        // The table is copied first because a refused bind must leave it exactly as it was, the
        // requested slot included.
        var before = Snapshot();

        var result = bindings.TryBind(action, slot, key, out int heldBy, out int heldSlot);

        Assert.Equal(BindResult.Conflict, result);
        Assert.Equal((holder, holderSlot), (heldBy, heldSlot));
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.F11)]
    [InlineData(Key.None)]
    public void HostAndDialogKeysCannotBeBound(Key key)
    {
        var before = Snapshot();
        // Key.None is refused here too, so a slot is emptied through Clear and not by binding None
        // to it.
        Assert.Equal(BindResult.Reserved, bindings.TryBind(GameActions.Item2, 1, key));
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void AKeyFreedByARebindCanBeTakenAndResetRestoresEveryDefault()
    {
        Assert.Equal(BindResult.Bound, bindings.TryBind(GameActions.Pause, 1, Key.Q));
        // P is free now, so another action may take it.
        Assert.Equal(BindResult.Bound, bindings.TryBind(GameActions.Item1, 1, Key.P));
        // A slot asked to take the key it already holds answers Unchanged; it does not conflict
        // with itself.
        Assert.Equal(BindResult.Unchanged, bindings.TryBind(GameActions.Item1, 1, Key.P));
        // Item2 has a key in slot 0 only, so clearing it would leave the action without one. Item1
        // may lose slot 0 because P now sits in its slot 1.
        Assert.Equal(BindResult.LastKey, bindings.Clear(GameActions.Item2, 0));
        Assert.Equal(BindResult.Bound, bindings.Clear(GameActions.Item1, 0));

        bindings.ResetToDefaults();

        for (int a = 0; a < GameActions.All.Count; a++)
        {
            Assert.Equal(GameActions.All[a].Primary, bindings.Get(a, 0));
            Assert.Equal(GameActions.All[a].Secondary, bindings.Get(a, 1));
        }
    }

    [Fact]
    public void TheGameReadsMovesAndPauseThroughTheBindings()
    {
        Assert.Equal(BindResult.Bound, bindings.TryBind(GameActions.MoveUp, 0, Key.I));
        Assert.Equal(BindResult.Bound, bindings.TryBind(GameActions.Pause, 0, Key.Tab));

        // I moves up as W did; W itself no longer does anything.
        Press(Key.I);
        Assert.Equal(new Vector2(0f, 1f), GameInput.MoveAxes);
        Press(Key.W);
        Assert.Equal(Vector2.Zero, GameInput.MoveAxes);

        // The arrow kept its slot.
        Press(Key.Up);
        Assert.Equal(new Vector2(0f, 1f), GameInput.MoveAxes);

        // Tab pauses through the canonical key; Escape, now unbound, does not.
        Press(Key.Tab);
        // Only Tab is down, yet the game asks for Escape: it keeps asking for the action's default
        // key, and BoundInput answers from whichever keys are bound to it.
        Assert.True(GameInput.GetKeyDown(Key.Escape));
        Press(Key.Escape);
        Assert.False(GameInput.GetKey(Key.Escape));
        Press(Key.P);
        Assert.True(GameInput.GetKeyDown(Key.Escape));

        // Keys no action uses pass straight through.
        Press(Key.Enter);
        Assert.True(GameInput.ConfirmPressed);
    }

    [Fact]
    public void AnActionsDefaultKeyGivenToAnotherActionTriggersOnlyThatOne()
    {
        // P has to leave Pause first, or the bind below would be refused as a conflict.
        bindings.TryBind(GameActions.Pause, 1, Key.Q);
        Assert.Equal(BindResult.Bound, bindings.TryBind(GameActions.Item2, 1, Key.P));

        Press(Key.P);

        Assert.True(GameInput.GetKey(Key.Alpha2));
        Assert.False(GameInput.GetKey(Key.Escape));
        // P is physically down but reads as up through the bindings. FirstRawKeyDown, below, looks
        // past them and still reports it.
        Assert.False(GameInput.GetKey(Key.P));
        var device = (BoundInput)GameInput.Device!;
        Assert.Equal(Key.P, device.FirstRawKeyDown());
    }

    /// <summary>
    /// The poll between release and press gives one reading with no key down, so the press counts
    /// as new for GetKeyDown. The key stays held on return, until the next call lets it go.
    /// </summary>
    private void Press(Key key)
    {
        fingers.ReleaseAll();
        GameInput.Poll();
        fingers.SetKey(key, true);
        GameInput.Poll();
    }

    /// <summary>
    /// Lists slot 0 then slot 1 of each action, so action 2 fills entries 4 and 5.
    /// </summary>
    private List<Key> Snapshot()
    {
        var keys = new List<Key>();
        for (int a = 0; a < bindings.Count; a++)
        {
            keys.Add(bindings.Get(a, 0));
            keys.Add(bindings.Get(a, 1));
        }
        return keys;
    }

    public void Dispose() => GameInput.Reset();
}
