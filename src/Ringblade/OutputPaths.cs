namespace Ringblade;

/// <summary>Checks, before the run, that the files the run ends by writing can be written, so no run is lost to a bad path.</summary>
internal static class OutputPaths
{
    /// <summary>One line naming the first output the run could not write, or null when all can be.</summary>
    public static string? FirstProblem(CommandLine options)
    {
        foreach (var (flag, path) in (ReadOnlySpan<(string, string?)>)[("--report", options.ReportPath), ("--screenshot", options.ScreenshotPath)])
        {
            if (path != null && Problem(path) is { } reason)
            {
                return $"{flag}: cannot write '{path}': {reason}";
            }
        }
        return null;
    }

    /// <summary>Why a file cannot be written at <paramref name="path"/>, or null when it can.</summary>
    internal static string? Problem(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                return "it is a folder";
            }
            for (string? dir = Path.GetDirectoryName(full); dir != null; dir = Path.GetDirectoryName(dir))
            {
                if (File.Exists(dir))
                {
                    return $"'{dir}' is a file, not a folder";
                }
                if (Directory.Exists(dir))
                {
                    break;
                }
            }
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            // Opening for writing is the only test that answers for permissions, read-only mounts and quotas alike.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed)
            {
                File.Delete(full);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
