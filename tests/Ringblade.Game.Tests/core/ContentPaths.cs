/*
 * Builds paths into the content folder from AppContext.BaseDirectory, so tests find the shipped
 * files whatever the working directory is; nothing here checks that a file exists.
 */
namespace Ringblade.Game.Tests.Core;

/// <summary>The shipped content folder, copied beside the test assembly.</summary>
internal static class ContentPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static string Table(string name) => Path.Combine(Root, "tables", name + ".json");

    public static string Config => Path.Combine(Root, "config", "GameConfig.json");

    public static string Settings => Path.Combine(Root, "settings.json");

    public static string English => Path.Combine(Root, "lang", "en.json");
}
