using System.Numerics;

namespace Ringblade.Platform.Input;

/// <summary>What an input device reports for one frame.</summary>
public sealed class InputState
{
    public readonly bool[] Keys = new bool[(int)Key.Count];

    /// <summary>
    /// Keys that went down at some moment since the last poll, even when let go again before it: a tap
    /// shorter than a frame still counts as a press.
    /// </summary>
    public readonly bool[] KeysTapped = new bool[(int)Key.Count];

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition;

    /// <summary>Primary button or one touch held.</summary>
    public bool PointerDown;

    /// <summary>
    /// The primary button went down at some moment since the last poll though the poll may see it up again: a
    /// click shorter than a frame still counts as a press (and its release), at <see cref="PointerPosition"/>.
    /// </summary>
    public bool PointerTapped;

    /// <summary>Gamepad left stick, each axis -1..1.</summary>
    public Vector2 GamepadStick;

    /// <summary>Gamepad south button (confirm).</summary>
    public bool GamepadConfirm;

    /// <summary>Gamepad start button (pause).</summary>
    public bool GamepadPause;

    /// <summary>Gamepad east button (back).</summary>
    public bool GamepadBack;

    /// <summary>Gamepad d-pad, each axis -1, 0 or 1 (up is +1).</summary>
    public Vector2 GamepadDpad;

    /// <summary>Vertical wheel movement this frame.</summary>
    public float Wheel;

    public void CopyTo(InputState other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(KeysTapped, other.KeysTapped, KeysTapped.Length);
        other.PointerPosition = PointerPosition;
        other.PointerDown = PointerDown;
        other.PointerTapped = PointerTapped;
        other.GamepadStick = GamepadStick;
        other.GamepadConfirm = GamepadConfirm;
        other.GamepadPause = GamepadPause;
        other.GamepadBack = GamepadBack;
        other.GamepadDpad = GamepadDpad;
        other.Wheel = Wheel;
    }

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(KeysTapped);
        PointerDown = false;
        PointerTapped = false;
        GamepadStick = Vector2.Zero;
        GamepadConfirm = false;
        GamepadPause = false;
        GamepadBack = false;
        GamepadDpad = Vector2.Zero;
        Wheel = 0f;
    }
}
