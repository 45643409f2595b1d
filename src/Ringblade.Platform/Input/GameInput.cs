using System.Numerics;

namespace Ringblade.Platform.Input;

/// <summary>
/// The input of the current frame, with edges (pressed this frame, released this frame). A key pressed and
/// let go again between two frames still reads as pressed (and released) in the next one, and so does such a click. The pointer is the
/// mouse or one touch; <see cref="PointerCanvas"/> is it in canvas units.
/// </summary>
public static class GameInput
{
    private static readonly InputState current = new();
    private static readonly InputState previous = new();
    private static IInputDevice? device;

    /// <summary>Maps window pixels to canvas units; the host sets it from the letterbox.</summary>
    public static Func<Vector2, Vector2> WindowToCanvas { get; set; } = static p => p;

    public static IInputDevice? Device => device;

    public static void SetDevice(IInputDevice? inputDevice) => device = inputDevice;

    /// <summary>Reads the device for a new frame.</summary>
    public static void Poll()
    {
        current.CopyTo(previous);
        if (device != null)
        {
            device.Poll(current);
        }
        else
        {
            current.Clear();
        }
    }

    public static bool GetKey(Key key) => current.Keys[(int)key];

    public static bool GetKeyDown(Key key) => (current.Keys[(int)key] && !previous.Keys[(int)key]) || current.KeysTapped[(int)key];

    public static bool GetKeyUp(Key key) => !current.Keys[(int)key] && (previous.Keys[(int)key] || current.KeysTapped[(int)key]);

    public static bool AnyKeyDown()
    {
        for (int i = 1; i < current.Keys.Length; i++)
        {
            if (GetKeyDown((Key)i))
            {
                return true;
            }
        }
        return false;
    }

    public static Vector2 PointerWindow => current.PointerPosition;

    public static Vector2 PointerCanvas => WindowToCanvas(current.PointerPosition);

    public static bool PointerHeld => current.PointerDown;

    /// <summary>True on the frame the pointer went down, also for a click let go again within the frame.</summary>
    public static bool PointerPressed => (current.PointerDown && !previous.PointerDown) || current.PointerTapped;

    /// <summary>True on the frame the pointer was let go, also for a click pressed within the frame.</summary>
    public static bool PointerReleased => !current.PointerDown && (previous.PointerDown || current.PointerTapped);

    public static Vector2 GamepadStick => current.GamepadStick;

    public static bool ConfirmPressed => (current.GamepadConfirm && !previous.GamepadConfirm) || GetKeyDown(Key.Enter) || GetKeyDown(Key.Space);

    public static bool GamepadPausePressed => current.GamepadPause && !previous.GamepadPause;

    public static bool GamepadBackPressed => current.GamepadBack && !previous.GamepadBack;

    /// <summary>The gamepad's d-pad, each axis -1, 0 or 1 (up is +1).</summary>
    public static Vector2 GamepadDpad => current.GamepadDpad;

    /// <summary>True on the frame a d-pad direction went down; <paramref name="direction"/> is it.</summary>
    public static bool DpadPressed(out Vector2 direction)
    {
        var now = current.GamepadDpad;
        var before = previous.GamepadDpad;
        direction = new Vector2(now.X != 0f && before.X != now.X ? now.X : 0f, now.Y != 0f && before.Y != now.Y ? now.Y : 0f);
        return direction != Vector2.Zero;
    }

    public static float Wheel => current.Wheel;

    /// <summary>Keyboard (WASD and arrows) and gamepad combined into one stick, each axis -1..1.</summary>
    public static Vector2 MoveAxes
    {
        get
        {
            float x = 0f;
            float y = 0f;
            if (GetKey(Key.A) || GetKey(Key.Left)) x -= 1f;
            if (GetKey(Key.D) || GetKey(Key.Right)) x += 1f;
            if (GetKey(Key.W) || GetKey(Key.Up)) y += 1f;
            if (GetKey(Key.S) || GetKey(Key.Down)) y -= 1f;
            var v = new Vector2(x, y) + current.GamepadStick;
            if (v.LengthSquared() > 1f)
            {
                v = Vector2.Normalize(v);
            }
            return v;
        }
    }

    public static void Reset()
    {
        current.Clear();
        previous.Clear();
        device = null;
        WindowToCanvas = static p => p;
    }
}
