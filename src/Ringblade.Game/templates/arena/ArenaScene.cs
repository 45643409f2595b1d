using System.Numerics;
using Ringblade.Game.Arena;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Templates.Maps;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Scenes;

namespace Ringblade.Game.Templates.Arena;

/// <summary>
/// The arena scene: an open field in the first shipped map's theme (no walls or houses inside, breakables
/// along the edges), the battle as every map builds it with the zone's waves held still, and the arena's
/// director, HUD line and summary on top.
/// </summary>
public static class ArenaScene
{
    public static readonly Vector2 FieldSize = new(100f, 150f);

    /// <summary>Distance from the border of the breakables' rows.</summary>
    public const float EdgeRow = 2.4f;

    private static ArenaCurve? curve;

    public static void Register()
    {
        curve = null;
        SceneManager.Register(new SceneDefinition(
            ArenaDirector.SceneName,
            static (_, prepared) => Build((PreparedMap)prepared!),
            static () => Prepare()));
    }

    /// <summary>The curve from content/tables/Arena.json, read once (the start-up check has passed it).</summary>
    public static ArenaCurve Curve
    {
        get
        {
            if (curve == null)
            {
                var table = new ArenaTable();
                table.GetDatabase(ArenaTable.Open(GameContext.TablesFolder));
                curve = new ArenaCurve(table.Waves);
            }
            return curve;
        }
    }

    public static PreparedMap Prepare() => MapBuilder.Prepare(0, Field(ThemeOfFirstMap()), "arena");

    /// <summary>The open field: breakable boxes along the four edges, barrels at the corners.</summary>
    public static MapData Field(string theme)
    {
        Vector2 size = FieldSize;
        var boxes = new List<Vector2>();
        for (float x = 5f; x < size.X - 4f; x += 3.5f)
        {
            boxes.Add(new Vector2(x, EdgeRow));
            boxes.Add(new Vector2(x, size.Y - EdgeRow));
        }
        for (float y = 6f; y < size.Y - 5f; y += 4f)
        {
            boxes.Add(new Vector2(EdgeRow, y));
            boxes.Add(new Vector2(size.X - EdgeRow, y));
        }
        float c = EdgeRow + 0.4f;
        var petros = new List<Vector2>
        {
            new(c, c), new(size.X - c, c), new(c, size.Y - c), new(size.X - c, size.Y - c),
        };
        Vector2 middle = size / 2f;
        return new MapData
        {
            Size = size,
            Theme = theme,
            Hero = middle,
            PosBoss = middle + new Vector2(0f, 12f),
            PosTelePort = middle - new Vector2(0f, 8f),
            Boxes = boxes,
            Petros = petros,
        };
    }

    public static GameObject Build(PreparedMap prepared)
    {
        GameObject root = MapBuilder.Build(prepared);
        root.GetComponent<Zone>()!.Idle = true;
        var holder = new GameObject("Arena");
        holder.SetActive(false);
        ArenaDirector director = holder.AddComponent<ArenaDirector>();
        director.curve = Curve;
        director.fieldSize = prepared.Map.Size;
        ArenaScreens.Build(director);
        holder.SetActive(true);
        return root;
    }

    private static string ThemeOfFirstMap()
    {
        foreach (int number in MapCatalog.Numbers)
            return MapCatalog.Load(number).Theme;
        return "city";
    }
}
