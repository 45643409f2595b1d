/*
 * Stands in for a window so the frame loop can run unattended: it answers the loop's questions
 * with constants, and input comes from the script its caller fills.
 */
using Ringblade.Platform.Audio;
using Ringblade.Platform.Input;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.Hosting;

/// <summary>No window, no sound: a fixed 1/60 s step as fast as the machine allows, input from a script.</summary>
public sealed class HeadlessBackend : IHostBackend
{
    public HeadlessBackend(int width = 540, int height = 960)
    {
        Renderer = new NullRenderer(width, height);
        WindowWidth = width;
        WindowHeight = height;
    }

    public IRenderer Renderer { get; }

    public ScriptedInput Script { get; } = new();

    /// <summary>
    /// The same object as Script, so what is scripted there is what the loop's input device reads.
    /// </summary>
    public IInputDevice Input => Script;

    public IAudioDevice Audio { get; } = new NullAudioDevice();

    public bool IsHeadless => true;

    /// <summary>
    /// Never ends the run, so a run limit, the app's quit request or the stop token has to.
    /// </summary>
    public bool ShouldClose => false;

    /// <summary>
    /// Constant, so the loop never sees a focus change and sends no pause.
    /// </summary>
    public bool IsFocused => true;

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    public float NextFrameDelta() => 1f / 60f;

    public void ToggleFullscreen()
    {
    }

    public void PollHostKeys()
    {
    }

    public void Dispose()
    {
    }
}
