using Ringblade.Game.Data;

namespace Ringblade.Game.App;

/// <summary>
/// Reads every shipped table once before the first scene, so malformed data stops start-up with its
/// one-line message instead of failing halfway through the splash.
/// </summary>
public static class ContentCheck
{
    public static void Validate(string tablesFolder)
    {
        var db = ShippedTables.Open(tablesFolder);
        IDataTable[] tables =
        {
            new GeneralTable(), new EnemyTable(), new HeroTable(), new ZoneTable(), new AbilityTable(),
            new GoldTable(), new GemTable(), new ChestTable(), new EquipmentTable(), new RarityTable(),
        };
        foreach (var t in tables)
        {
            t.GetDatabase(db);
        }
    }

    public static List<int> ZoneIds(string tablesFolder)
    {
        var zones = new ZoneTable();
        zones.GetDatabase(ShippedTables.Open(tablesFolder));
        return zones.Dictionary.Keys.ToList();
    }

    public static List<int> EnemyIds(string tablesFolder)
    {
        var enemies = new EnemyTable();
        enemies.GetDatabase(ShippedTables.Open(tablesFolder));
        return enemies.Dictionary.Keys.ToList();
    }

    /// <summary>The distinct map numbers the zones use, in ascending order.</summary>
    public static List<int> MapNumbers(string tablesFolder)
    {
        var db = ShippedTables.Open(tablesFolder);
        var zones = new ZoneTable();
        zones.GetDatabase(db);
        var maps = new SortedSet<int>();
        foreach (var zone in zones.Dictionary.Values)
        {
            foreach (var level in zone.Level.Values)
            {
                maps.Add(level.Map);
            }
        }
        return maps.ToList();
    }
}
