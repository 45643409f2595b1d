namespace Ringblade.Platform.Storage;

/// <summary>A source of the current time in UTC.</summary>
public interface IClock
{
    /// <summary>The current time, with <see cref="DateTimeKind.Utc"/>.</summary>
    DateTime UtcNow { get; }
}
