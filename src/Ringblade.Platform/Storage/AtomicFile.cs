using System.Globalization;
using System.Text;

namespace Ringblade.Platform.Storage;

/// <summary>File moves shared by the stores: whole-or-nothing writes, and keeping damaged files aside.</summary>
internal static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>
    /// Writes the text to a temporary file beside <paramref name="path"/>, flushes it to the disk and only
    /// then renames it over the old file, so a crash mid-write leaves the old file whole. The temporary name
    /// is unique to this process and write, so another writer never renames a half-written file. Nothing is
    /// written into a data folder found read-only at start-up.
    /// </summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>As <see cref="WriteAllText"/>, for bytes already encoded.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        if (DataFolder.SkipsWritesTo(path))
        {
            return;
        }
        string temp = TempFileName.For(path);
        try
        {
            // Unbuffered: the bytes go in one write, and a buffer would be one more allocation a save.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Renames a file that could not be read to "&lt;name&gt;.corrupt-&lt;utc&gt;" so the player's data is not
    /// overwritten by the next save; with <paramref name="copy"/>, copies it there instead and leaves it in
    /// place (a file that was read and repaired). Returns the new file name, or null when that failed.
    /// </summary>
    public static string? KeepAside(string path, DateTime utcNow, bool copy = false)
    {
        string stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        // Two damaged loads within a second must not overwrite the first copy.
        for (int n = 1; File.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            if (copy)
            {
                File.Copy(path, target);
            }
            else
            {
                File.Move(path, target);
            }
            return Path.GetFileName(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces a leftover temporary file anyway.
        }
    }
}
