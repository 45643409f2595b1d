using System.Text;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Diagnostics;

/// <summary>
/// Appends log lines, with stacks of exceptions, to a file. The previous run's log is kept as
/// "&lt;file&gt;.1". Nothing here throws: a file that cannot be opened or written (full disk, read-only
/// folder) gives one warning on standard error, and from then on warnings and errors go to standard error
/// instead; info lines are dropped, as standard error carries only problems.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Suffix of the previous run's log.</summary>
    public const string PreviousSuffix = ".1";

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private readonly TextWriter fallback;
    private readonly bool warningsShownElsewhere;
    private StreamWriter? writer;

    /// <param name="path">The log file; an existing non-empty one is renamed to "&lt;path&gt;.1" first.</param>
    /// <param name="fallback">Where the lines go once the file fails; standard error by default.</param>
    /// <param name="warningsShownElsewhere">
    /// True when another sink already prints warnings and errors on standard error, so they are not printed
    /// twice once the file fails.
    /// </param>
    public FileLogSink(string path, TextWriter? fallback = null, bool warningsShownElsewhere = false)
    {
        Path = path;
        this.fallback = fallback ?? Console.Error;
        this.warningsShownElsewhere = warningsShownElsewhere;
        if (DataFolder.SkipsWritesTo(path))
        {
            // The read-only folder was reported once already; a second warning would say the same.
            Degraded = true;
            return;
        }
        try
        {
            string full = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            KeepPrevious(full);
            // Append: when the previous log could not be renamed, it is continued, not wiped.
            writer = new StreamWriter(new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.Read), Utf8NoBom) { AutoFlush = true };
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Degrade("cannot be opened", e);
        }
    }

    /// <summary>The log file.</summary>
    public string Path { get; }

    /// <summary>True once the file failed and warnings and errors go to the fallback.</summary>
    public bool Degraded { get; private set; }

    public void Write(LogLevel level, string message, Exception? exception)
    {
        if (writer != null)
        {
            try
            {
                writer.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} [{level}] {message}");
                if (exception != null)
                {
                    writer.WriteLine(exception.ToString());
                }
                return;
            }
            catch (Exception e) when (IsFileFault(e))
            {
                Degrade("cannot be written", e);
            }
        }
        if (level != LogLevel.Info && !warningsShownElsewhere)
        {
            TryFallback($"[{level}] {message}");
        }
    }

    public void Dispose() => CloseWriter();

    private static void KeepPrevious(string path)
    {
        var info = new FileInfo(path);
        // Only a non-empty regular file: a device such as /dev/null reports no length and must never be moved.
        if (!info.Exists || info.Length == 0 || (info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0)
        {
            return;
        }
        try
        {
            File.Move(path, path + PreviousSuffix, overwrite: true);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // Appending below keeps the old lines in place.
        }
    }

    private void Degrade(string what, Exception e)
    {
        Degraded = true;
        CloseWriter();
        if (DiskFull.Handle(e, notice => TryFallback("[Warning] " + notice)))
        {
            return;
        }
        TryFallback($"[Warning] log file {Path} {what} ({e.GetType().Name}: {e.Message}); only warnings and errors are shown, on standard error");
    }

    private void CloseWriter()
    {
        var w = writer;
        writer = null;
        try
        {
            w?.Dispose();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // Disposing flushes, and the flush fails the same way the write did.
        }
    }

    private void TryFallback(string line)
    {
        try
        {
            fallback.WriteLine(line);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // Nowhere left to report to.
        }
    }

    private static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException or ArgumentException;
}
