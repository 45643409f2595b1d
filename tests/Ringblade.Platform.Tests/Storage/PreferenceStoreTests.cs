/*
 * Exercises PreferenceStore against a real temporary folder, reading results through a second
 * store or the folder's file names. A memory sink added to the shared Log for the length of each
 * test lets the cases count warnings.
 */
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Tests.Storage;

public class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly MemoryLogSink log = new();

    public PreferenceStoreTests() => Log.AddSink(log);

    /// <summary>
    /// The sink is removed because Log outlives the test; left in place, it would go on receiving
    /// lines from later ones.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(log);
        temp.Dispose();
    }

    [Fact]
    public void ValuesSurviveAReopen()
    {
        var prefs = new PreferenceStore(temp.Folder);
        prefs.SetInt("FirstGemShop", 1);
        prefs.SetInt("Other", -4);
        prefs.DeleteKey("Other");

        // A second store on the same folder can know the values only from disk, so this shows that
        // each change was written without an explicit save call.
        var reopened = new PreferenceStore(temp.Folder);

        Assert.Equal(1, reopened.GetInt("FirstGemShop"));
        Assert.False(reopened.HasKey("Other"));
        Assert.Equal(9, reopened.GetInt("Other", 9));
        Assert.Equal(["Preferences.json"], temp.FileNames());
    }

    [Theory]
    [InlineData("{\"FirstGemShop\":")]
    [InlineData("{\"FirstGemShop\":\"yes\"}")]
    [InlineData("[1]")]
    public void DamagedFileIsKeptAsideAndPreferencesStartEmpty(string content)
    {
        var clock = new ManualClock(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        File.WriteAllText(Path.Combine(temp.Path, PreferenceStore.FileName), content);

        var prefs = new PreferenceStore(temp.Folder, clock);

        Assert.False(prefs.HasKey("FirstGemShop"));
        // The names are checked before the next SetInt, which writes a new Preferences.json. The
        // suffix is the manual clock's UTC time.
        Assert.Equal(["Preferences.json.corrupt-20260304T050607Z"], temp.FileNames());
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        prefs.SetInt("FirstGemShop", 1);
        Assert.Equal(1, new PreferenceStore(temp.Folder).GetInt("FirstGemShop"));
    }

    [Fact]
    public void AWriteThatFailsKeepsTheValueAndWarnsOnce()
    {
        // A folder where the file should be makes every write fail, as a full disk does.
        Directory.CreateDirectory(Path.Combine(temp.Path, PreferenceStore.FileName));
        var prefs = new PreferenceStore(temp.Folder);

        prefs.SetInt("FirstGemShop", 0);
        prefs.SetInt("Other", 2);

        // The fallback 1 differs from the stored 0, so a lost value would show.
        Assert.Equal(0, prefs.GetInt("FirstGemShop", 1));
        Assert.Equal(2, prefs.GetInt("Other"));
        // Two writes failed, yet the log holds one line in total.
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("Preferences could not be written (", warning.Message, StringComparison.Ordinal);
        // Directories are added to the file names so the blocking folder itself is the one
        // expected entry; a leftover temporary file would break the match.
        Assert.Equal([PreferenceStore.FileName], temp.FileNames().Concat(Directory.GetDirectories(temp.Path).Select(Path.GetFileName)!));
    }
}
