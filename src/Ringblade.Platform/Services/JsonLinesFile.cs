using System.Text;
using System.Text.Json;
using Ringblade.Platform.Diagnostics;

namespace Ringblade.Platform.Services;

/// <summary>
/// Appends one JSON object per line to a file. A write that fails is reported once as a warning and the
/// event is dropped, so a full disk never stops the game.
/// </summary>
public sealed class JsonLinesFile
{
    private readonly object gate = new();
    private bool warned;

    public JsonLinesFile(string path)
    {
        Path = path;
    }

    /// <summary>The file the lines go to.</summary>
    public string Path { get; }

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
            try
            {
                using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                buffer.Position = 0;
                buffer.CopyTo(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!warned)
                {
                    warned = true;
                    Log.Warning($"{System.IO.Path.GetFileName(Path)} cannot be written ({e.GetType().Name}); events are dropped");
                }
            }
        }
    }

    /// <summary>The lines written so far; empty when the file does not exist.</summary>
    public IReadOnlyList<string> ReadLines()
    {
        lock (gate)
        {
            return File.Exists(Path) ? File.ReadAllLines(Path, Encoding.UTF8) : [];
        }
    }
}
