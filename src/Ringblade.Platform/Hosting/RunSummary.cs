namespace Ringblade.Platform.Hosting;

/// <summary>What one run of the frame loop did.</summary>
public sealed class RunSummary
{
    public long Frames { get; set; }

    public double SimulatedSeconds { get; set; }

    public double WallSeconds { get; set; }

    /// <summary>Mean time of the engine step (without drawing), in milliseconds.</summary>
    public double MeanFrameMs { get; set; }

    /// <summary>
    /// Longest whole frame after the splash, in milliseconds: input, the bot, the engine step, drawing and
    /// audio, the frames that build a scene included.
    /// </summary>
    public double WorstFrameMs { get; set; }

    /// <summary>Run time (unscaled seconds) at the end of the frame <see cref="WorstFrameMs"/> was taken from.</summary>
    public double WorstFrameAt { get; set; }

    /// <summary>A whole frame longer than this (two frames at 60 Hz) is a hitch a player sees.</summary>
    public const double SlowFrameMs = 33.0;

    /// <summary>Whole frames after the splash longer than <see cref="SlowFrameMs"/>.</summary>
    public long SlowFrames { get; set; }

    /// <summary>Longest engine step (without drawing) after the first frame, in milliseconds.</summary>
    public double WorstStepMs { get; set; }

    /// <summary>
    /// Managed bytes allocated per frame of play after the first ten seconds: every frame but those behind a
    /// loading screen (<see cref="SceneLoadFrames"/>).
    /// </summary>
    public double BytesPerFrame { get; set; }

    /// <summary>As <see cref="BytesPerFrame"/>, over every frame after the first ten seconds, loading ones too.</summary>
    public double TotalBytesPerFrame { get; set; }

    /// <summary>
    /// Frames after the first ten seconds spent behind a loading screen: a scene load in progress, the frame that
    /// builds the scene and the next (where its objects start), and the frames that still fill its pools.
    /// </summary>
    public long SceneLoadFrames { get; set; }

    /// <summary>Frames counted in <see cref="BytesPerFrame"/>.</summary>
    public long PlayFrames { get; set; }

    /// <summary>Frames of <see cref="PlayFrames"/> that allocated anything.</summary>
    public long AllocatingPlayFrames { get; set; }

    public bool ScreenshotSaved { get; set; }

    /// <summary>Seconds from the process start to the end of the first drawn frame.</summary>
    public double FirstFrameSeconds { get; set; }

    public override string ToString() =>
        $"frames={Frames} simulated={SimulatedSeconds:F1}s wall={WallSeconds:F2}s meanFrame={MeanFrameMs:F3}ms worstFrame={WorstFrameMs:F2}ms firstFrame={FirstFrameSeconds:F2}s";
}
