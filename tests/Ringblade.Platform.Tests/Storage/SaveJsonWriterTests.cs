/*
 * Holds SaveJsonWriter to the output of JsonSerializer with SaveJson.Options, character for
 * character, over ordinary, empty, null and unusual records and over many time values. The last
 * test measures the background save path, which must allocate nothing on the calling thread once
 * the store is warm. Make supplies the records by name for both purposes.
 */
using System.Text.Json;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Storage;

// The allocation count is this thread's alone, but it waits on the one writer thread every store shares: measured
// with no other test's writes beside it.
[Collection(AloneCollection.Name)]
public class SaveJsonWriterTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose()
    {
        // Background saves may still be waiting, so they are finished before the folder they write
        // to is deleted.
        SaveWriter.FlushAll();
        temp.Dispose();
    }

    public static TheoryData<string> Shapes => ["default", "empty", "nulls", "odd values"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void WritesTheSameBytesAsTheSerializer(string shape)
    {
        var record = Make(shape);
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // The writer holds output back until it is flushed, and disposing it does that, so the
        // buffer is read only after this block.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            SaveJsonWriter.Write(writer, record);
        }

        Assert.Equal(JsonSerializer.Serialize(record, SaveJson.Options), System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    [InlineData(10L)]
    [InlineData(1_230_000L)]
    [InlineData(9_999_999L)]
    [InlineData(5_000_000L)]
    public void TimesOfEveryKindAreWrittenAsTheSerializerWritesThem(long fractionTicks)
    {
        // A second has 10,000,000 ticks, so 1,230,000 is .123 and 9,999,999 uses all seven digits.
        // The cases cover no fraction, trailing zeros and leading zeros.
        var at = new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Utc).AddTicks(fractionTicks);
        DateTime[] times = [at, at.ToLocalTime(), DateTime.SpecifyKind(at, DateTimeKind.Unspecified), DateTime.MinValue, DateTime.MaxValue];
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        foreach (var time in times)
        {
            // Both writers append to one buffer, so the expected text is two JSON documents end to
            // end; without the reset, earlier times would remain in front.
            buffer.ResetWrittenCount();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                SaveJsonWriter.Write(writer, new List<DateTime> { time, time });
            }
            using (var writer = new Utf8JsonWriter(buffer))
            {
                SaveJsonWriter.Write(writer, new SampleRecord { When = time });
            }
            string expected = JsonSerializer.Serialize(new List<DateTime> { time, time }, SaveJson.Options)
                + JsonSerializer.Serialize(new SampleRecord { When = time }, SaveJson.Options);
            Assert.Equal(expected, System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
        }
    }

    [Fact]
    public void ABackgroundSaveOfAWarmStoreAllocatesNothingOnTheCallersThread()
    {
        var store = new SaveStore(temp.Folder, ["General"], "P");
        var record = Make("odd values");
        record.When = DateTime.Now;
        // The warm-up rounds let one-time allocations happen before counting starts.
        for (int i = 0; i < 5; i++)
        {
            store.SaveInBackground("General", record);
            store.Flush();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            // Changing the record on each pass gives every save new content.
            record.Count = i;
            record.Items[0].Level = i;
            store.SaveInBackground("General", record);
            // Waiting here ends each write before the next change to the record.
            store.Flush();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Finding 49, the last loop value, on disk shows that the saves were carried out and did
        // not merely cost nothing.
        Assert.Equal(49, store.Load("General", new SampleRecord()).Items[0].Level);
    }

    /// <summary>
    /// Any unlisted name gives the default record. "odd values" holds text that needs escaping,
    /// NaN, enum numbers without a name and a null list; the allocation test also needs its item
    /// under key 0.
    /// </summary>
    private static SampleRecord Make(string shape) => shape switch
    {
        "empty" => new SampleRecord { Numbers = [], ByKind = [], Items = [], Name = "" },
        "nulls" => new SampleRecord { Numbers = null!, ByKind = null!, Items = new() { [3] = null! }, Name = null! },
        "odd values" => new SampleRecord
        {
            Name = "Ærø \"q\" <b> \u0001 \U0001F600",
            Count = int.MinValue,
            Coins = 0,
            Volume = float.NaN,
            Kind = (SampleKind)7,
            ByKind = new() { [SampleKind.Far] = 1, [(SampleKind)42] = 2, [SampleKind.First] = ulong.MaxValue },
            Items = new() { [-5] = new SampleItem { Level = -1, Draws = [] }, [0] = new SampleItem(), [int.MaxValue] = new SampleItem { Draws = null! } },
        },
        _ => new SampleRecord(),
    };
}
