using Ringblade.Platform.Input;
using RL = Raylib_cs.Raylib;
using KK = Raylib_cs.KeyboardKey;

namespace Ringblade.Platform.Backends.Raylib;

/// <summary>Keyboard, mouse (as one touch) and the first gamepad.</summary>
internal sealed class RaylibInput : IInputDevice
{
    private static readonly (Key Key, KK Raylib)[] map = BuildMap();
    private static readonly Key[] byRaylib = BuildReverse();

    public void Poll(InputState state)
    {
        foreach (var (key, rk) in map)
        {
            state.Keys[(int)key] = RL.IsKeyDown(rk);
        }
        // raylib queues every key that went down since the last frame, so a press let go within the frame
        // is still seen here though the key reads as up.
        Array.Clear(state.KeysTapped);
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            if ((uint)code < (uint)byRaylib.Length && byRaylib[code] != Key.None)
            {
                state.KeysTapped[(int)byRaylib[code]] = true;
            }
        }
        state.PointerPosition = RL.GetMousePosition();
        state.PointerDown = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left) || RL.GetTouchPointCount() > 0;
        state.Wheel = RL.GetMouseWheelMove();
        if (RL.IsGamepadAvailable(0))
        {
            float x = RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
            float y = -RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY);
            state.GamepadStick = new System.Numerics.Vector2(MathF.Abs(x) < 0.15f ? 0f : x, MathF.Abs(y) < 0.15f ? 0f : y);
            state.GamepadConfirm = RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.RightFaceDown);
            state.GamepadPause = RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.MiddleRight);
            state.GamepadBack = RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.RightFaceRight);
            float dx = (RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceRight) ? 1f : 0f) - (RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceLeft) ? 1f : 0f);
            float dy = (RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceUp) ? 1f : 0f) - (RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceDown) ? 1f : 0f);
            state.GamepadDpad = new System.Numerics.Vector2(dx, dy);
        }
        else
        {
            state.GamepadStick = default;
            state.GamepadConfirm = false;
            state.GamepadPause = false;
            state.GamepadBack = false;
            state.GamepadDpad = default;
        }
    }

    private static Key[] BuildReverse()
    {
        int size = 0;
        foreach (var (_, rk) in map)
        {
            size = Math.Max(size, (int)rk + 1);
        }
        var keys = new Key[size];
        foreach (var (key, rk) in map)
        {
            keys[(int)rk] = key;
        }
        return keys;
    }

    private static (Key, KK)[] BuildMap()
    {
        var list = new List<(Key, KK)>();
        for (int i = 0; i < 26; i++)
        {
            list.Add((Key.A + i, KK.A + i));
        }
        for (int i = 0; i < 10; i++)
        {
            list.Add((Key.Alpha0 + i, KK.Zero + i));
        }
        for (int i = 0; i < 12; i++)
        {
            list.Add((Key.F1 + i, KK.F1 + i));
        }
        list.Add((Key.Up, KK.Up));
        list.Add((Key.Down, KK.Down));
        list.Add((Key.Left, KK.Left));
        list.Add((Key.Right, KK.Right));
        list.Add((Key.Space, KK.Space));
        list.Add((Key.Enter, KK.Enter));
        list.Add((Key.Escape, KK.Escape));
        list.Add((Key.Tab, KK.Tab));
        list.Add((Key.Backspace, KK.Backspace));
        list.Add((Key.LeftShift, KK.LeftShift));
        list.Add((Key.RightShift, KK.RightShift));
        list.Add((Key.LeftControl, KK.LeftControl));
        list.Add((Key.RightControl, KK.RightControl));
        return list.ToArray();
    }
}
