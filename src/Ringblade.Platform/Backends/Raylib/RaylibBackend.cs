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
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.Msaa4xHint);
        RL.InitWindow(width, height, title);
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
        Renderer = new RaylibRenderer();
    }

    public IRenderer Renderer { get; }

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

    public void Dispose()
    {
        audio?.Dispose();
        RL.CloseWindow();
    }
}
