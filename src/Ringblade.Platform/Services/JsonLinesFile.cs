using System.Text;
using System.Text.Json;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Services;

/// <summary>
/// Appends one JSON object per line to a file. Once the file would pass <see cref="MaxBytes"/> it is renamed
/// to "&lt;file&gt;.1" (replacing the older one) and a new file is started, so the two never hold much more than
/// twice that. A write that fails is reported once as a warning and the event is dropped, so a full disk
/// never stops the game; nothing is written into a data folder found read-only.
/// </summary>
public sealed class JsonLinesFile
{
    /// <summary>Default size at which the file is rotated: about 5 hours of play.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>Suffix of the older file kept after a rotation.</summary>
    public const string PreviousSuffix = ".1";

    private readonly object gate = new();
    // The line being written, kept with its writer for the next.
    private readonly MemoryStream line = new();
    private Utf8JsonWriter? lineWriter;
    private bool warned;

    public JsonLinesFile(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = path;
        MaxBytes = maxBytes;
    }

    /// <summary>The file the lines go to.</summary>
    public string Path { get; }

    /// <summary>The size the file may reach before it is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>Writes one object as a line; <paramref name="write"/> fills the object's members.</summary>
    public void Append(Action<Utf8JsonWriter> write) => Append(write, static (w, fill) => fill(w));

    /// <summary>
    /// As <see cref="Append(Action{Utf8JsonWriter})"/>, with what the line holds passed in <paramref name="state"/>: a
    /// static <paramref name="write"/> makes no closure, and the line is built in a buffer kept from line to line.
    /// </summary>
    public void Append<TState>(TState state, Action<Utf8JsonWriter, TState> write)
    {
        lock (gate)
        {
            line.SetLength(0);
            var writer = lineWriter ??= new Utf8JsonWriter(line);
            writer.Reset(line);
            writer.WriteStartObject();
            write(writer, state);
            writer.WriteEndObject();
            writer.Flush();
            line.WriteByte((byte)'\n');
            if (DataFolder.SkipsWritesTo(Path))
            {
                return;
            }
            try
            {
                AppendWhole(line.GetBuffer().AsSpan(0, (int)line.Length));
                warned = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                if (!warned)
                {
                    warned = true;
                    if (DiskFull.Handle(e, Log.Warning))
                    {
                        return;
                    }
                    Log.Warning($"{System.IO.Path.GetFileName(Path)} cannot be written ({e.GetType().Name}); events are dropped");
                }
            }
        }
    }

    // Written straight to the file, unbuffered, so nothing is left pending to fail again when the file is cut back;
    // a line cut short by a full disk is cut off again, so the next line does not continue it.
    private void AppendWhole(ReadOnlySpan<byte> bytes)
    {
        var file = File.OpenHandle(Path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        try
        {
            long start = RandomAccess.GetLength(file);
            // Only a regular file is ever renamed: a device (such as /dev/full in tests) reports no length.
            if (start > 0 && start + bytes.Length > MaxBytes)
            {
                file.Dispose();
                File.Move(Path, Path + PreviousSuffix, overwrite: true);
                file = File.OpenHandle(Path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
                start = 0;
            }
            try
            {
                RandomAccess.Write(file, bytes, start);
            }
            catch (IOException)
            {
                try
                {
                    RandomAccess.SetLength(file, start);
                }
                catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
                {
                    // A device cannot be cut back; a regular file always can.
                }
                throw;
            }
        }
        finally
        {
            file.Dispose();
        }
    }

    /// <summary>The lines kept, oldest first: the rotated file's, then the current file's.</summary>
    public IReadOnlyList<string> ReadLines()
    {
        lock (gate)
        {
            var lines = new List<string>();
            foreach (string file in new[] { Path + PreviousSuffix, Path })
            {
                if (File.Exists(file))
                {
                    lines.AddRange(File.ReadAllLines(file, Encoding.UTF8));
                }
            }
            return lines;
        }
    }
}
