namespace Ringblade.Platform.Resources;

/// <summary>When a <see cref="TimedRemoval"/> fires after its object is enabled.</summary>
public enum RemovalTrigger
{
    /// <summary>On the first frame the object is live.</summary>
    OnFirstFrame,

    /// <summary>After the delay, in game time.</summary>
    AfterDelay,

    /// <summary>After the delay, in real time (goes on at time scale 0).</summary>
    AfterRealtimeDelay,

    /// <summary>Only when <see cref="TimedRemoval.Execute"/> is called.</summary>
    Manual,
}
