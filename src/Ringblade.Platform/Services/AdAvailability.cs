namespace Ringblade.Platform.Services;

/// <summary>Whether the simulated mediation service has an ad when asked.</summary>
public enum AdAvailability
{
    /// <summary>Every load fills and every rewarded video is ready.</summary>
    Always,

    /// <summary>Nothing ever fills: the no-ad paths of the game.</summary>
    Never,

    /// <summary>Each load or readiness check fills by a seeded draw.</summary>
    Random,
}
