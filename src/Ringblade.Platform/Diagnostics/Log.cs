namespace Ringblade.Platform.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's debug log. Lines go to every attached sink; with none attached they go to standard error
/// (warnings and errors only), so tests stay quiet.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();
    private static readonly object gate = new();

    /// <summary>Adds a sink that receives every line from now on.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    /// <summary>Removes a sink added earlier.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Remove(sink);
        }
    }

    /// <summary>Removes every sink (tests).</summary>
    public static void ClearSinks()
    {
        lock (gate)
        {
            sinks.Clear();
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    public static void Write(LogLevel level, string message, Exception? exception)
    {
        lock (gate)
        {
            if (sinks.Count == 0)
            {
                if (level != LogLevel.Info)
                {
                    Console.Error.WriteLine($"[{level}] {message}");
                }
                return;
            }
            for (int i = 0; i < sinks.Count; i++)
            {
                try
                {
                    sinks[i].Write(level, message, exception);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    // Logging must never stop the game: a sink that fails is dropped, once, with a word on stderr.
                    Console.Error.WriteLine($"[Warning] log sink {sinks[i].GetType().Name} failed ({e.GetType().Name}: {e.Message}); removed");
                    sinks.RemoveAt(i--);
                }
            }
        }
    }
}
