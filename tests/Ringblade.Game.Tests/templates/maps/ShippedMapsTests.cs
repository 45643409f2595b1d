using System.Numerics;
using System.Text.Json;
using Ringblade.Game.Core;
using Ringblade.Game.Templates.Maps;
using Ringblade.Platform.Navigation;

namespace Ringblade.Game.Tests.Templates.Maps;

[Collection(EngineCollection.Name)]
public class ShippedMapsTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "maps");

    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= 12; n++)
            data.Add(n);
        return data;
    }

    [Fact]
    public void EveryMapTheZoneTableNamesIsShipped()
    {
        MapCatalog.Folder = Folder;
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "tables", "Zone.json")));
        foreach (JsonElement row in doc.RootElement.EnumerateArray())
            Assert.True(MapCatalog.IsKnown(row.GetProperty("Map").GetInt32()), "map " + row.GetProperty("Map"));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void MapIsPlayable(int number)
    {
        MapCatalog.Folder = Folder;
        PreparedMap prepared = MapBuilder.Prepare(number);
        MapData map = prepared.Map;
        NavGrid grid = prepared.Grid;
        var config = new GameConfig();

        Assert.InRange(map.Size.X, 35f, 45f);
        Assert.InRange(map.Size.Y, 55f, 65f);
        // The boss comes in away from where the hero starts.
        Assert.True(Vector2.Distance(map.Hero, map.PosBoss) >= 20f);
        // The teleport is a few seconds' walk from the spawn, in a straight line.
        Assert.True(Vector2.Distance(map.Hero, map.PosTelePort) <= 15f);
        Assert.True(grid.HasLineOfSight(map.Hero, map.PosTelePort));
        // Enemies have ground to appear on around the spawn, beyond the portrait view.
        int walkable = 0;
        for (int i = 0; i < 36; i++)
        {
            float a = i * MathF.PI / 18f;
            if (grid.IsWalkable(map.Hero + config.RadiusSpawnEnemy * new Vector2(MathF.Cos(a), MathF.Sin(a))))
                walkable++;
        }
        Assert.True(walkable >= 18, $"only {walkable} of 36 spawn directions are walkable");
        Assert.True(config.RadiusSpawnEnemy > config.ZoomCamera, "enemies would appear on screen");
        // The border holds: the ground's edge is never walkable.
        Assert.False(grid.IsWalkable(new Vector2(0.2f, map.Size.Y / 2f)));
        Assert.False(grid.IsWalkable(new Vector2(map.Size.X / 2f, map.Size.Y - 0.2f)));
    }
}
