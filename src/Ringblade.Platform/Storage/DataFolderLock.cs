using System.Globalization;
using System.Text;

namespace Ringblade.Platform.Storage;

/// <summary>
/// Holds "ringblade.lock" in the data folder open and exclusively locked for as long as it lives (an OS lock:
/// flock on Linux and macOS, a sharing lock on Windows), so it goes with the process however the process ends,
/// and a lock file left by a killed run never blocks the next start. The file itself stays on disk: deleting
/// it would let two processes lock two different files of one name.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "ringblade.lock";

    private FileStream? stream;

    private DataFolderLock(string path, FileStream? stream)
    {
        Path = path;
        this.stream = stream;
    }

    /// <summary>Full path of the lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// True while the lock is held. False when the folder is read-only and has no lock file to lock: such a
    /// run writes nothing, so it cannot overwrite another's saves.
    /// </summary>
    public bool IsHeld => stream != null;

    /// <summary>Releases the lock.</summary>
    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    internal static DataFolderLock Acquire(string folderPath, string lockPath)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderLockedException(folderPath, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return AcquireReadOnly(folderPath, lockPath);
        }

        WriteHolder(stream);
        return new DataFolderLock(lockPath, stream);
    }

    // A read-only folder that already has a lock file can still be locked through a read-only handle.
    private static DataFolderLock AcquireReadOnly(string folderPath, string lockPath)
    {
        try
        {
            return new DataFolderLock(lockPath, new FileStream(lockPath, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderLockedException(folderPath, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(lockPath, null);
        }
    }

    // EWOULDBLOCK from flock (Linux 11, macOS 35) or a Windows sharing or lock violation.
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException)
        && (e.HResult is 11 or 35 || e.HResult == unchecked((int)0x80070020) || e.HResult == unchecked((int)0x80070021));

    private static void WriteHolder(FileStream stream)
    {
        try
        {
            byte[] text = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            stream.SetLength(0);
            stream.Write(text);
            stream.Flush();
        }
        catch (IOException)
        {
            // The id is only a hint for a person looking at the file; the lock holds without it.
        }
    }
}
