namespace Ringblade.Platform.Timing;

/// <summary>Frame clock of the engine. The frame loop sets it; everything else reads it.</summary>
public static class Time
{
    /// <summary>Length of one fixed (physics) step in seconds.</summary>
    public const float FixedDeltaTime = 1f / 60f;

    private static float timeScale = 1f;

    /// <summary>Scaled seconds the current frame advanced.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds the current frame advanced, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public static double TimeSinceStart { get; private set; }

    /// <summary>Unscaled seconds since the engine started.</summary>
    public static double UnscaledTime { get; private set; }

    /// <summary>Frames completed since the engine started.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Global time scale; 0 freezes scaled time, routines of the real-time segment go on.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds since start as a float, for gameplay arithmetic.</summary>
    public static float Now => (float)TimeSinceStart;

    internal static void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        UnscaledTime += unscaledDelta;
        TimeSinceStart += DeltaTime;
    }

    internal static void EndFrame() => FrameCount++;

    internal static void Reset()
    {
        timeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        TimeSinceStart = 0;
        UnscaledTime = 0;
        FrameCount = 0;
    }
}
