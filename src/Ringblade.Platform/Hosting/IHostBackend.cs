using Ringblade.Platform.Audio;
using Ringblade.Platform.Input;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.Hosting;

/// <summary>What a host gives the frame loop: drawing, input, sound and the frame clock.</summary>
public interface IHostBackend : IDisposable
{
    IRenderer Renderer { get; }

    IInputDevice Input { get; }

    IAudioDevice Audio { get; }

    bool IsHeadless { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Whether the window has the focus (always true headless).</summary>
    bool IsFocused { get; }

    int WindowWidth { get; }

    int WindowHeight { get; }

    /// <summary>Seconds the coming frame covers.</summary>
    float NextFrameDelta();

    void ToggleFullscreen();

    /// <summary>Lets the host react to its own keys (fullscreen) before the frame runs.</summary>
    void PollHostKeys();
}
