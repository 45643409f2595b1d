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
    public void Append(Action<Utf8JsonWriter> write)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            write(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        lock (gate)
        {
            if (DataFolder.SkipsWritesTo(Path))
            {
                return;
            }
            try
            {
                RotateIfFull(buffer.Length);
                AppendWhole(buffer);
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

    // A line cut short by a full disk is cut off again, so the next line does not continue it.
    private void AppendWhole(MemoryStream line)
    {
        // Unbuffered, so nothing is left pending to fail again when the file is cut back.
        using var file = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
        long start = file.Seek(0, SeekOrigin.End);
        try
        {
            line.Position = 0;
            line.CopyTo(file);
            file.Flush();
        }
        catch (IOException)
        {
            try
            {
                file.SetLength(start);
            }
            catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
            {
                // A device cannot be cut back; a regular file always can.
            }
            throw;
        }
    }

    // Only a regular file is ever renamed: a device (such as /dev/full in tests) reports no length.
    private void RotateIfFull(long adding)
    {
        var info = new FileInfo(Path);
        if (info.Exists && info.Length > 0 && info.Length + adding > MaxBytes)
        {
            File.Move(Path, Path + PreviousSuffix, overwrite: true);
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
