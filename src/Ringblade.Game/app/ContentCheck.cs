using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Services;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.App;

/// <summary>
/// Checks the whole shipped content once before the first scene, so a fault stops start-up with a one-line
/// message naming file, row and field instead of failing at the first battle or passing unseen. Every fault
/// is a <see cref="TableDataException"/>, <see cref="GameConfigException"/> or <see cref="StartupException"/>.
/// </summary>
public static class ContentCheck
{
    /// <summary>Loads settings, tuning and text from <see cref="GameContext.ContentFolder"/>, then checks all of it.</summary>
    public static void LoadAndValidate()
    {
        try
        {
            GameContext.LoadContent();
            RateManager.ApplicationId = GameContext.Settings!.AppId;
        }
        catch (LocalisationException e)
        {
            throw new StartupException(e.Message);
        }
        Validate(GameContext.ContentFolder, GameContext.Config);
    }

    /// <summary>
    /// Checks the tables and the maps of a content folder against each other, against the tuning asset and
    /// against the texts loaded in <see cref="Localization"/>; throws on the first fault.
    /// </summary>
    public static void Validate(string contentFolder, GameConfig config)
    {
        TableDatabase source = ShippedTables.Open(Path.Combine(contentFolder, "tables"));
        var tables = new Dictionary<string, Table>();
        Task? maps = null;
        try
        {
            foreach (string name in TableNames.All)
            {
                Table table = source.Load(name);
                tables.Add(name, table);
                RowRules.NoEmptyRows(table);
            }
            HashSet<int> enemies = TableRules.Enemies(tables[TableNames.Enemy]);
            TableRules.Heroes(tables[TableNames.Hero]);
            (int zoneCount, SortedDictionary<int, int> mapRows) = ZoneRules.Check(tables[TableNames.Zone], enemies);
            // Parsing and baking the maps is the slow part; it needs only the zone rows, so it runs beside the rest.
            Table zoneTable = tables[TableNames.Zone];
            string mapsFolder = Path.Combine(contentFolder, "maps");
            maps = Task.Run(() => MapRules.Check(mapsFolder, mapRows, zoneTable.File));
            HashSet<int> abilities = TableRules.Abilities(tables[TableNames.Ability], zoneCount);
            TableRules.Equipment(tables[TableNames.Equipment], abilities);
            TableRules.Packages(tables[TableNames.Gold]);
            TableRules.Packages(tables[TableNames.Gem]);
            TableRules.Chests(tables[TableNames.Chest]);
            TableRules.Rarities(tables[TableNames.Rarity]);
            foreach (TableRow row in tables[TableNames.Language])
                row.GetString("Language");
            // The loaders parse what the rules above leave alone: amounts in rewards, stat values...
            LoadAll(source);
            ConfigRules.Check(config, enemies);
            new Arena.ArenaTable().GetDatabase(Arena.ArenaTable.Open(Path.Combine(contentFolder, "tables")), enemies);
            // A table fault found above wins over a map fault, so the first fault reported does not depend on timing.
            maps.GetAwaiter().GetResult();
            LanguageRules.Check(tables[TableNames.Ability], tables[TableNames.Enemy], tables[TableNames.Equipment], tables[TableNames.Zone], zoneCount);
        }
        finally
        {
            // Wait for the maps even when a table fault is on its way out; their own fault is then dropped.
            try
            {
                maps?.Wait();
            }
            catch (AggregateException)
            {
            }
            foreach (Table table in tables.Values)
                table.Dispose();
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

    /// <summary>The ten loaders in start-up order, each filled once from the source.</summary>
    internal static void LoadAll(TableDatabase source)
    {
        IDataTable[] loaders =
        {
            new GeneralTable(), new EnemyTable(), new HeroTable(), new ZoneTable(), new AbilityTable(),
            new GoldTable(), new GemTable(), new ChestTable(), new EquipmentTable(), new RarityTable(),
        };
        foreach (IDataTable loader in loaders)
            loader.GetDatabase(source);
    }
}
