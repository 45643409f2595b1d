/*
 * Checks that one holder at a time can own a data folder, both within this process and against
 * other processes, which the flock command plays. The lock belongs to the operating system, so the
 * lock file's mere existence means nothing and a killed holder frees the folder. Taking the lock
 * also sweeps out temporary files left by writers that are gone, using the process id that
 * TempFileName puts into each name. Tests that need Linux tools or /proc return early where these
 * are missing.
 */
using System.Diagnostics;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Storage;

public class DataFolderLockTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string LockPath => Path.Combine(temp.Path, DataFolderLock.FileName);

    [Fact]
    public void ASecondHolderIsRefusedWithTheFolderNamedUntilTheFirstLetsGo()
    {
        var first = temp.Folder.Lock();
        Assert.True(first.IsHeld);

        var refused = Assert.Throws<DataFolderLockedException>(() => temp.Folder.Lock());
        Assert.Equal($"another Ringblade is already using the data folder {temp.Path}", refused.Message);
        Assert.Equal(temp.Path, refused.FolderPath);
        // Code that already handles IOException also handles a locked folder.
        Assert.IsAssignableFrom<IOException>(refused);

        first.Dispose();
        using var second = temp.Folder.Lock();
        Assert.True(second.IsHeld);
    }

    [Fact]
    public void AnotherProcessCannotTakeTheLockWhileWeHoldIt()
    {
        if (!HasFlock())
        {
            return;
        }
        using (temp.Folder.Lock())
        {
            // With -n, flock does not wait: it exits with 1 if the lock is taken, and otherwise
            // with the exit code of the command, 0 for true.
            Assert.Equal(1, RunFlock("-n", LockPath, "true"));
        }
        Assert.Equal(0, RunFlock("-n", LockPath, "true"));
    }

    [Fact]
    public void ALockHeldByAnotherProcessRefusesUsAndDiesWithIt()
    {
        if (!HasFlock())
        {
            return;
        }
        File.WriteAllText(LockPath, "");
        // -w: the child waits while one of our probes below holds the lock for a moment.
        using var holder = Process.Start(new ProcessStartInfo("flock", ["-w", "10", LockPath, "sleep", "30"]))!;
        try
        {
            // The child process needs a moment to start and take the lock, so its hold has to be
            // polled for.
            Assert.True(WaitUntilRefused(), "the other process never took the lock");

            // The sleep started by flock inherits the locked file, so killing flock alone would
            // leave the lock held for up to 30 seconds.
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();

            // The killed holder left its lock file behind; the OS lock goes with the process (and its child).
            Assert.True(File.Exists(LockPath));
            using var next = WaitUntilTaken();
            Assert.True(next.IsHeld);
        }
        finally
        {
            // If an assertion fails early, the child would otherwise live on and keep the file
            // open while the folder is deleted.
            if (!holder.HasExited)
            {
                holder.Kill(entireProcessTree: true);
            }
        }
    }

    [Fact]
    public void AStaleLockFileFromAKilledRunDoesNotBlock()
    {
        File.WriteAllText(LockPath, "424242\n");

        using var folderLock = temp.Folder.Lock();

        Assert.True(folderLock.IsHeld);
        if (OperatingSystem.IsLinux())
        {
            // The old id is replaced by ours, so the file names the current holder.
            Assert.Equal($"{Environment.ProcessId}\n", ReadUnlocked(LockPath));
        }
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsNotLockedAndDoesNotFail()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // Nothing can be created in /proc, not even by root.
        using var folderLock = DataFolder.Resolve("/proc").Lock();

        // A folder that cannot hold a lock file gives an object with IsHeld false, not an
        // exception, so the program can still start.
        Assert.False(folderLock.IsHeld);
    }

    [Fact]
    public void TakingTheLockRemovesOnlyTemporaryFilesOfDeadWriters()
    {
        int dead = DeadProcessId();
        // Both an exited process's file and one carrying our own id are removed when the lock is
        // taken.
        string[] removed = [$"General.{dead}.7.tmp", $"User.{Environment.ProcessId}.1.tmp"];
        // These stay because the name lacks one of the two numbers, has a part that is no number,
        // goes on after .tmp, or belongs to a living process.
        string[] kept =
        [
            "General", "General.tmp", "notes.tmp", "General.12.tmp", $"General.{dead}.x.tmp", $"General.{dead}.7.tmp.bak",
            "Zone.1.3.tmp", // process 1 is alive
        ];
        foreach (string name in removed.Concat(kept))
        {
            File.WriteAllText(Path.Combine(temp.Path, name), "x");
        }

        // The body is empty because taking the lock does the sweep.
        using (temp.Folder.Lock())
        {
        }

        // The lock file is in the expected list: releasing the lock does not delete it.
        Assert.Equal(kept.Append(DataFolderLock.FileName).Order(StringComparer.Ordinal), temp.FileNames());
    }

    /// <summary>
    /// A name must read stem.process.number.tmp, and the owner is the first number. An empty stem,
    /// a negative id or one too large for an int, such as 99999999999, gives null, while the second
    /// number may reach the largest long.
    /// </summary>
    [Theory]
    [InlineData("General.123.4.tmp", 123)]
    [InlineData("Preferences.json.9.9223372036854775807.tmp", 9)]
    [InlineData(".write-probe.77.1.tmp", 77)]
    [InlineData("General.tmp", null)]
    [InlineData("General.123.tmp", null)]
    [InlineData(".123.4.tmp", null)]
    [InlineData("General.-1.4.tmp", null)]
    [InlineData("General.123.4.tmp.1", null)]
    [InlineData("General.99999999999.4.tmp", null)]
    public void OnlyOurTemporaryNamesHaveAnOwner(string name, int? owner)
    {
        Assert.Equal(owner, TempFileName.LeftoverOwner(name));
    }

    [Fact]
    public void TemporaryNamesAreOurOwnAndNeverRepeat()
    {
        string path = Path.Combine(temp.Path, "General");
        var names = Enumerable.Range(0, 100).Select(_ => TempFileName.For(path)).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.Equal(Environment.ProcessId, TempFileName.LeftoverOwner(Path.GetFileName(n))));
    }

    /// <summary>
    /// Takes the lock and lets it go at once until somebody else holds it. Returns false after ten
    /// seconds, so the caller can fail with its own message.
    /// </summary>
    private bool WaitUntilRefused()
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            try
            {
                temp.Folder.Lock().Dispose();
            }
            catch (DataFolderLockedException)
            {
                return true;
            }
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>
    /// The lock may be released slightly after the killed process is gone, so refusals are retried.
    /// After ten seconds the filter no longer matches and the refusal itself fails the test.
    /// </summary>
    private DataFolderLock WaitUntilTaken()
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            try
            {
                return temp.Folder.Lock();
            }
            catch (DataFolderLockedException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(20);
            }
        }
    }

    private static bool HasFlock() => OperatingSystem.IsLinux() && File.Exists("/usr/bin/flock");

    private static int RunFlock(params string[] args)
    {
        using var child = Process.Start(new ProcessStartInfo("flock", args))!;
        child.WaitForExit();
        return child.ExitCode;
    }

    /// <summary>
    /// Runs a command that ends at once and waits for it, so the id returned belonged to a real
    /// process that has exited.
    /// </summary>
    private static int DeadProcessId()
    {
        using var child = Process.Start(new ProcessStartInfo("true"))!;
        child.WaitForExit();
        return child.Id;
    }

    // The lock is advisory on Linux: a plain read() sees the content, but .NET's FileStream would take a shared lock.
    private static string ReadUnlocked(string path)
    {
        using var cat = Process.Start(new ProcessStartInfo("cat", [path]) { RedirectStandardOutput = true })!;
        // Reading comes before waiting, because a child blocked on a full pipe would not exit.
        string text = cat.StandardOutput.ReadToEnd();
        cat.WaitForExit();
        return text;
    }
}
