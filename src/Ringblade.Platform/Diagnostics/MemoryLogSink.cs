namespace Ringblade.Platform.Diagnostics;

/// <summary>Keeps log lines in memory; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message, Exception? exception) => lines.Add((level, message));

    public bool Contains(string message) => lines.Exists(l => l.Message == message);

    public void Clear() => lines.Clear();
}
