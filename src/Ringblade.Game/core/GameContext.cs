using Ringblade.Platform.Storage;

namespace Ringblade.Game.Core;

/// <summary>
/// What the process was started with: where content and saves live, the build settings and the battle
/// tuning. Set once at boot before the first scene; tests set it to their own folders.
/// </summary>
public static class GameContext
{
    /// <summary>The folder holding tables/, config/, lang/, maps/ and settings.json.</summary>
    public static string ContentFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static DataFolder? DataFolder { get; set; }

    public static BuildSettings? Settings { get; set; }

    /// <summary>The battle tuning asset; defaults until the shipped file is read.</summary>
    public static GameConfig Config { get; set; } = new();

    public static string Version { get; set; } = "0.1.0";

    /// <summary>True in the headless host (no window, no sound).</summary>
    public static bool Headless { get; set; }

    public static string TablesFolder => Path.Combine(ContentFolder, "tables");

    public static string MapsFolder => Path.Combine(ContentFolder, "maps");

    /// <summary>Reads settings, tuning and text from the content folder.</summary>
    public static void LoadContent()
    {
        Settings = BuildSettings.Load(Path.Combine(ContentFolder, "settings.json"));
        Config = GameConfig.Load(Path.Combine(ContentFolder, "config", "GameConfig.json"));
        Ringblade.Platform.Localisation.Localization.Load(Path.Combine(ContentFolder, "lang"), "en");
    }
}
