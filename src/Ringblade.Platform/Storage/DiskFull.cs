namespace Ringblade.Platform.Storage;

/// <summary>
/// One warning for a full disk, however many writers hit it: the saves, the log and the event files fail
/// together, and a line from each would say the same thing over and over.
/// </summary>
public static class DiskFull
{
    /// <summary>The one line a full disk gives.</summary>
    public const string Notice =
        "the disk is full: progress, logs and events are not written until there is room; what is already saved stays as it is";

    private static int announced;

    /// <summary>True when <paramref name="e"/> says there is no room left on the disk.</summary>
    public static bool Is(Exception e) =>
        e is IOException && (e.HResult == 28 || e.HResult == unchecked((int)0x80070070) || e.HResult == unchecked((int)0x80070027));

    /// <summary>
    /// When <paramref name="e"/> is a full disk, announces it through <paramref name="warn"/> the first time in
    /// this process and returns true: the caller then reports nothing of its own.
    /// </summary>
    public static bool Handle(Exception e, Action<string> warn)
    {
        if (!Is(e))
        {
            return false;
        }
        if (Interlocked.Exchange(ref announced, 1) == 0)
        {
            warn(Notice);
        }
        return true;
    }

    /// <summary>Forgets the announcement, for tests.</summary>
    internal static void Reset() => Interlocked.Exchange(ref announced, 0);
}
