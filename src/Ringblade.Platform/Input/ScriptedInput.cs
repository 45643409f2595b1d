using System.Numerics;

namespace Ringblade.Platform.Input;

/// <summary>Input set by code: tests and the autoplay bot press keys and move the pointer through it.</summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly InputState state = new();

    public void Poll(InputState target) => state.CopyTo(target);

    public void SetKey(Key key, bool down) => state.Keys[(int)key] = down;

    public void SetPointer(Vector2 windowPosition, bool down)
    {
        state.PointerPosition = windowPosition;
        state.PointerDown = down;
    }

    public void SetStick(Vector2 stick) => state.GamepadStick = stick;

    public void SetConfirm(bool down) => state.GamepadConfirm = down;

    public void ReleaseAll() => state.Clear();
}
