/*
 * Turns the JSON text of a map into a MapData that is known to fit its own ground. Parse
 * deserializes with strict options and then runs Check, which tests the size first because every
 * later bounds test measures against it. Bad JSON and failed checks both surface as
 * MapDataException, prefixed with the source name. Whether a point can be walked on is decided
 * later, in MapBuilder.Prepare.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ringblade.Game.Core;

namespace Ringblade.Game.Templates.Maps;

/// <summary>Reads a map file and checks that its shape can be built: sizes, theme and every piece inside the ground.</summary>
public static class MapFile
{
    /// <summary>
    /// Both limits are inclusive and apply to each side separately: 20 by 200 passes, 19.9 by 50
    /// does not.
    /// </summary>
    public const float MinSide = 20f;
    public const float MaxSide = 200f;

    /// <summary>
    /// Names are compared exactly, including case, and the chosen one becomes part of the floor's
    /// look in MapBuilder.
    /// </summary>
    public static readonly IReadOnlyList<string> Themes = ["city", "harbour", "factory", "desert"];

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt key would otherwise drop a piece of the map without a word.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new Vector2JsonConverter() },
    };

    public static MapData Parse(string json, string sourceName)
    {
        MapData? map;
        try
        {
            // A key left out is not an error here and keeps its MapData default: a missing size
            // stays (0, 0) and fails Check, while a missing list is simply empty.
            map = JsonSerializer.Deserialize<MapData>(json, Options);
        }
        catch (JsonException e)
        {
            // The path points to the faulty element, and only the first line of the parser's
            // message is kept; the full exception travels along as the inner one.
            string where = e.Path is null ? "" : " at " + e.Path;
            throw new MapDataException(sourceName + where + ": " + e.Message.Split('\n')[0], e);
        }

        // The JSON literal null deserializes without an exception, so it is caught here.
        if (map is null)
            throw new MapDataException(sourceName + ": empty map");
        Check(map, sourceName);
        return map;
    }

    private static void Check(MapData map, string source)
    {
        // Written as a negated range so that NaN, which fails every comparison, is refused too.
        if (!(map.Size.X >= MinSide && map.Size.X <= MaxSide && map.Size.Y >= MinSide && map.Size.Y <= MaxSide))
            throw new MapDataException($"{source}: size must be between {MinSide} and {MaxSide} on each side");
        if (!Themes.Contains(map.Theme))
            throw new MapDataException($"{source}: theme \"{map.Theme}\" is not one of {string.Join(", ", Themes)}");
        CheckPoint(map, map.Hero, source, "hero");
        CheckPoint(map, map.PosBoss, source, "posBoss");
        CheckPoint(map, map.PosTelePort, source, "posTelePort");
        CheckRects(map, map.Walls, source, "walls");
        CheckRects(map, map.Houses, source, "houses");
        CheckRects(map, map.Fences, source, "fences");
        for (int i = 0; i < map.Boxes.Count; i++)
            CheckPoint(map, map.Boxes[i], source, $"boxes[{i}]");
        for (int i = 0; i < map.Petros.Count; i++)
            CheckPoint(map, map.Petros[i], source, $"petros[{i}]");
        for (int i = 0; i < map.Swamps.Count; i++)
        {
            // Only the centre must lie inside the ground; the circle itself may reach past the
            // edge.
            CheckPoint(map, map.Swamps[i].At, source, $"swamps[{i}]");
            if (!(map.Swamps[i].Radius > 0f))
                throw new MapDataException($"{source}: swamps[{i}] needs a positive radius");
        }
    }

    private static void CheckRects(MapData map, List<MapRect> rects, string source, string field)
    {
        for (int i = 0; i < rects.Count; i++)
        {
            MapRect r = rects[i];
            if (!(r.Size.X > 0f && r.Size.Y > 0f))
                throw new MapDataException($"{source}: {field}[{i}] needs a positive size");
            // Two opposite corners are enough for an upright rectangle. Size (4, 2) at (2, 5)
            // spans (0, 4) to (4, 6) and passes; moved to (1, 5) it starts at x = -1 and is
            // refused.
            if (!Inside(map, r.Min) || !Inside(map, r.Max))
                throw new MapDataException($"{source}: {field}[{i}] reaches outside the map");
        }
    }

    private static void CheckPoint(MapData map, Vector2 p, string source, string field)
    {
        if (!Inside(map, p))
            throw new MapDataException($"{source}: {field} ({p.X}, {p.Y}) is outside the map");
    }

    /// <summary>
    /// The edges count as inside, so a piece may touch the rim of the ground.
    /// </summary>
    private static bool Inside(MapData map, Vector2 p) =>
        p.X >= 0f && p.Y >= 0f && p.X <= map.Size.X && p.Y <= map.Size.Y;
}
