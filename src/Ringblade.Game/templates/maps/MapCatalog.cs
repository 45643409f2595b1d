using System.Globalization;
using Ringblade.Game.Core;

namespace Ringblade.Game.Templates.Maps;

/// <summary>
/// The map numbers shipped in content/maps. A number from a table or a save becomes a file path or a
/// scene name only after it is found here, so no outside text ever reaches the file system.
/// </summary>
public static class MapCatalog
{
    public const int MaxNumber = 9999;

    private static string? folder;
    private static SortedSet<int>? numbers;

    /// <summary>The folder the maps are read from; the shipped one unless set (tests).</summary>
    public static string Folder
    {
        get => folder ?? GameContext.MapsFolder;
        set
        {
            folder = value;
            numbers = null;
        }
    }

    public static IReadOnlyCollection<int> Numbers => numbers ??= Scan(Folder);

    public static bool IsKnown(int map) => Numbers.Contains(map);

    /// <summary>The scene of a known map: its number as decimal text.</summary>
    public static string SceneName(int map)
    {
        Require(map);
        return map.ToString(CultureInfo.InvariantCulture);
    }

    public static string PathOf(int map)
    {
        Require(map);
        return Path.Combine(Folder, map.ToString(CultureInfo.InvariantCulture) + ".json");
    }

    public static MapData Load(int map)
    {
        string path = PathOf(map);
        return MapFile.Parse(File.ReadAllText(path), Path.GetFileName(path));
    }

    private static void Require(int map)
    {
        if (!IsKnown(map))
            throw new MapDataException($"map {map.ToString(CultureInfo.InvariantCulture)} is not among the shipped maps");
    }

    // Only plain decimal names count: "7.json" yes, "07.json", "-1.json" or "7a.json" no.
    private static SortedSet<int> Scan(string dir)
    {
        var found = new SortedSet<int>();
        if (!Directory.Exists(dir))
            return found;
        foreach (string file in Directory.EnumerateFiles(dir, "*.json"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (name.Length == 0 || name[0] == '0' || name.Length > 4)
                continue;
            bool digits = true;
            foreach (char c in name)
                digits &= c is >= '0' and <= '9';
            if (digits && int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= MaxNumber)
                found.Add(n);
        }
        return found;
    }
}
