/*
 * Feeds SaveStore files broken at different depths and checks what Load returns, what stays in the
 * folder and what is logged. Build makes the broken content, using IndependentSaveFile to encrypt
 * apart from the store under test. A save is JSON, turned into Base64, encrypted, and turned into
 * Base64 again, and the cases break one layer after another. A manual clock makes the names of the
 * copies kept aside predictable.
 */
using System.Text;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Storage;

/// <summary>A save that cannot be read is kept aside, the defaults are used, and loading goes on.</summary>
public class DamagedSaveTests : IDisposable
{
    private const string Password = "KEY";
    /// <summary>
    /// The clock stands still at this moment, so 03:04:05 UTC appears as T030405Z in the file
    /// names.
    /// </summary>
    private static readonly DateTime Stamp = new(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly TempFolder temp = new();
    private readonly ManualClock clock = new(Stamp);
    private readonly SaveStore store;
    private readonly MemoryLogSink log = new();

    public DamagedSaveTests()
    {
        store = new SaveStore(temp.Folder, ["Zone"], Password, clock: clock);
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        temp.Dispose();
    }

    [Theory]
    [InlineData("empty file")]
    [InlineData("truncated mid-text")]
    [InlineData("last block cut off")]
    [InlineData("random bytes")]
    [InlineData("random whole blocks")]
    [InlineData("wrong password")]
    [InlineData("inner text not Base64")]
    [InlineData("inner JSON cut short")]
    [InlineData("inner JSON an array")]
    [InlineData("inner JSON wrong field type")]
    public void DamagedFileIsKeptAsideAndDefaultsUsed(string damage)
    {
        byte[] content = Build(damage);
        string path = Path.Combine(temp.Path, "Zone");
        File.WriteAllBytes(path, content);
        var fallback = new SampleRecord { Name = "fallback" };

        var loaded = store.Load("Zone", fallback);

        // Load hands back the very object passed in, not a copy of it.
        Assert.Same(fallback, loaded);
        Assert.Equal(["Zone.corrupt-20250102T030405Z"], temp.FileNames());
        // The copy must match byte for byte, so that the player's data could still be examined or
        // recovered.
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(temp.Path, "Zone.corrupt-20250102T030405Z")));
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("'Zone'", warning.Message);
        Assert.Contains("Zone.corrupt-20250102T030405Z", warning.Message);
        // The password must not leak into a log message at any level.
        Assert.DoesNotContain(Password, string.Join("\n", log.Lines.Select(l => l.Message)));
    }

    [Fact]
    public void SecondDamageInTheSameSecondKeepsBothCopies()
    {
        string path = Path.Combine(temp.Path, "Zone");
        File.WriteAllText(path, "first");
        store.Load("Zone", new SampleRecord());
        File.WriteAllText(path, "second");
        // The clock has not moved, so both copies want the same name. The second one gets the
        // suffix -1 and the first stays as it was.
        store.Load("Zone", new SampleRecord());

        Assert.Equal(["Zone.corrupt-20250102T030405Z", "Zone.corrupt-20250102T030405Z-1"], temp.FileNames());
        Assert.Equal("first", File.ReadAllText(Path.Combine(temp.Path, "Zone.corrupt-20250102T030405Z")));
    }

    [Fact]
    public void SavingAfterDamageWritesAFileThatLoads()
    {
        File.WriteAllText(Path.Combine(temp.Path, "Zone"), "garbage");
        store.Load("Zone", new SampleRecord());

        // Loading moved the damaged file away, so this save writes a new one under the normal
        // name.
        store.Save("Zone", new SampleRecord { Count = 11 });

        Assert.Equal(11, store.Load("Zone", new SampleRecord()).Count);
    }

    [Fact]
    public void MissingFileGivesDefaultsQuietlyAndCreatesNothing()
    {
        var fallback = new SampleRecord();

        Assert.Same(fallback, store.Load("Zone", fallback));
        Assert.Empty(temp.FileNames());
        // A first start has no saves at all; that is not worth a warning.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("'Zone'"));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void StoredNullGivesDefaultsAndKeepsTheFile()
    {
        // This file decrypts and parses without error; its value is just null. It does not count
        // as damage, so the file stays under its own name.
        File.WriteAllText(Path.Combine(temp.Path, "Zone"), IndependentSaveFile.EncryptJson("null", Password));
        var fallback = new SampleRecord();

        Assert.Same(fallback, store.Load("Zone", fallback));
        Assert.Equal(["Zone"], temp.FileNames());
    }

    /// <summary>
    /// Returns the file content for one named kind of damage and throws on an unknown name, so a
    /// misspelt case cannot pass unnoticed.
    /// </summary>
    private byte[] Build(string damage)
    {
        byte[] salt = new byte[32];
        byte[] iv = new byte[32];
        // Fixed seeds make the salt and IV, and so the encrypted files built from them, the same
        // on each run.
        new Random(7).NextBytes(salt);
        new Random(8).NextBytes(iv);
        // Inner encrypts the text as it stands, which allows a payload that is not Base64.
        // InnerJson adds the Base64 step, so only the JSON itself is wrong.
        string Inner(string text) => IndependentSaveFile.EncryptPlainText(text, Password, salt, iv);
        string InnerJson(string json) => Inner(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        string good = IndependentSaveFile.EncryptJson("{\"Name\":\"a long enough name to fill several blocks of cipher text\"}", Password);

        // Base64 text has a length divisible by 4, so half of it plus one is odd and cannot be
        // decoded. Cutting 32 bytes and encoding again keeps the outer Base64 valid, so that
        // failure comes later. The 160 random bytes are a multiple of 32, so their length gives
        // nothing away.
        string text = damage switch
        {
            "empty file" => "",
            "truncated mid-text" => good[..(good.Length / 2 + 1)],
            "last block cut off" => Convert.ToBase64String(Convert.FromBase64String(good)[..^32]),
            "random bytes" => "",
            "random whole blocks" => Convert.ToBase64String(RandomBytes(64 + 96)),
            "wrong password" => IndependentSaveFile.EncryptJson("{\"Count\":1}", "ABC"),
            "inner text not Base64" => Inner("{\"Count\":1}"),
            "inner JSON cut short" => InnerJson("{\"Count\":1,\"Name\":"),
            "inner JSON an array" => InnerJson("[1,2,3]"),
            "inner JSON wrong field type" => InnerJson("{\"Count\":\"many\"}"),
            _ => throw new ArgumentException(damage),
        };
        // Raw random bytes cannot pass through a string unchanged, so this case skips the text
        // from the switch and returns them directly.
        return damage == "random bytes" ? RandomBytes(300) : Encoding.UTF8.GetBytes(text);
    }

    /// <summary>
    /// The length is also the seed, so a given length yields the same bytes each time.
    /// </summary>
    private static byte[] RandomBytes(int n)
    {
        byte[] bytes = new byte[n];
        new Random(n).NextBytes(bytes);
        return bytes;
    }
}
