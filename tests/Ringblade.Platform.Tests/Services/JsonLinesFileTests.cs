/*
 * Exercises JsonLinesFile by appending small JSON objects and reading them back through ReadLines,
 * which returns the older generation before the current file. Real files in a temporary folder
 * carry the rotation cases, and /dev/full carries the failing write. The class shares a collection
 * with other tests because the log sinks and the DiskFull notice are process-wide state.
 */
using System.Text.Json;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Services;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Services;

[Collection(EngineCollection.Name)]
public class JsonLinesFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ringblade-tests", Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink log = new();

    public JsonLinesFileTests()
    {
        Directory.CreateDirectory(dir);
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void TheFileRotatesAtItsSizeAndKeepsTwoGenerations()
    {
        var file = new JsonLinesFile(Path.Combine(dir, "analytics.jsonl"), maxBytes: 200);

        for (int i = 0; i < 40; i++)
        {
            file.Append(w => w.WriteNumber("n", i));
        }

        Assert.Equal(["analytics.jsonl", "analytics.jsonl.1"], Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(Directory.GetFiles(dir), f => Assert.InRange(new FileInfo(f).Length, 1, 200));
        var kept = file.ReadLines().Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()).ToList();
        Assert.Equal(39, kept[^1]);
        // The numbers must be one unbroken run ending at 39, so rotation may lose lines only from
        // the oldest end.
        Assert.Equal(Enumerable.Range(40 - kept.Count, kept.Count), kept);
        // With a one-byte line ending, {"n":7} takes 8 bytes and {"n":12} takes 9. One full file
        // of 200 bytes therefore holds at least 22 lines, and two files hold at most 50.
        Assert.InRange(kept.Count, 200 / 9, 400 / 8);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ALineLongerThanTheLimitStillGoesIntoAFileOfItsOwn()
    {
        // Both lines are longer than 16 bytes, so the second append has to rotate, yet neither
        // line may be split or dropped.
        var file = new JsonLinesFile(Path.Combine(dir, "attribution.jsonl"), maxBytes: 16);

        file.Append(w => w.WriteString("event", "af_rewarded_api_called"));
        file.Append(w => w.WriteString("event", "af_inters_displayed"));

        Assert.Equal(["{\"event\":\"af_rewarded_api_called\"}", "{\"event\":\"af_inters_displayed\"}"], file.ReadLines());
    }

    [Fact]
    public void ALineWhoseWriterFailedLeavesNothingBehindForTheNext()
    {
        var file = new JsonLinesFile(Path.Combine(dir, "analytics.jsonl"));

        // The writer fails with a property already written, so any leftover buffer would show up
        // in front of the 7.
        Assert.Throws<InvalidOperationException>(() => file.Append(0, static (w, _) =>
        {
            w.WriteString("event", "half");
            throw new InvalidOperationException("made up");
        }));
        file.Append(7, static (w, n) => w.WriteNumber("n", n));

        Assert.Equal(["{\"n\":7}"], file.ReadLines());
    }

    [Fact]
    public void AFullDiskDropsEventsWithOneWarningAndNeverThrows()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        // An earlier test may already have used up the single warning.
        DiskFull.Reset();
        var file = new JsonLinesFile("/dev/full", maxBytes: 1);
        var other = new JsonLinesFile("/dev/full");

        file.Append(w => w.WriteString("event", "level_start"));
        file.Append(w => w.WriteString("event", "level_complete"));
        other.Append(w => w.WriteString("event", "af_ad_reward"));

        // One line for the full disk, whichever writer met it first.
        var warning = Assert.Single(log.Lines);
        Assert.Equal((LogLevel.Warning, DiskFull.Notice), warning);
        // The limit of 1 byte invites a rotation, which must not rename or delete the device.
        Assert.True(File.Exists("/dev/full"));
    }
}
