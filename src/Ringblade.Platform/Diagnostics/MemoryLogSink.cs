namespace Ringblade.Platform.Diagnostics;

/// <summary>
/// Keeps log lines in memory; tests read them back. Only lines written from the flow that made the sink (and
/// the work that flow started) are kept, so tests running side by side do not see each other's lines.
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    private static readonly AsyncLocal<object?> FlowMark = new();

    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly object mark;

    public MemoryLogSink()
    {
        mark = FlowMark.Value ??= new object();
    }

    /// <summary>The kept lines; read them once the work that logs has finished.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message, Exception? exception)
    {
        if (FlowMark.Value == mark)
        {
            lock (lines)
            {
                lines.Add((level, message));
            }
        }
    }

    public bool Contains(string message)
    {
        lock (lines)
        {
            return lines.Exists(l => l.Message == message);
        }
    }

    public void Clear()
    {
        lock (lines)
        {
            lines.Clear();
        }
    }
}
