using Ringblade.Platform.Storage;

namespace Ringblade.TestSupport;

/// <summary>A folder of its own for one test under the system temp folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("ringblade-test-").FullName;
        Folder = DataFolder.Resolve(Path);
    }

    public string Path { get; }

    /// <summary>The folder as the game's data folder.</summary>
    public DataFolder Folder { get; }

    public string this[string name] => System.IO.Path.Combine(Path, name);

    /// <summary>The names of the files directly inside, in ordinal order.</summary>
    public string[] FileNames() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                MakeWritable(new DirectoryInfo(Path));
            }
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A process that still holds a file only leaves a temp folder behind.
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void MakeWritable(DirectoryInfo dir)
    {
        dir.UnixFileMode |= UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        foreach (var sub in dir.EnumerateDirectories())
        {
            MakeWritable(sub);
        }
    }
}
