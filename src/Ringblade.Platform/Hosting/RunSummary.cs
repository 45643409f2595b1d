namespace Ringblade.Platform.Hosting;

/// <summary>What one run of the frame loop did.</summary>
public sealed class RunSummary
{
    public long Frames { get; set; }

    public double SimulatedSeconds { get; set; }

    public double WallSeconds { get; set; }

    /// <summary>Mean time of the engine step (without drawing), in milliseconds.</summary>
    public double MeanFrameMs { get; set; }

    public double WorstFrameMs { get; set; }

    /// <summary>Managed bytes allocated per frame, averaged after the first ten seconds.</summary>
    public double BytesPerFrame { get; set; }

    /// <summary>
    /// As <see cref="BytesPerFrame"/>, without the frames that build a scene, the frame after it (where the
    /// new scene's objects start) and the frames that still fill its pools: the allocation of steady play.
    /// </summary>
    public double SteadyBytesPerFrame { get; set; }

    /// <summary>Frames left out of <see cref="SteadyBytesPerFrame"/> after the first ten seconds.</summary>
    public long SceneLoadFrames { get; set; }

    public bool ScreenshotSaved { get; set; }

    /// <summary>Seconds from the process start to the end of the first drawn frame.</summary>
    public double FirstFrameSeconds { get; set; }

    public override string ToString() =>
        $"frames={Frames} simulated={SimulatedSeconds:F1}s wall={WallSeconds:F2}s meanFrame={MeanFrameMs:F3}ms worstFrame={WorstFrameMs:F2}ms firstFrame={FirstFrameSeconds:F2}s";
}
