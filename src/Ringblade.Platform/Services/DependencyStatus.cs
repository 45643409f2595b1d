namespace Ringblade.Platform.Services;

/// <summary>What the analytics service's dependency check found.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the service needs is present.</summary>
    Available,

    /// <summary>Something is missing and could not be repaired.</summary>
    Unavailable,
}
