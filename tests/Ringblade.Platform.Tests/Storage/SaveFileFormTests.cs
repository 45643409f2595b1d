/*
 * Pins down what SaveStore puts on disk and what it accepts from there. IndependentSaveFile stands
 * on the other side in both directions: it decrypts files the store wrote and encrypts files the
 * store must load. The remaining cases save and load through the store alone, covering fresh
 * salts, every field type of SampleRecord and the unencoded mode. All of them work on real files
 * in a temporary folder.
 */
using System.Text;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Storage;

/// <summary>The bytes on disk follow the file form, checked against an implementation that shares no code.</summary>
public class SaveFileFormTests : IDisposable
{
    private const string Password = "XQZ";
    private readonly TempFolder temp = new();
    private readonly SaveStore store;

    public SaveFileFormTests()
    {
        store = new SaveStore(temp.Folder, ["General", "Zone"], Password);
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public void StoredFileDecryptsToCompactFieldJson()
    {
        store.Save("General", new SampleItem { Level = 4, Draws = [2, 1] });

        string fileText = File.ReadAllText(Path.Combine(temp.Path, "General"));
        string json = IndependentSaveFile.DecryptToJson(fileText, Password);

        // The exact string fixes the field order, Level before Draws as declared, and the absence
        // of white space.
        Assert.Equal("{\"Level\":4,\"Draws\":[2,1]}", json);
    }

    [Fact]
    public void StoredFileIsSaltIvAndWholeWideBlocks()
    {
        store.Save("General", new SampleRecord());

        byte[] raw = Convert.FromBase64String(File.ReadAllText(Path.Combine(temp.Path, "General"), Encoding.UTF8));

        // The first 64 bytes are 32 of salt and 32 of IV; the rest must be at least one 32-byte
        // cipher block and divide evenly into them.
        Assert.True(raw.Length > 64);
        Assert.Equal(0, (raw.Length - 64) % 32);
    }

    [Fact]
    public void ComputedPropertiesAreNotStored()
    {
        store.Save("General", new SampleRecord());

        string json = IndependentSaveFile.DecryptToJson(File.ReadAllText(Path.Combine(temp.Path, "General")), Password);

        Assert.DoesNotContain("Doubled", json);
        // The largest ulong must appear with all its digits as a JSON number; passing through a
        // double would round it.
        Assert.Contains("\"Coins\":18446744073709551615", json);
    }

    [Fact]
    public void FileWrittenIndependentlyLoadsInTheStore()
    {
        // Several fields, Volume and When among them, are left out, so the file need not name
        // every field. The item key is the text "3" and must load as the integer 3.
        string json = "{\"Name\":\"outside\",\"Count\":9,\"Coins\":12,\"Numbers\":[7],\"Items\":{\"3\":{\"Level\":5,\"Draws\":[0,2]}}}";
        File.WriteAllText(Path.Combine(temp.Path, "Zone"), IndependentSaveFile.EncryptJson(json, Password));

        var loaded = store.Load("Zone", new SampleRecord { Name = "default" });

        Assert.Equal("outside", loaded.Name);
        Assert.Equal(9, loaded.Count);
        Assert.Equal(12UL, loaded.Coins);
        Assert.Equal([7], loaded.Numbers);
        // Single also proves that the loaded map replaces the default one, which has an item under
        // key 0.
        Assert.Equal(5, Assert.Single(loaded.Items).Value.Level);
        Assert.Equal([0, 2], loaded.Items[3].Draws);
        // Loading a good file must not move it aside.
        Assert.True(File.Exists(Path.Combine(temp.Path, "Zone")));
    }

    [Fact]
    public void EverySaveUsesFreshSaltAndIvAndBothLoad()
    {
        var record = new SampleRecord { Count = 42 };
        store.Save("General", record);
        string first = File.ReadAllText(Path.Combine(temp.Path, "General"));
        store.Save("General", record);
        string second = File.ReadAllText(Path.Combine(temp.Path, "General"));

        Assert.NotEqual(first, second);
        // The first 64 bytes are salt and IV, so the difference between the files comes from there
        // and not only from the cipher text.
        Assert.NotEqual(Convert.FromBase64String(first)[..64], Convert.FromBase64String(second)[..64]);
        Assert.Equal(IndependentSaveFile.DecryptToJson(first, Password), IndependentSaveFile.DecryptToJson(second, Password));
        // The older file loads under another identifier too, so the content is not tied to the
        // name it was saved under.
        File.WriteAllText(Path.Combine(temp.Path, "Zone"), first);
        Assert.Equal(42, store.Load("Zone", new SampleRecord()).Count);
        Assert.Equal(42, store.Load("General", new SampleRecord()).Count);
    }

    [Fact]
    public void RecordRoundTripsEveryFieldKind()
    {
        // Each value differs from the default, so a field that was not restored would show. 1UL <<
        // 63 is beyond long, the 7 extra ticks are finer than a millisecond, and the empty list
        // must replace [4, 5].
        var written = new SampleRecord
        {
            Name = "ü✓",
            Count = -5,
            Coins = 1UL << 63,
            Volume = 0.1f,
            On = false,
            When = new DateTime(2031, 12, 31, 23, 59, 58, 999, DateTimeKind.Utc).AddTicks(7),
            Kind = SampleKind.Second,
            Numbers = [],
            ByKind = new() { [SampleKind.Far] = ulong.MaxValue, [SampleKind.First] = 0 },
            Items = new() { [10] = new SampleItem { Level = 1, Draws = [] } },
        };

        store.Save("General", written);
        var read = store.Load("General", new SampleRecord());

        Assert.Equal(written.Name, read.Name);
        Assert.Equal(written.Count, read.Count);
        Assert.Equal(written.Coins, read.Coins);
        Assert.Equal(written.Volume, read.Volume);
        Assert.Equal(written.On, read.On);
        Assert.Equal(written.When, read.When);
        // DateTime equality compares ticks and ignores Kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, read.When.Kind);
        Assert.Equal(written.Kind, read.Kind);
        Assert.Empty(read.Numbers);
        Assert.Equal(written.ByKind, read.ByKind);
        Assert.Equal(1, read.Items[10].Level);
    }

    [Fact]
    public void UnencodedStoreWritesPlainJson()
    {
        var plain = new SaveStore(temp.Folder, ["General"], Password, encode: false);

        plain.Save("General", new SampleItem { Level = 1, Draws = [3] });

        Assert.Equal("{\"Level\":1,\"Draws\":[3]}", File.ReadAllText(Path.Combine(temp.Path, "General")));
        Assert.Equal(1, plain.Load("General", new SampleItem()).Level);
    }
}
