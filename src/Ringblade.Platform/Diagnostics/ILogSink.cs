namespace Ringblade.Platform.Diagnostics;

/// <summary>Receives the engine's log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message, Exception? exception);
}
