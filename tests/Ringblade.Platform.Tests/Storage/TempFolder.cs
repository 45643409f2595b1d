/*
 * Gives a test its own data folder: the constructor resolves a GUID-named path through DataFolder,
 * and Dispose removes it with its contents.
 */
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Storage;

/// <summary>A fresh data folder under the system temp folder, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Folder = DataFolder.Resolve(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ringblade-tests", Guid.NewGuid().ToString("N")));
    }

    public DataFolder Folder { get; }

    public string Path => Folder.Path;

    /// <summary>
    /// Directory.GetFiles promises no order, so names are sorted ordinally to compare with a fixed
    /// list.
    /// </summary>
    public string[] FileNames() => Directory.GetFiles(Folder.Path).Select(System.IO.Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try
        {
            // An IOException here, such as for a folder already gone, is swallowed so that cleanup
            // doesn't fail the test.
            Directory.Delete(Folder.Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
