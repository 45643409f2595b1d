using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ringblade.Platform.Storage;

/// <summary>
/// Names of the temporary files that whole-or-nothing writes go through: "&lt;file&gt;.&lt;pid&gt;.&lt;n&gt;.tmp", so two
/// writers (two processes, or two writes in one) never share one, and a dead process's leftovers can be told
/// from anything else in the folder.
/// </summary>
internal static partial class TempFileName
{
    private static long counter;

    /// <summary>A temporary file beside <paramref name="path"/> that no other write uses.</summary>
    public static string For(string path) =>
        string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}.{Interlocked.Increment(ref counter)}.tmp");

    /// <summary>
    /// Deletes the temporary files in <paramref name="folder"/> left by processes that are gone (or by an earlier
    /// process that had this one's id). Only names of this pattern are touched. Returns how many were deleted.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        int removed = 0;
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (string file in files)
        {
            if (LeftoverOwner(Path.GetFileName(file)) is not int pid || IsOtherLiveProcess(pid))
            {
                continue;
            }
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next start.
            }
        }
        return removed;
    }

    /// <summary>The process id in a temporary file name of this pattern, or null for any other name.</summary>
    internal static int? LeftoverOwner(string fileName)
    {
        var match = Pattern().Match(fileName);
        return match.Success && int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
            ? pid
            : null;
    }

    // Our own id counts as gone: this runs before the first write, so such a file is a dead run's.
    private static bool IsOtherLiveProcess(int pid)
    {
        if (pid == Environment.ProcessId)
        {
            return false;
        }
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
        catch (Win32Exception)
        {
            // A process we may not inspect is alive; its files are spared.
            return true;
        }
    }

    [GeneratedRegex(@"^.+\.([0-9]{1,10})\.[0-9]{1,19}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
