/*
 * Runs SettingsManager against a real folder under the temp path, and treats a Reset followed by
 * another Init as a restart of the game. Some tests change settings and read the file back; others
 * plant a file first and look at what Init makes of it. Damage to the whole file, a value out of
 * range and unsound keys are handled differently, and each has its own test. The manager is
 * static, so it is reset before and after every test.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Settings;
using Ringblade.Platform.Camera;
using Ringblade.Platform.Input;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.App.Settings;

/// <summary>The settings file: written on change, read back at the next start, survived when damaged.</summary>
[Collection(EngineCollection.Name)]
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance, so no test finds another's file.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "rb-settings-" + Guid.NewGuid().ToString("N"));
    private readonly DataFolder folder;

    public SettingsFileTests()
    {
        // Tests write straight into this folder and Dispose deletes it, so both rely on it
        // existing once Resolve returns.
        folder = DataFolder.Resolve(dir);
        SettingsManager.Reset();
    }

    [Fact]
    public void EveryChangeIsWrittenAndComesBackAtTheNextStart()
    {
        var first = SettingsManager.Init(folder);
        first.SetShake(35);
        first.SetReduceFlashing(true);
        first.SetDamageNumbers(false);
        first.SetFullscreen(true);
        Assert.Equal(BindResult.Bound, first.TryBind(GameActions.Pause, 1, Key.Q, out _, out _));
        Assert.Equal(BindResult.Bound, first.TryBind(GameActions.MoveUp, 0, Key.I, out _, out _));

        // A new process: nothing in memory, only the file.
        SettingsManager.Reset();
        // With the multiplier back at 1, the 0.35 seen further down can only come from the file.
        Assert.Equal(1f, CameraShake.GlobalMultiplier);
        var second = SettingsManager.Init(folder);

        Assert.Equal(35, second.Current.Shake);
        Assert.True(second.Current.ReduceFlashing);
        Assert.False(second.Current.DamageNumbers);
        Assert.True(second.Current.Fullscreen);
        Assert.Equal(Key.Q, second.Bindings.Get(GameActions.Pause, 1));
        Assert.Equal(Key.I, second.Bindings.Get(GameActions.MoveUp, 0));
        Assert.Equal(Key.Up, second.Bindings.Get(GameActions.MoveUp, 1));
        Assert.Equal(0.35f, CameraShake.GlobalMultiplier, 3);
        Assert.True(FlashSafety.Reduce);
    }

    [Fact]
    public void TheFileIsPlainJsonBesideTheSavesAndLeavesNoTemporaryFile()
    {
        var settings = SettingsManager.Init(folder);
        settings.SetShake(60);

        string path = Path.Combine(dir, "Settings");
        string text = File.ReadAllText(path);
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        Assert.Equal(60, doc.RootElement.GetProperty("Shake").GetInt32());
        // Keys are stored by name, as a two-slot array for each action. The default keys are
        // written too, though only the shake was changed.
        Assert.Equal("Escape", doc.RootElement.GetProperty("Keys").GetProperty("Pause")[0].GetString());
        Assert.Equal(new[] { "Settings" }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// The third row is valid JSON with the wrong type in a field, and that condemns the whole
    /// file. A number that is merely out of range is repaired instead.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Shake\": \"loud\"}")]
    [InlineData("\u0000\u0001\u0002")]
    public void ADamagedFileIsKeptAsideAndTheDefaultsAreUsed(string damaged)
    {
        File.WriteAllText(Path.Combine(dir, "Settings"), damaged);
        // The clock is fixed because its time, in UTC, becomes part of the name of the file set
        // aside: 2030-05-06 07:08:09 gives 20300506T070809Z.
        var clock = new ManualClock(new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc));

        var settings = SettingsManager.Init(folder, clock);

        Assert.Equal(100, settings.Current.Shake);
        Assert.True(settings.Current.DamageNumbers);
        Assert.Equal(Key.Escape, settings.Bindings.Get(GameActions.Pause, 0));
        string aside = Path.Combine(dir, "Settings.corrupt-20300506T070809Z");
        Assert.Equal(damaged, File.ReadAllText(aside));
        // The damaged file is moved, not copied, and starting with the defaults does not write a
        // new one by itself.
        Assert.False(File.Exists(Path.Combine(dir, "Settings")));

        // The next change writes a fresh file and leaves the damaged copy alone.
        settings.SetShake(10);
        // A new store reads from disk, so this does not merely see the manager's memory.
        Assert.Equal(10, new SettingsStore(folder).Load().Shake);
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    /// <summary>
    /// 250 is cut to 100 and -4 raised to 0. Null keys do not cost the stored shake, and a file
    /// holding just null gives the defaults.
    /// </summary>
    [Theory]
    [InlineData("{\"Shake\": 250}", 100)]
    [InlineData("{\"Shake\": -4}", 0)]
    [InlineData("{\"Shake\": 40, \"Keys\": null}", 40)]
    [InlineData("null", 100)]
    public void ValuesOutOfRangeAreBroughtBack(string json, int shake)
    {
        File.WriteAllText(Path.Combine(dir, "Settings"), json);

        var settings = SettingsManager.Init(folder);

        Assert.Equal(shake, settings.Current.Shake);
        Assert.Equal(shake / 100f, CameraShake.GlobalMultiplier, 3);
    }

    [Theory]
    [InlineData("{\"Shake\": 250, \"DamageNumbers\": false}", "Shake", 100)]
    [InlineData("{\"Shake\": -4, \"DamageNumbers\": false}", "Shake", 0)]
    [InlineData("{\"Shake\": 40, \"DamageNumbers\": false, \"Keys\": null}", "Keys", 40)]
    public void ARepairedValueIsWrittenBackWithAWarning(string json, string field, int shake)
    {
        var log = new Ringblade.Platform.Diagnostics.MemoryLogSink();
        Ringblade.Platform.Diagnostics.Log.AddSink(log);
        string path = Path.Combine(dir, "Settings");
        File.WriteAllText(path, json);

        // The log's sinks are shared, so this one is taken out even when Init throws.
        try
        {
            SettingsManager.Init(folder);
        }
        finally
        {
            Ringblade.Platform.Diagnostics.Log.RemoveSink(log);
        }

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(shake, doc.RootElement.GetProperty("Shake").GetInt32());
        // False is not the default here, so finding it shows that the repair kept the fields that
        // were sound.
        Assert.False(doc.RootElement.GetProperty("DamageNumbers").GetBoolean());
        Assert.Equal(System.Text.Json.JsonValueKind.Object, doc.RootElement.GetProperty("Keys").ValueKind);
        Assert.Single(log.Lines, l => l.Level == Ringblade.Platform.Diagnostics.LogLevel.Warning && l.Message.StartsWith($"Settings field '{field}'", StringComparison.Ordinal));
    }

    [Theory]
    // A key twice, a reserved key, an unknown name, a number for a name, an action left out, both slots empty.
    [InlineData("\"MoveUp\": [\"W\", \"None\"], \"MoveDown\": [\"W\", \"None\"]")]
    [InlineData("\"MoveUp\": [\"Enter\", \"None\"]")]
    [InlineData("\"MoveUp\": [\"Banana\", \"None\"]")]
    [InlineData("\"MoveUp\": [\"23\", \"None\"]")]
    [InlineData("\"MoveUp\": [\"None\", \"None\"]")]
    public void UnsoundStoredKeysFallBackToTheDefaultKeys(string firstEntries)
    {
        string rest = "\"MoveLeft\": [\"A\", \"Left\"], \"MoveRight\": [\"D\", \"Right\"], \"Pause\": [\"Escape\", \"P\"],"
            + " \"Item1\": [\"Alpha1\", \"None\"], \"Item2\": [\"Alpha2\", \"None\"], \"Item3\": [\"Alpha3\", \"None\"]";
        // MoveDown is added only when the row does not bring its own, so the name appears once in
        // the JSON.
        string downIfMissing = firstEntries.Contains("MoveDown") ? "" : "\"MoveDown\": [\"S\", \"Down\"], ";
        File.WriteAllText(Path.Combine(dir, "Settings"), "{\"Shake\": 50, \"Keys\": {" + firstEntries + ", " + downIfMissing + rest + "}}");

        var settings = SettingsManager.Init(folder);

        // Bad keys cost only the keys; the shake stored beside them survives.
        Assert.Equal(50, settings.Current.Shake);
        for (int a = 0; a < GameActions.All.Count; a++)
        {
            Assert.Equal(GameActions.All[a].Primary, settings.Bindings.Get(a, 0));
            // The planted MoveUp has no second key, so finding the default there shows its stored
            // entry was replaced as a whole, not patched.
            Assert.Equal(GameActions.All[a].Secondary, settings.Bindings.Get(a, 1));
        }
    }

    public void Dispose()
    {
        SettingsManager.Reset();
        Directory.Delete(dir, true);
    }
}
