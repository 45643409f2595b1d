namespace Ringblade.Platform.Services;

/// <summary>Outcome of the last remote configuration fetch.</summary>
public enum RemoteFetchStatus
{
    /// <summary>No fetch has finished yet.</summary>
    None,

    Success,

    Failure,
}
