/*
 * Fills an InputState at each poll from raylib's keyboard, mouse, touch and first gamepad. Held
 * keys are read through a table of key pairs, and its reverse turns raylib's queued key codes into
 * taps. On Linux a second connection to the X server counts raw button presses. LostClick compares
 * that count with what raylib showed, carrying unmatched presses over to the next poll, so polls
 * must run once a frame for taps to come out right.
 */
using System.Runtime.InteropServices;
using Ringblade.Platform.Input;
using RL = Raylib_cs.Raylib;
using KK = Raylib_cs.KeyboardKey;

namespace Ringblade.Platform.Backends.Raylib;

/// <summary>Keyboard, mouse (as one touch) and the first gamepad; on X11 a click shorter than a frame is caught too.</summary>
internal sealed class RaylibInput : IInputDevice
{
    /// <summary>
    /// This must stay above byRaylib: static initialisers run in textual order, and BuildReverse
    /// reads this table.
    /// </summary>
    private static readonly (Key Key, KK Raylib)[] map = BuildMap();
    private static readonly Key[] byRaylib = BuildReverse();
    private readonly RawClicks? clicks = OperatingSystem.IsLinux() ? RawClicks.Open() : null;
    /// <summary>
    /// Presses read from the X server at the last poll that raylib had not shown by then.
    /// </summary>
    private int unseenPresses;

