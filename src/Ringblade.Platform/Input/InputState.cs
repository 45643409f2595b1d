using System.Numerics;

namespace Ringblade.Platform.Input;

/// <summary>What an input device reports for one frame.</summary>
public sealed class InputState
{
    public readonly bool[] Keys = new bool[(int)Key.Count];

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition;

    /// <summary>Primary button or one touch held.</summary>
    public bool PointerDown;

    /// <summary>Gamepad left stick, each axis -1..1.</summary>
    public Vector2 GamepadStick;

    /// <summary>Gamepad south button (confirm).</summary>
    public bool GamepadConfirm;

    /// <summary>Gamepad start button (pause).</summary>
    public bool GamepadPause;

    /// <summary>Vertical wheel movement this frame.</summary>
    public float Wheel;

    public void CopyTo(InputState other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        other.PointerPosition = PointerPosition;
        other.PointerDown = PointerDown;
        other.GamepadStick = GamepadStick;
        other.GamepadConfirm = GamepadConfirm;
        other.GamepadPause = GamepadPause;
        other.Wheel = Wheel;
    }

    public void Clear()
    {
        Array.Clear(Keys);
        PointerDown = false;
        GamepadStick = Vector2.Zero;
        GamepadConfirm = false;
        GamepadPause = false;
        Wheel = 0f;
    }
}
