namespace Ringblade.Platform.Storage;

/// <summary>Severity of a storage log line.</summary>
public enum StorageLogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// Where the storage layer reports what it did with files. Lines go to <see cref="Sink"/>; without one,
/// warnings and errors go to standard error. No line ever carries a password.
/// </summary>
public static class StorageLog
{
    /// <summary>Receives every line; the host routes it into its own log.</summary>
    public static Action<StorageLogLevel, string>? Sink { get; set; }

    public static void Info(string message) => Write(StorageLogLevel.Info, message);

    public static void Warning(string message) => Write(StorageLogLevel.Warning, message);

    public static void Error(string message) => Write(StorageLogLevel.Error, message);

    private static void Write(StorageLogLevel level, string message)
    {
        var sink = Sink;
        if (sink != null)
        {
            sink(level, message);
        }
        else if (level != StorageLogLevel.Info)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}
