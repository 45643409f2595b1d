namespace Ringblade.Platform.Routines;

/// <summary>When a routine steps.</summary>
public enum Segment
{
    /// <summary>Every frame, on scaled time.</summary>
    Update,

    /// <summary>About seven times a second, on scaled time; its waits count in whole slow steps.</summary>
    SlowUpdate,

    /// <summary>Every frame, on unscaled time: goes on at time scale 0.</summary>
    RealtimeUpdate,

    /// <summary>Once a frame after all late updates, on scaled time.</summary>
    EndOfFrame,
}
