namespace Ringblade.Platform.Storage;

/// <summary>A clock that only moves when told to; for tests and reproducible runs.</summary>
public sealed class ManualClock : IClock
{
    private DateTime now;

    /// <summary>Starts the clock at <paramref name="startUtc"/>.</summary>
    public ManualClock(DateTime startUtc) => Set(startUtc);

    /// <inheritdoc />
    public DateTime UtcNow => now;

    /// <summary>Sets the current time; a local time is converted to UTC.</summary>
    public void Set(DateTime utc) => now = DateTime.SpecifyKind(utc.ToUniversalTime(), DateTimeKind.Utc);

    /// <summary>Moves the clock by <paramref name="span"/> (backwards when negative).</summary>
    public void Advance(TimeSpan span) => now += span;
}
