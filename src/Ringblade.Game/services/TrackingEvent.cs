/*
 * Turns level events into log lines: each level method hands Write its own format, where {0} is
 * the level and {1} the attempt, while StartInit logs a fixed text directly.
 */
using System.Globalization;
using Ringblade.Platform.Diagnostics;

namespace Ringblade.Game.Services;

/// <summary>Fixed log lines for the publisher's analytics; the attempt is always 1 and the score unused.</summary>
public static class TrackingEvent
{
    public static void StartInit() => Log.Info("[GAME][TRACK EVENT] track analytic start game");

    public static void LogEventPlayLevel(int level, int attempt, int? score = null) =>
        Write("[GAME][TRACK EVENT] Play level: {0}, attemptNum: {1}", level, attempt);

    public static void LogEventCompleteLevel(int level, int attempt, int? score = null) =>
        Write("[GAME][TRACK EVENT] Complete level: {0}, attemptNum: {1}", level, attempt);

    public static void LogEventFailLevel(int level, int attempt, int? score = null) =>
        Write("[GAME][TRACK EVENT] Fail level: {0}, attemptNum: {1}", level, attempt);

    /// <summary>
    /// The logged word is "Restart", so a log search for "Retry" misses these lines.
    /// </summary>
    public static void LogEventRetryLevel(int level, int attempt, int? score = null) =>
        Write("[GAME][TRACK EVENT] Restart level: {0}, attemptNum: {1}", level, attempt);

    private static void Write(string format, int level, int attempt)
    {
        try
        {
            // The invariant culture keeps the text independent of the player's locale.
            Log.Info(string.Format(CultureInfo.InvariantCulture, format, level, attempt));
        }
        catch (FormatException e)
        {
            // A bad format string costs one log line and does not interrupt the caller.
            Console.WriteLine(e.Message);
        }
    }
}
