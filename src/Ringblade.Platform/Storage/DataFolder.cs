using System.Collections.Concurrent;
using System.Globalization;
using Ringblade.Platform.Diagnostics;

namespace Ringblade.Platform.Storage;

/// <summary>The folder that holds the player's saves and preferences.</summary>
public sealed class DataFolder
{
    private const string AppFolderName = "ringblade";

    // Folders found read-only, by full path: the stores reach files by path, and skip writes into these.
    private static readonly ConcurrentDictionary<string, bool> ReadOnlyFolders = new(StringComparer.Ordinal);

    private DataFolder(string path) => Path = path;

    /// <summary>Absolute path of the folder; it exists once the instance is made.</summary>
    public string Path { get; }

    /// <summary>
    /// Resolves the folder: <paramref name="explicitPath"/> when given, else <c>$XDG_DATA_HOME/ringblade</c>,
    /// else <c>~/.local/share/ringblade</c>. Creates it when missing.
    /// </summary>
    public static DataFolder Resolve(string? explicitPath = null) =>
        Resolve(explicitPath, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static DataFolder Resolve(string? explicitPath, Func<string, string?> environment, string home)
    {
        string path;
        if (!string.IsNullOrWhiteSpace(explicitPath))
        {
            path = explicitPath;
        }
        else
        {
            // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
            string? xdg = environment("XDG_DATA_HOME");
            path = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? System.IO.Path.Combine(xdg, AppFolderName)
                : System.IO.Path.Combine(home, ".local", "share", AppFolderName);
        }

        path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(path);
        return new DataFolder(path);
    }

    /// <summary>True once <see cref="CheckWritable"/> found that nothing can be written here.</summary>
    public bool IsReadOnly => ReadOnlyFolders.ContainsKey(Key(Path));

    /// <summary>
    /// Takes the folder for this process: one running game per folder. Call it before anything reads or writes
    /// here; dispose the result (or let the process end) to release it. Also deletes temporary files left by
    /// writes of processes that died.
    /// </summary>
    /// <exception cref="DataFolderLockedException">Another process holds the folder.</exception>
    public DataFolderLock Lock()
    {
        var folderLock = DataFolderLock.Acquire(Path, FilePath(DataFolderLock.FileName));
        if (folderLock.IsHeld)
        {
            int removed = TempFileName.RemoveLeftovers(Path);
            if (removed > 0)
            {
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"Removed {removed} temporary file(s) left by an earlier run"));
            }
        }
        return folderLock;
    }

    /// <summary>
    /// Creates and deletes a probe file to learn whether the folder can be written. When it cannot, logs one
    /// warning and marks the folder read-only: from then on the stores and logs skip their writes here
    /// silently, and the game runs on what it could read. Returns true when the folder is writable.
    /// </summary>
    public bool CheckWritable()
    {
        // Named as a temporary file, so a probe left by a crash is removed by the next start's lock.
        string probe = TempFileName.For(FilePath(".write-probe"));
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }
            File.Delete(probe);
            ReadOnlyFolders.TryRemove(Key(Path), out _);
            return true;
        }
        catch (IOException e) when (DiskFull.Is(e))
        {
            // Full is not read-only: the saves report their own failures, and succeed again once there is room.
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (ReadOnlyFolders.TryAdd(Key(Path), true))
            {
                Log.Warning($"data folder {Path} is read-only: progress will not be saved");
            }
            return false;
        }
    }

    /// <summary>True when <paramref name="filePath"/> lies directly in a folder marked read-only.</summary>
    internal static bool SkipsWritesTo(string filePath)
    {
        if (ReadOnlyFolders.IsEmpty)
        {
            return false;
        }
        string? parent = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(filePath));
        return parent != null && ReadOnlyFolders.ContainsKey(Key(parent));
    }

    // ENOSPC on Linux and macOS, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static string Key(string folderPath) => System.IO.Path.TrimEndingDirectorySeparator(folderPath);

    /// <summary>Path of a file directly inside the folder. The name must be a plain file name.</summary>
    internal string FilePath(string fileName)
    {
        if (fileName.Length == 0 || fileName != System.IO.Path.GetFileName(fileName) || fileName is "." or "..")
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        }
        return System.IO.Path.Combine(Path, fileName);
    }
}
