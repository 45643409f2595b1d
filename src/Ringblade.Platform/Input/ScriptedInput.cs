using System.Numerics;

namespace Ringblade.Platform.Input;

/// <summary>Input set by code: tests and the autoplay bot press keys and move the pointer through it.</summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly InputState state = new();

    public void Poll(InputState target)
    {
        state.CopyTo(target);
        // A tap lasts for the one poll that reports it.
        Array.Clear(state.KeysTapped);
        state.PointerTapped = false;
    }

    public void SetKey(Key key, bool down) => state.Keys[(int)key] = down;

    public void SetPointer(Vector2 windowPosition, bool down)
    {
        state.PointerPosition = windowPosition;
        state.PointerDown = down;
    }

    /// <summary>Clicks between two polls at a window position: the next poll sees the pointer up but tapped there.</summary>
    public void TapPointer(Vector2 windowPosition)
    {
        state.PointerPosition = windowPosition;
        state.PointerTapped = true;
    }

    /// <summary>Presses and lets go of a key between two polls: the next poll sees it up but tapped.</summary>
    public void Tap(Key key) => state.KeysTapped[(int)key] = true;

    public void SetStick(Vector2 stick) => state.GamepadStick = stick;

    public void SetConfirm(bool down) => state.GamepadConfirm = down;

    public void SetBack(bool down) => state.GamepadBack = down;

    public void SetPause(bool down) => state.GamepadPause = down;

    /// <summary>Holds the d-pad in a direction (up is +y); zero lets it go.</summary>
    public void SetDpad(Vector2 direction) => state.GamepadDpad = direction;

    public void ReleaseAll() => state.Clear();
}
