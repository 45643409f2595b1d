/*
 * Checks the log sink that writes to a file, and how the log treats a sink that throws. The file
 * tests cover keeping the previous run's log, a full disk and a path that cannot be opened; in the
 * last two the sink must not throw, but warn once and send problems to standard error. A string
 * writer takes the place of standard error so that the echoed lines can be compared.
 */
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Diagnostics;

/// <summary>
/// The tests use static state in Log and DiskFull. xUnit runs the tests of one collection one after
/// another, so they do not meet there.
/// </summary>
[Collection(EngineCollection.Name)]
public class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets a directory of its own.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ringblade-tests", Guid.NewGuid().ToString("N"));
    private readonly StringWriter stderr = new();

    public FileLogSinkTests() => Directory.CreateDirectory(dir);

    private string LogPath => Path.Combine(dir, "ringblade.log");

    public void Dispose()
    {
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void APreviousRunsLogIsKeptForOneGeneration()
    {
        foreach (string run in new[] { "first", "second", "third" })
        {
            // The sink is disposed at the end of each pass, so the file is closed before the next
            // run opens the same path and moves the old log aside.
            using var sink = new FileLogSink(LogPath, stderr);
            sink.Write(LogLevel.Info, run + " run", null);
        }

        Assert.EndsWith("[Info] third run", File.ReadAllText(LogPath).TrimEnd(), StringComparison.Ordinal);
        Assert.EndsWith("[Info] second run", File.ReadAllText(LogPath + ".1").TrimEnd(), StringComparison.Ordinal);
        // Three runs leave two files: the third in the log, the second in the kept copy, and the
        // first gone. The names are sorted because the order of a directory listing is not fixed.
        Assert.Equal(["ringblade.log", "ringblade.log.1"], Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void AnEmptyPreviousLogDoesNotReplaceTheKeptOne()
    {
        File.WriteAllText(LogPath + ".1", "kept\n");
        File.WriteAllText(LogPath, "");

        // Opening the sink is what moves an old log aside, so nothing needs to be written.
        using (new FileLogSink(LogPath, stderr))
        {
        }

        Assert.Equal("kept\n", File.ReadAllText(LogPath + ".1"));
    }

    /// <summary>
    /// The flag says whether problems are already shown somewhere else. If so, the error is not
    /// echoed, but the notice about the full disk still comes first in both cases.
    /// </summary>
    public static TheoryData<bool, string[]> FullDiskCases => new()
    {
        { false, ["[Error] Save 'User' could not be written"] },
        { true, [] },
    };

    [Theory]
    [MemberData(nameof(FullDiskCases))]
    public void AFullDiskGivesOneWarningAndTheProblemsGoToStandardError(bool warningsShownElsewhere, string[] echoed)
    {
        // Systems without this device leave the test here, and it counts as passed.
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        // Every write to /dev/full fails with "no space left on device".
        DiskFull.Reset();
        using var sink = new FileLogSink("/dev/full", stderr, warningsShownElsewhere);

        sink.Write(LogLevel.Info, "saving", null);
        sink.Write(LogLevel.Error, "Save 'User' could not be written", new IOException("disk full"));
        sink.Write(LogLevel.Info, "next", null);

        string[] lines = stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("[Warning] " + DiskFull.Notice, lines[0]);
        // Neither of the two Info messages is echoed, before or after the error.
        Assert.Equal(echoed, lines[1..]);
        Assert.True(sink.Degraded);
        // The device must still be there: the sink may not move it aside like an old log.
        Assert.True(File.Exists("/dev/full"));
    }

    [Fact]
    public void AFileThatCannotBeOpenedGivesOneWarningNotAnException()
    {
        // Root may write anywhere, but not below a regular file.
        File.WriteAllText(Path.Combine(dir, "file"), "");
        string path = Path.Combine(dir, "file", "logs", "ringblade.log");

        using var sink = new FileLogSink(path, stderr);
        sink.Write(LogLevel.Warning, "still shown", null);
        sink.Write(LogLevel.Info, "dropped", null);

        string[] lines = stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // Only the start is compared, since the reason in the brackets is the system's own text.
        Assert.StartsWith($"[Warning] log file {path} cannot be opened (", lines[0], StringComparison.Ordinal);
        Assert.Equal("[Warning] still shown", lines[1]);
    }

    [Fact]
    public void ASinkThatThrowsIsDroppedAndTheOthersGoOn()
    {
        var after = new MemoryLogSink();
        var failing = new FailingSink();
        // The failing sink is added first, so an exception that got out of it would keep the
        // message from the second sink.
        Log.AddSink(failing);
        Log.AddSink(after);
        try
        {
            Log.Error("first");
            Log.Error("second");

            // The first throw removes the sink, so the second message no longer reaches it.
            Assert.Equal(1, failing.Calls);
            Assert.Equal(["first", "second"], after.Lines.Select(l => l.Message));
        }
        finally
        {
            // The sinks belong to the static log and would otherwise stay for later tests if an
            // assertion failed.
            Log.RemoveSink(failing);
            Log.RemoveSink(after);
        }
    }

    private sealed class FailingSink : ILogSink
    {
        public int Calls { get; private set; }

        public void Write(LogLevel level, string message, Exception? exception)
        {
            Calls++;
            // Throws on each call, so the call count shows how many messages the log sent here.
            throw new IOException("No space left on device");
        }
    }
}
