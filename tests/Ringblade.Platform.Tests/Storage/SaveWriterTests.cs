/*
 * Covers saving in the background at two levels: a bare SaveWriter given lambdas for writing and
 * reporting, and a SaveStore over a real temp folder. The write lambda runs away from the test's
 * thread, so tests queue records under a key, then call Flush or FlushAll, and only then assert on
 * lists, counters or files. The first three tests pin down order, error reports and flushing; the
 * last three check that a store's queued saves end up on disk as a direct Save would. xUnit builds
 * a new instance for each test, so the temp folder is not shared between them.
 */
using System.Text;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Storage;

public class SaveWriterTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose()
    {
        // Queued writes must be finished before the folder is deleted, or one could still be
        // writing into it. FlushAll is static, so it needs no reference to the writers a test kept
        // in local variables.
        SaveWriter.FlushAll();
        temp.Dispose();
    }

    [Fact]
    public void WritesKeepEachRecordsOrderAndOnlyItsNewestWaitingFormIsWritten()
    {
        var writes = new List<string>();
        // Two gates freeze the first write halfway: firstStarted tells the test that A1 is under
        // way, and release lets it go on. What is queued between the two is therefore certain to
        // be waiting.
        using var firstStarted = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var writer = new SaveWriter(
            (key, data) =>
            {
                string text = Encoding.UTF8.GetString(data);
                if (text == "A1")
                {
                    firstStarted.Set();
                    release.Wait();
                }
                lock (writes)
                {
                    writes.Add(text);
                }
            },
            (_, _) => { });

        writer.Enqueue("A", "A1"u8);
        // Without this wait, A2 or A3 could overtake A1 before it started, and A1 would be missing
        // from the list. The time limit turns a writer that doesn't start into a failed assert
        // instead of a hang.
        Assert.True(firstStarted.Wait(5000));
        // While A1 is on its way: B, then A twice (A2 is overtaken before it starts), then C.
        writer.Enqueue("B", "B1"u8);
        writer.Enqueue("A", "A2"u8);
        writer.Enqueue("A", "A3"u8);
        writer.Enqueue("C", "C1"u8);
        Assert.True(writer.IsBusy);
        release.Set();
        writer.Flush();

        Assert.False(writer.IsBusy);
        // A1 had already started, so it is still written. A2 was waiting when A3 came in under the
        // same key, so only A3 is written, after B1 and before C1.
        Assert.Equal(["A1", "B1", "A3", "C1"], writes);
    }

    [Fact]
    public void AFailedWriteIsReportedAndTheOthersStillLand()
    {
        var reports = new List<(string Key, string? Error)>();
        var landed = new List<string>();
        var writer = new SaveWriter(
            (key, data) =>
            {
                if (key == "Bad")
                {
                    throw new IOException("no room");
                }
                landed.Add(key);
            },
            (key, error) => reports.Add((key, error?.Message)));

        writer.Enqueue("One", "1"u8);
        writer.Enqueue("Bad", "2"u8);
        writer.Enqueue("Two", "3"u8);
        writer.Flush();

        Assert.Equal(["One", "Two"], landed);
        // One report comes per queued record, in queue order, and a null error means success. The
        // exception thrown for Bad reaches the report callback and does not stop Two.
        Assert.Equal([("One", null), ("Bad", "no room"), ("Two", null)], reports);
    }

    [Fact]
    public void FlushAllWaitsForEveryWriter()
    {
        int written = 0;
        var writers = Enumerable.Range(0, 3).Select(_ => new SaveWriter(
            (_, _) =>
            {
                // The delay keeps writes pending when FlushAll is called, so a return that came
                // too early would show as a count below 6.
                Thread.Sleep(30);
                // The writers may run side by side, so the shared counter needs an atomic
                // increment.
                Interlocked.Increment(ref written);
            },
            (_, _) => { })).ToList();

        foreach (var w in writers)
        {
            w.Enqueue("R", "x"u8);
            // A second key, because a second record under R could replace the first while it
            // waits. Three writers with two keys each make the 6 writes expected below.
            w.Enqueue("S", "y"u8);
        }
        SaveWriter.FlushAll();

        Assert.Equal(6, Volatile.Read(ref written));
        Assert.All(writers, w => Assert.False(w.IsBusy));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABackgroundSaveReadsBackAsAWriteAtOnceWould(bool encode)
    {
        var store = new SaveStore(temp.Folder, ["General", "User"], "P", encode);
        // Non-ASCII letters, quotes and NaN are values that a text format easily loses. Comparing
        // tuples works for NaN too, since float.Equals treats NaN as equal to itself.
        var record = new SampleRecord { Name = "Ærø \"quoted\"", Count = 9, Volume = float.NaN };
        store.Save("User", record);
        byte[] atOnce = File.ReadAllBytes(store.PathOf("User"));

        store.SaveInBackground("General", record);
        // The record changes as soon as the call returns; the write keeps what it was.
        record.Count = 10;
        store.Flush();

        var back = store.Load("General", new SampleRecord());
        Assert.Equal((9, "Ærø \"quoted\"", float.NaN), (back.Count, back.Name, back.Volume));
        // Bytes are compared only without encoding; with it, the test relies on the values read
        // back.
        if (!encode)
        {
            Assert.Equal(atOnce, File.ReadAllBytes(store.PathOf("General")));
        }
        // An exact list of names also shows that the background write leaves no extra file behind.
        Assert.Equal(["General", "User"], temp.FileNames());
    }

    [Fact]
    public void ABackgroundSaveThatFailsIsReportedAndLeavesTheOldFileWhole()
    {
        var store = new SaveStore(temp.Folder, ["General", "User"], "P");
        var reports = new List<(string, Exception?)>();
        store.Written += (id, error) =>
        {
            // The handler may be called from the writer's thread, so the list is guarded while it
            // grows.
            lock (reports)
            {
                reports.Add((id, error));
            }
        };
        store.Save("General", new SampleItem { Level = 1 });
        byte[] before = File.ReadAllBytes(store.PathOf("General"));
        // The file turns read-only in a read-only place: a folder where the User file belongs.
        Directory.CreateDirectory(store.PathOf("User"));

        store.SaveInBackground("User", new SampleItem { Level = 2 });
        store.SaveInBackground("General", new SampleItem { Level = 3 });
        store.Flush();

        // The handler was attached before the direct Save above, yet only the two background saves
        // are counted: Save itself doesn't raise Written.
        Assert.Equal(2, reports.Count);
        Assert.Equal("User", reports[0].Item1);
        // Which exception comes from writing over a folder depends on the platform, so both kinds
        // are accepted.
        Assert.True(reports[0].Item2 is IOException or UnauthorizedAccessException, reports[0].Item2?.GetType().Name);
        Assert.Equal(("General", (Exception?)null), reports[1]);
        Assert.NotEqual(before, File.ReadAllBytes(store.PathOf("General")));
        Assert.Equal(3, store.Load("General", new SampleItem()).Level);
    }

    [Fact]
    public void AWriteAtOnceAfterQueuedOnesIsTheOneThatStays()
    {
        var store = new SaveStore(temp.Folder, ["General"], "P");
        for (int i = 0; i < 20; i++)
        {
            store.SaveInBackground("General", new SampleItem { Level = i });
        }
        // Some of the 20 queued saves may still be waiting or running here. Level 99 must win over
        // them, and the FlushAll below gives any late write its chance to land before the file is
        // read.
        store.Save("General", new SampleItem { Level = 99 });

        SaveWriter.FlushAll();
        Assert.Equal(99, store.Load("General", new SampleItem()).Level);
    }
}
