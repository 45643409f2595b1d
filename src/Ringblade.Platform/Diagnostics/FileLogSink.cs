namespace Ringblade.Platform.Diagnostics;

/// <summary>Appends log lines, with stacks of exceptions, to a file.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message, Exception? exception)
    {
        writer.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} [{level}] {message}");
        if (exception != null)
        {
            writer.WriteLine(exception.ToString());
        }
    }

    public void Dispose() => writer.Dispose();
}
