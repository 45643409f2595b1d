using System.Text.Json;
using Ringblade.Game.Core;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Data;
using Ringblade.Game.Services;
using Ringblade.Game.Tests.Data.Save;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.Services;

/// <summary>A data folder of its own, loaded saves and build settings for the service managers.</summary>
public abstract class ServicesFixture : GameFixture
{
    private readonly DataFolder? previousFolder = GameContext.DataFolder;
    private readonly BuildSettings? previousSettings = GameContext.Settings;

    protected ServicesFixture()
    {
        Dir = Path.Combine(Path.GetTempPath(), "ringblade-tests", Guid.NewGuid().ToString("N"));
        GameContext.DataFolder = DataFolder.Resolve(Dir);
        Configure();
        Log.AddSink(LogLines);
    }

    protected string Dir { get; }

    protected MemoryLogSink LogLines { get; } = new();

    protected static GeneralSave General => DataManager.Save.General;

    public override void Dispose()
    {
        Log.RemoveSink(LogLines);
        AppServices.Current.ShowToast = null;
        base.Dispose();
        GameContext.DataFolder = previousFolder;
        GameContext.Settings = previousSettings;
        if (Directory.Exists(Dir))
        {
            Directory.Delete(Dir, recursive: true);
        }
    }

    /// <summary>Build settings from the given values; the save password is always set.</summary>
    protected static void Configure(params (string Key, string Value)[] values)
    {
        var all = new Dictionary<string, string> { ["savePassword"] = "TST" };
        foreach (var (key, value) in values)
        {
            all[key] = value;
        }
        GameContext.Settings = BuildSettings.Parse(JsonSerializer.Serialize(all), "test", _ => null);
    }

    /// <summary>Loads the saves and creates the three service managers as start-up does.</summary>
    protected static void StartServices()
    {
        var save = DatasaveManager.S!;
        save.Configure(GameContext.DataFolder!, "TST", new FixtureTables());
        save.Init(null);
        AttributionManager.S!.Init(null);
        AnalyticsManager.S!.Init(null);
        AdsManager.S!.Init(null);
    }

    /// <summary>The events of a JSON-lines file: name and the raw JSON of its parameters.</summary>
    protected List<(string Event, string Values)> Lines(string fileName, string member)
    {
        string path = Path.Combine(Dir, fileName);
        if (!File.Exists(path))
        {
            return [];
        }
        var lines = new List<(string, string)>();
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            lines.Add((doc.RootElement.GetProperty("event").GetString()!, doc.RootElement.GetProperty(member).GetRawText()));
        }
        return lines;
    }

    protected List<(string Event, string Values)> Analytics() => Lines("analytics.jsonl", "params");

    protected List<(string Event, string Values)> Attribution() => Lines("attribution.jsonl", "values");
}
