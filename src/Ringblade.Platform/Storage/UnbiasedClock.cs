using System.Diagnostics;

namespace Ringblade.Platform.Storage;

/// <summary>
/// A clock that ignores changes of the device clock made while the game runs: it reads the wall clock
/// once and then advances with the monotonic timer, so setting the system time forward does not bring a
/// timed reward sooner.
/// </summary>
public sealed class UnbiasedClock : IClock
{
    private static IClock current = new UnbiasedClock();

    private readonly DateTime start;
    private readonly long startTicks;

    /// <summary>Starts the clock at the wall clock's current UTC time.</summary>
    public UnbiasedClock()
        : this(DateTime.UtcNow)
    {
    }

    /// <summary>Starts the clock at <paramref name="startUtc"/>.</summary>
    public UnbiasedClock(DateTime startUtc)
    {
        start = DateTime.SpecifyKind(startUtc.ToUniversalTime(), DateTimeKind.Utc);
        startTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>The clock every caller without its own clock reads; tests replace it with a <see cref="ManualClock"/>.</summary>
    public static IClock Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Shorthand for <c>Current.UtcNow</c>.</summary>
    public static DateTime Now => current.UtcNow;

    /// <inheritdoc />
    public DateTime UtcNow => start + Stopwatch.GetElapsedTime(startTicks);
}
