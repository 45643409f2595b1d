/*
 * Feeds SaveStore.LoadRepairing files whose encryption is valid but whose JSON is partly or wholly
 * unusable. IndependentSaveFile builds them, so the store's own writer has no part in the damage
 * cases. Each test then looks at three results: the record returned, the warnings in the memory
 * log, and the names in the folder, where a fixed clock makes the name of the copy predictable.
 */
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Storage;

/// <summary>A value that cannot be read is dropped alone: the rest of the record stays and the original is copied aside.</summary>
public class RepairingLoadTests : IDisposable
{
    private const string Password = "KEY";
    private static readonly DateTime Stamp = new(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    /// <summary>
    /// The suffix is Stamp in UTC form, so the two constants must change together.
    /// </summary>
    private const string Copy = "Zone.corrupt-20250102T030405Z";

    private readonly TempFolder temp = new();
    private readonly SaveStore store;
    private readonly MemoryLogSink log = new();

    public RepairingLoadTests()
    {
        store = new SaveStore(temp.Folder, ["Zone"], Password, clock: new ManualClock(Stamp));
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        temp.Dispose();
    }

    /// <summary>
    /// Fields missing from the JSON are expected at SampleRecord's defaults, such as count 3 and
    /// ByKind.Second 7. A map that is present replaces the default one: when ByKind.Second is
    /// dropped the expected value is 0, not 7.
    /// </summary>
    [Theory]
    // json, the paths dropped, then what is kept: name, count, coins, first number, ByKind.Second, item 0 level
    [InlineData("{\"Name\":\"kept\",\"Count\":\"many\",\"Coins\":9}", new[] { "Count" }, "kept", 3, 9UL, 4, 7UL, 2)]
    [InlineData("{\"Name\":\"kept\",\"Coins\":-5}", new[] { "Coins" }, "kept", 3, ulong.MaxValue, 4, 7UL, 2)]
    [InlineData("{\"Name\":\"kept\",\"ByKind\":{\"Second\":-1,\"First\":4}}", new[] { "ByKind.Second" }, "kept", 3, ulong.MaxValue, 4, 0UL, 2)]
    [InlineData("{\"Name\":\"kept\",\"ByKind\":{\"Ruby\":1,\"Second\":8}}", new[] { "ByKind.Ruby" }, "kept", 3, ulong.MaxValue, 4, 8UL, 2)]
    [InlineData("{\"Numbers\":[1,\"x\",3],\"Count\":5}", new[] { "Numbers[1]" }, "hero", 5, ulong.MaxValue, 1, 7UL, 2)]
    [InlineData("{\"Items\":{\"0\":{\"Level\":\"high\",\"Draws\":[2]}},\"Count\":5}", new[] { "Items.0.Level" }, "hero", 5, ulong.MaxValue, 4, 7UL, 0)]
    [InlineData("{\"When\":\"yesterday\",\"On\":12,\"Count\":6}", new[] { "On", "When" }, "hero", 6, ulong.MaxValue, 4, 7UL, 2)]
    public void OneBadValueIsDroppedAndTheRestKept(string json, string[] dropped, string name, int count, ulong coins, int firstNumber, ulong second, int level)
    {
        string path = Path.Combine(temp.Path, "Zone");
        string file = IndependentSaveFile.EncryptJson(json, Password);
        File.WriteAllText(path, file);

        var loaded = store.LoadRepairing("Zone", new SampleRecord());

        Assert.Equal((name, count, coins, firstNumber), (loaded.Name, loaded.Count, loaded.Coins, loaded.Numbers[0]));
        Assert.Equal(second, loaded.ByKind.GetValueOrDefault(SampleKind.Second));
        // A missing item and an item whose Level was dropped both read as 0 here; the row with
        // "Level":"high" expects that 0.
        Assert.Equal(level, loaded.Items.TryGetValue(0, out var item) ? item.Level : 0);
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        // One warning per dropped path, in any order: the count is compared first, then each path
        // is looked for in all warnings.
        Assert.Equal(dropped.Length, warnings.Count);
        Assert.All(dropped, d => Assert.Contains(warnings, w => w.Contains($"Save 'Zone' field '{d}'")));
        // The original stays in place and a byte-equal copy is kept aside.
        Assert.Equal(["Zone", Copy], temp.FileNames());
        Assert.Equal(file, File.ReadAllText(Path.Combine(temp.Path, Copy)));
        Assert.Equal(file, File.ReadAllText(path));
    }

    /// <summary>
    /// Both texts decrypt properly, but one is not JSON and the other is an array, so there are no
    /// fields to rescue.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    public void TextThatIsNoRecordIsStillMovedAsideWhole(string json)
    {
        File.WriteAllText(Path.Combine(temp.Path, "Zone"), IndependentSaveFile.EncryptJson(json, Password));
        var fallback = new SampleRecord();

        // The caller's own fallback instance comes back, and the file is left only under its aside
        // name.
        Assert.Same(fallback, store.LoadRepairing("Zone", fallback));
        Assert.Equal([Copy], temp.FileNames());
    }

    [Fact]
    public void ASoundFileIsReadAsWrittenWithoutACopyAndACopyIsKeptOncePerLoad()
    {
        store.Save("Zone", new SampleRecord { Count = 8 });

        Assert.Equal(8, store.LoadRepairing("Zone", new SampleRecord()).Count);
        Assert.Equal(["Zone"], temp.FileNames());
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Warning);

        // The second call returns the same name and adds no file, because a copy has already been
        // kept since the last load.
        Assert.Equal(Copy, store.KeepCopy("Zone"));
        Assert.Equal(Copy, store.KeepCopy("Zone"));
        Assert.Equal(["Zone", Copy], temp.FileNames());
        // Another load allows another copy. The clock has not moved, so the plain name is taken
        // and the new copy gets "-1".
        store.LoadRepairing("Zone", new SampleRecord());
        Assert.Equal(Copy + "-1", store.KeepCopy("Zone"));
    }
}
