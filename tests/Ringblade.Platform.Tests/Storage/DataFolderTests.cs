/*
 * Checks how DataFolder picks and creates its folder, and how the stores behave when it cannot be
 * written. Resolve takes the explicit path, the environment and the home folder as arguments, so
 * the order can be tested without touching the real environment. The unwritable cases use a
 * regular file as parent and /proc, which refuse new entries even to root.
 */
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Storage;

public class DataFolderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "ringblade-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The root is made only by the tests themselves or by Resolve, so it may not exist here.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// An explicit path wins, then XDG_DATA_HOME, then .local/share under the home folder. An empty
    /// or relative XDG value is treated as if it were not set.
    /// </summary>
    [Theory]
    [InlineData("explicit", "xdg", "explicit")]
    [InlineData(null, "xdg", "xdg/ringblade")]
    [InlineData(null, null, "home/.local/share/ringblade")]
    [InlineData(null, "", "home/.local/share/ringblade")]
    [InlineData(null, "relative/xdg", "home/.local/share/ringblade")]
    public void ResolvesInOrderAndCreatesTheFolder(string? explicitPart, string? xdgPart, string expectedPart)
    {
        string? explicitPath = explicitPart == null ? null : Path.Combine(root, explicitPart);
        // Only values starting with xdg are placed under the root. Null, the empty text and
        // relative/xdg go in unchanged, because being no absolute path is what those rows test.
        string? xdg = xdgPart is null or "" || !xdgPart.StartsWith("xdg", StringComparison.Ordinal) ? xdgPart : Path.Combine(root, xdgPart);

        var folder = DataFolder.Resolve(explicitPath, name => name == "XDG_DATA_HOME" ? xdg : null, Path.Combine(root, "home"));

        Assert.Equal(Path.Combine(root, expectedPart), folder.Path);
        Assert.True(Directory.Exists(folder.Path));
    }

    [Fact]
    public void AWritableFolderPassesTheCheckAndKeepsNoProbe()
    {
        var folder = DataFolder.Resolve(Path.Combine(root, "data"));

        Assert.True(folder.CheckWritable());
        Assert.False(folder.IsReadOnly);
        // The check has to write something to find out, and must remove it again.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void AFolderUnderARegularFileCannotBeMade()
    {
        // Root ignores permission bits, so "cannot be written" is shown by paths no one can create.
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "file");
        File.WriteAllText(file, "");

        Assert.ThrowsAny<IOException>(() => DataFolder.Resolve(Path.Combine(file, "data")));
    }

    [Fact]
    public void AReadOnlyFolderWarnsOnceAndEveryStoreSkipsItsWritesSilently()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // /proc exists and accepts no new file, even from root.
            var folder = DataFolder.Resolve("/proc");

            Assert.False(folder.CheckWritable());
            // The second call must give the same answer without a second warning.
            Assert.False(folder.CheckWritable());
            Assert.True(folder.IsReadOnly);

            new SaveStore(folder, ["General"], "PWD").Save("General", new SampleRecord());
            new PreferenceStore(folder).SetInt("FirstGemShop", 0);
            using (var sink = new FileLogSink(Path.Combine(folder.Path, "ringblade.log"), TextWriter.Null))
            {
                sink.Write(LogLevel.Info, "line", null);
                // The sink survives a file it cannot open and reports that through Degraded.
                Assert.True(sink.Degraded);
            }

            // The whole log is compared, so a complaint from either store on its skipped write
            // would fail here.
            Assert.Equal([(LogLevel.Warning, "data folder /proc is read-only: progress will not be saved")], log.Lines);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
