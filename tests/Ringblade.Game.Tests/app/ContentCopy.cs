using System.Text.Json.Nodes;
using Ringblade.Game.Core;
using Ringblade.Platform.Localisation;

namespace Ringblade.Game.Tests.App;

/// <summary>
/// A temp copy of the shipped content folder that the start-up reads instead of the real one; a test breaks
/// one thing in it. Disposing puts the process's content, tuning and texts back.
/// </summary>
public sealed class ContentCopy : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string previousFolder = GameContext.ContentFolder;
    private readonly GameConfig previousConfig = GameContext.Config;
    private readonly BuildSettings? previousSettings = GameContext.Settings;

    public ContentCopy()
    {
        Folder = Path.Combine(Path.GetTempPath(), "ringblade-content-" + Guid.NewGuid().ToString("N"));
        foreach (string file in Directory.EnumerateFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(Folder, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        GameContext.ContentFolder = Folder;
    }

    public string Folder { get; }

    public string PathOf(string relative) => Path.Combine(Folder, relative);

    public JsonArray Rows(string table) => JsonNode.Parse(File.ReadAllText(PathOf($"tables/{table}.json")))!.AsArray();

    /// <summary>Rewrites a table after <paramref name="edit"/> changed its rows.</summary>
    public void EditTable(string table, Action<JsonArray> edit)
    {
        JsonArray rows = Rows(table);
        edit(rows);
        File.WriteAllText(PathOf($"tables/{table}.json"), rows.ToJsonString());
    }

    /// <summary>Rewrites a JSON object file (a map, the tuning, the texts) after <paramref name="edit"/>.</summary>
    public void EditObject(string relative, Action<JsonObject> edit)
    {
        JsonObject root = JsonNode.Parse(File.ReadAllText(PathOf(relative)))!.AsObject();
        edit(root);
        File.WriteAllText(PathOf(relative), root.ToJsonString());
    }

    public void Dispose()
    {
        GameContext.ContentFolder = previousFolder;
        GameContext.Config = previousConfig;
        GameContext.Settings = previousSettings;
        Localization.Load(Path.Combine(Shipped, "lang"), "en");
        Directory.Delete(Folder, recursive: true);
    }
}