    public void Poll(InputState state)
    {
        foreach (var (key, rk) in map)
        {
            state.Keys[(int)key] = RL.IsKeyDown(rk);
        }
        // raylib queues every key that went down since the last frame, so a press let go within the frame
        // is still seen here though the key reads as up.
        Array.Clear(state.KeysTapped);
        // GetKeyPressed takes one key off the queue and returns 0 once it is empty, so the loop
        // drains it.
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            // The unsigned comparison turns a negative code into a huge one, so one test guards
            // both ends of the array.
            if ((uint)code < (uint)byRaylib.Length && byRaylib[code] != Key.None)
            {
                state.KeysTapped[(int)byRaylib[code]] = true;
            }
        }
        state.PointerPosition = RL.GetMousePosition();
        state.PointerDown = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left) || RL.GetTouchPointCount() > 0;
        state.PointerTapped = LostClick();
        state.Wheel = RL.GetMouseWheelMove();
        if (RL.IsGamepadAvailable(0))
        {
            float x = RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
            // raylib's stick axis grows downwards; negating it makes up positive, as on the d-pad
            // below.
            float y = -RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY);
            // The dead zone works on each axis alone and does not rescale: 0.1 reads as 0, while
            // 0.2 stays 0.2.
            state.GamepadStick = new System.Numerics.Vector2(MathF.Abs(x) < 0.15f ? 0f : x, MathF.Abs(y) < 0.15f ? 0f : y);
            state.GamepadConfirm = RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.RightFaceDown);
            state.GamepadPause = RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.MiddleRight);
            state.GamepadBack = RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.RightFaceRight);
            // Opposite directions held together cancel to 0.
            float dx = (RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceRight) ? 1f : 0f) - (RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceLeft) ? 1f : 0f);
            float dy = (RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceUp) ? 1f : 0f) - (RL.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceDown) ? 1f : 0f);
            state.GamepadDpad = new System.Numerics.Vector2(dx, dy);
        }
        else
        {
            // Without this reset, a pad unplugged with a button down would leave that button held
            // in the state.
            state.GamepadStick = default;
            state.GamepadConfirm = false;
            state.GamepadPause = false;
            state.GamepadBack = false;
            state.GamepadDpad = default;
        }
    }

    // A press the server reported that raylib has not shown as a press by the next poll was let go within a
    // frame: it is reported then, one frame late, as a tap. A press raylib does show uses up one report.
    private bool LostClick()
    {
        if (clicks == null)
        {
            return false;
        }
        int fresh = clicks.Read();
        // A click within one frame gives fresh 1 and no raylib press, so 1 is stored; the next
        // poll finds it and reports a tap. For an ordinary click raylib shows the press in the
        // same poll, fresh drops to 0 and nothing is carried over. If raylib shows it one poll
        // late, the branch below cancels the tap.
        bool lost = unseenPresses > 0;
        if (RL.IsMouseButtonPressed(Raylib_cs.MouseButton.Left))
        {
            if (unseenPresses > 0)
            {
                lost = false;
            }
            else if (fresh > 0)
            {
                fresh--;
            }
        }
        // Stored before the window test, so a click elsewhere on the screen is dropped rather than
        // kept for a later poll.
        unseenPresses = fresh;
        var at = RL.GetMousePosition();
        // Raw events come from the whole screen: only a click over this window, while it has the focus, counts.
        return lost && RL.IsWindowFocused() && at.X >= 0f && at.Y >= 0f && at.X < RL.GetScreenWidth() && at.Y < RL.GetScreenHeight();
    }

    private static Key[] BuildReverse()
    {
        int size = 0;
        foreach (var (_, rk) in map)
        {
            // One more than the highest code, so that code is itself a valid index: right control,
            // 345, gives 346 entries.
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
            // Adding an offset is right only while both enums number the letters consecutively;
            // the digits and function keys below rely on the same.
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

    /// <summary>
    /// Counts the primary-button presses the X server reports (its raw input events, which every client may
    /// read), however short: raylib keeps only the button's state at each frame.
    /// </summary>
    private sealed class RawClicks
    {
        private const string X11 = "libX11.so.6";
        private const string Xi = "libXi.so.6";
        private const int GenericEvent = 35;
        private const int RawButtonPress = 15;
        private const int AllMasterDevices = 1;

        /// <summary>
        /// A connection separate from raylib's, so draining its queue takes no events away from the
        /// window.
        /// </summary>
        private readonly IntPtr display;
        /// <summary>
        /// The server assigns this number to the input extension at run time; Read uses it to tell
        /// that extension's events from others.
        /// </summary>
        private readonly int opcode;
        /// <summary>
        /// Reused for every event. XNextEvent writes a whole XEvent, 192 bytes in a 64-bit Xlib, so
        /// the buffer must not be made smaller than that.
        /// </summary>
        private readonly IntPtr buffer = Marshal.AllocHGlobal(256);

        private RawClicks(IntPtr display, int opcode)
        {
            this.display = display;
            this.opcode = opcode;
        }

        /// <summary>
        /// Returns null when raw events cannot be had, and LostClick then reports no taps.
        /// </summary>
        public static RawClicks? Open()
        {
            // The event offsets read below are those of a 64-bit Xlib.
            if (!Environment.Is64BitProcess)
            {
                return null;
            }
            var display = IntPtr.Zero;
            var mask = IntPtr.Zero;
            try
            {
                display = XOpenDisplay(IntPtr.Zero);
                if (display == IntPtr.Zero)
                {
                    return null;
                }
                int major = 2, minor = 2;
                // The version call tells the server that this client speaks XInput 2; 0 means it
                // succeeded. It is reached only if the extension exists.
                if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
                {
                    return null;
                }
                mask = Marshal.AllocHGlobal(4);
                // AllocHGlobal does not clear memory, and stray bits would select other events.
                Marshal.WriteInt32(mask, 0);
                // One bit per event type: 15 >> 3 picks byte 1 and 15 & 7 picks bit 7, so that
                // byte becomes 128.
                Marshal.WriteByte(mask, RawButtonPress >> 3, (byte)(1 << (RawButtonPress & 7)));
                var em = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
                // Raw events are delivered only for selections made on the root window.
                if (XISelectEvents(display, XDefaultRootWindow(display), ref em, 1) != 0)
                {
                    return null;
                }
                XFlush(display);
                var opened = new RawClicks(display, opcode);
                // The new object now owns the connection; clearing the local keeps the finally
                // block from closing it. On the failing paths it is still set and gets closed.
                display = IntPtr.Zero;
                return opened;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // No X libraries (a Wayland-only desktop): clicks are read from raylib's state alone.
                return null;
            }
            finally
            {
                if (mask != IntPtr.Zero)
                {
                    Marshal.FreeHGlobal(mask);
                }
                if (display != IntPtr.Zero)
                {
                    XCloseDisplay(display);
                }
            }
        }

        public int Read()
        {
            int presses = 0;
            // XNextEvent blocks on an empty queue, so XPending has to be asked before each call.
            while (XPending(display) > 0)
            {
                XNextEvent(display, buffer);
                // Offsets into XGenericEventCookie: type at 0, extension at 32, event type at 36
                // and the data pointer at 48.
                if (Marshal.ReadInt32(buffer, 0) != GenericEvent || Marshal.ReadInt32(buffer, 32) != opcode || Marshal.ReadInt32(buffer, 36) != RawButtonPress)
                {
                    continue;
                }
                // The details arrive only through this call, and what it fetched must be released
                // with XFreeEventData.
                if (XGetEventData(display, buffer))
                {
                    var data = Marshal.ReadIntPtr(buffer, 48);
                    // Offset 56 of the raw event holds the button number, and 1 is the primary
                    // button.
                    if (data != IntPtr.Zero && Marshal.ReadInt32(data, 56) == 1)
                    {
                        presses++;
                    }
                    XFreeEventData(display, buffer);
                }
            }
            return presses;
        }

        /// <summary>
        /// Matches XIEventMask in order and size: two ints, then the pointer at offset 8.
        /// </summary>
        [StructLayout(LayoutKind.Sequential)]
        private struct EventMask
        {
            public int DeviceId;
            public int MaskLength;
            public IntPtr Mask;
        }

        [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
        [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(X11)] private static extern int XFlush(IntPtr display);
        [DllImport(X11)] private static extern int XPending(IntPtr display);
        [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr ev);
        /// <summary>
        /// The default marshalling of bool is a 4-byte integer, which fits Xlib's int-sized Bool.
        /// </summary>
        [DllImport(X11)] private static extern bool XGetEventData(IntPtr display, IntPtr cookie);
        [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
        [DllImport(X11, CharSet = CharSet.Ansi)] private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int ev, out int error);
        [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
        [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
    }
}
