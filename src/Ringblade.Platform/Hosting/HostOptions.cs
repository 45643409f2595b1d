namespace Ringblade.Platform.Hosting;

/// <summary>How long to run and what to capture.</summary>
public sealed class HostOptions
{
    /// <summary>Stop after this many frames (0: no limit).</summary>
    public long Frames { get; init; }

    /// <summary>Stop after this many seconds of unscaled game time (0: no limit).</summary>
    public double Seconds { get; init; }

    /// <summary>Save a screenshot to this path…</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>…at this many seconds of unscaled game time.</summary>
    public double ScreenshotAt { get; init; }

    /// <summary>Quit right after the screenshot was taken.</summary>
    public bool QuitAfterScreenshot { get; init; }

    /// <summary>
    /// Once cancelled (a quit signal, from any thread), the loop ends at the next frame boundary and takes the
    /// usual quit path, so the game saves as it does when the window is closed.
    /// </summary>
    public CancellationToken Stop { get; init; }
}
