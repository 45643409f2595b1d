/*
 * Checks that presses and releases landing between two polls still reach the readers of GameInput,
 * the key bindings and the UI. Each test scripts a device, calls GameInput.Poll to take in what
 * happened since the last poll, and then asserts on the edges; the UI tests also run Step so that
 * the button can react. A Poll without new input clears the edges, so whatever reads them has to
 * run before the next one. GameInput is static, which is why the device is set in the constructor
 * and reset in Dispose.
 */
using System.Numerics;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Platform.Tests.Input;

/// <summary>A key pressed or a click let go again between two frames still counts, once, whatever reads it.</summary>
public sealed class LatchedPresses : EngineFixture
{
    private readonly ScriptedInput fingers = new();

    public LatchedPresses() => GameInput.SetDevice(fingers);

    [Fact]
    public void ATapShorterThanAFrameReadsAsOnePressAndOneRelease()
    {
        fingers.Tap(Key.Enter);
        GameInput.Poll();
        Assert.False(GameInput.GetKey(Key.Enter));
        Assert.True(GameInput.GetKeyDown(Key.Enter));
        Assert.True(GameInput.GetKeyUp(Key.Enter));
        Assert.True(GameInput.ConfirmPressed);
        Assert.True(GameInput.AnyKeyDown());

        GameInput.Poll();
        Assert.False(GameInput.GetKeyDown(Key.Enter));
        Assert.False(GameInput.GetKeyUp(Key.Enter));
        Assert.False(GameInput.ConfirmPressed);
    }

    [Fact]
    public void AHeldKeyPressesOnceAndATapWhileHeldIsANewPress()
    {
        fingers.SetKey(Key.P, true);
        GameInput.Poll();
        Assert.True(GameInput.GetKeyDown(Key.P));
        GameInput.Poll();
        Assert.False(GameInput.GetKeyDown(Key.P));

        // Let go and pressed again between two frames: down both times, yet a second press.
        fingers.Tap(Key.P);
        // The key is down at this poll and at the last, so comparing the two states would show no
        // change. The key-up edge stays false here, unlike after a tap of a key that was not held,
        // which reports both edges.
        GameInput.Poll();
        Assert.True(GameInput.GetKeyDown(Key.P));
        Assert.False(GameInput.GetKeyUp(Key.P));
    }

    [Theory]
    [InlineData(Key.P, Key.Escape)]
    [InlineData(Key.Up, Key.W)]
    public void ATappedBoundKeyPressesItsActionsKeyOnly(Key tapped, Key canonical)
    {
        // Pause lists P beside Escape and MoveUp lists Up beside W, so a tap of P must read as
        // Escape and a tap of Up as W.
        var bindings = new KeyBindings(new[]
        {
            new BindableAction("Pause", Key.Escape, Key.Escape, Key.P),
            new BindableAction("MoveUp", Key.W, Key.W, Key.Up),
        });
        var bound = new BoundInput(fingers, bindings);
        GameInput.SetDevice(bound);

        fingers.Tap(tapped);
        GameInput.Poll();
        Assert.True(GameInput.GetKeyDown(canonical));
        Assert.False(GameInput.GetKeyDown(tapped));
        // The raw queries bypass the bindings and still give the key that was tapped.
        Assert.True(bound.RawKeyDown(tapped));
        Assert.Equal(tapped, bound.FirstRawKeyDown());

        GameInput.Poll();
        Assert.False(GameInput.GetKeyDown(canonical));
    }

    [Fact]
    public void ATappedEnterPressesTheDefaultButton()
    {
        UISystem.Install();
        var canvas = Canvas.Create("dialog", 10);
        var go = new GameObject("Ok");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<UIRect>().Center(Vector2.Zero, new Vector2(200, 100));
        go.AddComponent<UIImage>();
        var ok = go.AddComponent<UIButton>();
        ok.IsDefault = true;

        fingers.Tap(Key.Enter);
        GameInput.Poll();
        Step();
        // This second round has no new input; if the same tap were read again, the count would
        // come to 2.
        GameInput.Poll();
        Step();

        Assert.Equal(1, ok.ClickCount);
    }

    /// <summary>
    /// The button covers 200 by 100 around the canvas centre: (360, 640) hits it and (60, 60)
    /// misses.
    /// </summary>
    [Theory]
    [InlineData(360f, 640f, 1)]
    [InlineData(60f, 60f, 0)]
    public void AClickShorterThanAFrameClicksTheButtonUnderItOnce(float x, float y, int clicks)
    {
        UISystem.Install();
        var canvas = Canvas.Create("dialog", 10);
        var go = new GameObject("Ok");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<UIRect>().Center(Vector2.Zero, new Vector2(200, 100));
        go.AddComponent<UIImage>();
        var ok = go.AddComponent<UIButton>();

        fingers.TapPointer(new Vector2(x, y));
        GameInput.Poll();
        Assert.False(GameInput.PointerHeld);
        Assert.True(GameInput.PointerPressed);
        Assert.True(GameInput.PointerReleased);
        Step();
        GameInput.Poll();
        Assert.False(GameInput.PointerPressed);
        Assert.False(GameInput.PointerReleased);
        Step();

        Assert.Equal(clicks, ok.ClickCount);
        // Press and release arrive in the same poll, so the capture must be gone again, whether or
        // not the button was hit.
        Assert.False(UISystem.Instance.PointerCaptured);
    }

    public override void Dispose()
    {
        GameInput.Reset();
        base.Dispose();
    }
}
