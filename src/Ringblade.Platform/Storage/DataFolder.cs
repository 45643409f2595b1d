namespace Ringblade.Platform.Storage;

/// <summary>The folder that holds the player's saves and preferences.</summary>
public sealed class DataFolder
{
    private const string AppFolderName = "ringblade";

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
