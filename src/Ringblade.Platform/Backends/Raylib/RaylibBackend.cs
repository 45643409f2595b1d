using System.Runtime.InteropServices;
using Ringblade.Platform.Audio;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Input;
using Ringblade.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Ringblade.Platform.Backends.Raylib;

/// <summary>The window host: a resizable portrait window, F11 for fullscreen, sound when a device opens.</summary>
public sealed class RaylibBackend : IHostBackend
{
    private readonly RaylibAudio? audio;
    private readonly int windowedWidth;
    private readonly int windowedHeight;

    public RaylibBackend(string title, int width, int height, bool fullscreen, bool mute, int targetFps = 60)
    {
        windowedWidth = width;
        windowedHeight = height;
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // No multisampling: under software GL it makes every sprite of a crowd cost four times its pixels; the
        // renderer smooths the edges of its shapes itself.
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow);
        OpenWindow(width, height, title);
        RL.SetWindowMinSize(180, 320);
        RL.SetExitKey(Raylib_cs.KeyboardKey.Null);
        if (targetFps > 0)
        {
            RL.SetTargetFPS(targetFps);
        }
        if (fullscreen)
        {
            ToggleFullscreen();
        }
        if (!mute)
        {
            RL.InitAudioDevice();
            if (RL.IsAudioDeviceReady())
            {
                audio = new RaylibAudio();
            }
        }
        renderer = new RaylibRenderer();
    }

    private readonly RaylibRenderer renderer;

    public IRenderer Renderer => renderer;

    /// <summary>Wall time the last frame start waited to put the frame before it on screen (ms).</summary>
    public double LastPresentMs => renderer.LastPresentMs;

    /// <summary>
    /// Each frame is handed to GL's rasteriser at its end and put on screen at the next frame's start, so a software
    /// rasteriser fills it while the next frame steps (on by default; off puts it on screen at once).
    /// </summary>
    public bool PresentLate
    {
        get => renderer.PresentLate;
        set => renderer.PresentLate = value;
    }

    public IInputDevice Input { get; } = new RaylibInput();

    public IAudioDevice Audio => (IAudioDevice?)audio ?? nullAudio;

    private readonly NullAudioDevice nullAudio = new();

    public bool IsHeadless => false;

    public bool ShouldClose => RL.WindowShouldClose();

    public bool IsFocused => RL.IsWindowFocused();

    public int WindowWidth => RL.GetScreenWidth();

    public int WindowHeight => RL.GetScreenHeight();

    /// <summary>The wall-clock length of the last frame, capped so a stall does not leap the game ahead.</summary>
    public float NextFrameDelta() => Math.Clamp(RL.GetFrameTime(), 0f, 0.1f);

    public void ToggleFullscreen()
    {
        if (RL.IsWindowFullscreen())
        {
            RL.ToggleFullscreen();
            RL.SetWindowSize(windowedWidth, windowedHeight);
            return;
        }
        int monitor = RL.GetCurrentMonitor();
        RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        RL.ToggleFullscreen();
    }

    public void PollHostKeys()
    {
        if (RL.IsKeyPressed(Raylib_cs.KeyboardKey.F11))
        {
            ToggleFullscreen();
        }
    }

    /// <summary>
    /// Without a display, raylib logs a warning and then crashes the whole process inside InitWindow; so on Linux
    /// the X server is asked first, and the window is checked before anything else touches it.
    /// </summary>
    private static void OpenWindow(int width, int height, string title)
    {
        if (OperatingSystem.IsLinux() && X11Problem() is { } problem)
        {
            throw new HostStartupException("no window could be opened " + problem);
        }
        try
        {
            RL.InitWindow(width, height, title);
        }
        catch (DllNotFoundException e)
        {
            throw new HostStartupException("no window could be opened (the raylib library did not load)", e);
        }
        if (!RL.IsWindowReady())
        {
            throw new HostStartupException("no window could be opened (the display refused it)");
        }
    }

    /// <summary>Why the X server named by DISPLAY cannot be reached (raylib's window system on Linux), or null when it can.</summary>
    private static string? X11Problem()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "(DISPLAY is not set)";
        }
        try
        {
            IntPtr connection = X11.XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return $"(display '{display}' did not answer)";
            }
            X11.XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "(the X11 library libX11.so.6 is missing)";
        }
    }

    /// <summary>The two calls of Xlib that tell whether a display answers.</summary>
    private static class X11
    {
        private const string Library = "libX11.so.6";

        [DllImport(Library)]
        public static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport(Library)]
        public static extern int XCloseDisplay(IntPtr display);
    }

    public void Dispose()
    {
        audio?.Dispose();
        RL.CloseWindow();
    }
}
