using Ringblade.Platform.Diagnostics;

namespace Ringblade;

/// <summary>Warnings and errors to standard error, one line each; stacks only go to the log file.</summary>
internal sealed class ConsoleSink : ILogSink
{
    public void Write(LogLevel level, string message, Exception? exception)
    {
        if (level != LogLevel.Info)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}
