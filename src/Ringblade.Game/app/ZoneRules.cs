/*
 * Walks the wave rows once, grouping them by zone, level and wave, then judges what needs the
 * finished groups. In the loop, the first row of a zone or level has its shared fields checked in
 * full and later rows are compared with it, while each wave adds its enemy kinds and amounts to
 * the Level object of its level. After the loop, ids must run from 0 without gaps, and only then
 * are missions weighed against what the waves spawn. Dictionaries do the grouping, so a level's
 * rows need not be adjacent.
 */
using System.Globalization;
using Ringblade.Game.Data;
using Ringblade.Game.Templates.Maps;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.App;

/// <summary>
/// What the content check asks of the zone table. The table has one row per wave and the loader reads zone
/// fields only from a zone's first row and level fields only from a level's first row, so a later row may
/// leave them out or repeat them, but a different value there is an error: it would never be read.
/// </summary>
internal static class ZoneRules
{
    /// <summary>
    /// Each field is paired with a function that turns its value into text, which SameAsFirst
    /// compares; numbers are parsed first, so 1 and 1.0 count as equal.
    /// </summary>
    private static readonly (string Field, Func<TableRow, string, string> Text)[] ZoneFields =
    {
        ("LimitHp", Number), ("SubtractDmg", Number), ("LimitDrop", Numbers), ("RateDrop", Numbers), ("MaxDrop", Number),
    };

    private static readonly (string Field, Func<TableRow, string, string> Text)[] LevelFields =
    {
        ("Map", Number), ("Mission", static (r, f) => r.GetString(f)), ("Reward", static (r, f) => string.Join("|", r.GetStringList(f))),
    };

    /// <summary>Checks every row; returns the zones' level counts by zone id and each map number with the first row using it.</summary>
    public static (int ZoneCount, SortedDictionary<int, int> Maps) Check(Table table, HashSet<int> enemies)
    {
        RowRules.NotEmpty(table, "zone");
        var zones = new Dictionary<int, TableRow>();
        var levels = new Dictionary<(int, int), Level>();
        var waves = new Dictionary<(int, int, int), int>();
        var maps = new SortedDictionary<int, int>();
        foreach (TableRow row in table)
        {
            int zone = row.GetInt("IdZone");
            int level = row.GetInt("IdLevel");
            int wave = row.GetInt("IdWave");
            if (zones.TryGetValue(zone, out TableRow zoneRow))
                SameAsFirst(row, zoneRow, ZoneFields, "zone");
            else
                zones.Add(zone, ZoneFieldsOf(row));

            if (levels.TryGetValue((zone, level), out Level? entry))
            {
                SameAsFirst(row, entry.Row, LevelFields, "level");
            }
            else
            {
                entry = LevelFieldsOf(row);
                levels.Add((zone, level), entry);
                // Levels may share a map; TryAdd keeps the row of the first level that uses it.
                maps.TryAdd(entry.Map, row.Number);
            }

            if (!waves.TryAdd((zone, level, wave), row.Number))
                throw row.Error("IdWave", $"repeats zone {zone} level {level} wave {wave} of row {waves[(zone, level, wave)]}; only the first is read");
            // Runs after the duplicate check, so a repeated wave cannot be counted twice in the
            // level's spawn total.
            Wave(row, enemies, entry);
        }

        RunFromZero(zones.Keys, id => zones[id], "IdZone", "zone ids");
        foreach (int zone in zones.Keys)
        {
            var ids = levels.Keys.Where(k => k.Item1 == zone).Select(k => k.Item2).ToList();
            RunFromZero(ids, id => levels[(zone, id)].Row, "IdLevel", $"level ids of zone {zone}");
        }
        foreach (Level level in levels.Values)
            Mission(level, enemies);
        return (zones.Count, maps);
    }

    private static TableRow ZoneFieldsOf(TableRow row)
    {
        RowRules.Float(row, "LimitHp", 0f, 1f);
        RowRules.Float(row, "SubtractDmg", 0f, 1f);
        double[] limits = RowRules.Doubles(row, "LimitDrop", 0, 1);
        double[] rates = RowRules.Doubles(row, "RateDrop", 0, 1);
        // Thresholds and chances pair up by position: 3 limits with 2 rates is an error, while two
        // empty lists match.
        if (limits.Length != rates.Length)
            throw row.Error("RateDrop", $"has {rates.Length} chances but LimitDrop has {limits.Length} thresholds");
        RowRules.Int(row, "MaxDrop", 0);
        return row;
    }

    private static Level LevelFieldsOf(TableRow row)
    {
        int map = RowRules.Int(row, "Map", 1, MapCatalog.MaxNumber);
        string mission = row.GetString("Mission");
        EnumText.Require<MissionType>(row, "Mission", mission.Split(';')[0], null);
        string[] rewards = row.GetStringList("Reward");
        for (int i = 0; i < rewards.Length; i++)
        {
            string[] parts = rewards[i].Split(';');
            // For "Currency;X", X must be a CurrencyType name; for other loot types only the first
            // part is checked here.
            if (EnumText.Require<LootType>(row, "Reward", parts[0], i + 1) == LootType.Currency && parts.Length > 1)
                EnumText.Require<CurrencyType>(row, "Reward", parts[1], i + 1);
        }
        return new Level(row, map, row.Parse("Mission", MissionEntity.Parse));
    }

    private static void Wave(TableRow row, HashSet<int> enemies, Level level)
    {
        RowRules.Int(row, "MaxAmount", 1, 100_000);
        RowRules.Float(row, "Delay", 0f, 3600f);
        RowRules.Float(row, "IntervalSpawn", 0f, 3600f);
        // HP and damage are multiplied by 1 + bonus, which must stay above 0.
        RowRules.Float(row, "HpBounus", -0.99f, 1000f);
        // At the lowest bonus, -0.99, the factor is 1 - 0.99 = 0.01, still above 0.
        RowRules.Float(row, "DmgBounus", -0.99f, 1000f);
        int[] kinds = row.GetIntList("IdEnemy");
        int[] amounts = RowRules.Ints(row, "AmountSpawn", 0, 100_000);
        if (kinds.Length == 0)
            throw row.Error("IdEnemy", "names no enemy kind");
        // The lists are read in step below, so unequal lengths would leave a kind without an
        // amount or an amount without a kind.
        if (kinds.Length != amounts.Length)
            throw row.Error("AmountSpawn", $"has {amounts.Length} amounts for the {kinds.Length} kinds of IdEnemy");
        for (int i = 0; i < kinds.Length; i++)
        {
            if (!enemies.Contains(kinds[i]))
                throw row.Error("IdEnemy", $"item {i + 1}: enemy kind {kinds[i]} is not in the Enemy table");
            level.Kinds.Add(kinds[i]);
            // Kinds 1 and 2 with amounts 5 and 10 add 15 to the level's total, on top of its
            // earlier waves.
            level.Spawned += amounts[i];
        }
    }

    private static void Mission(Level level, HashSet<int> enemies)
    {
        MissionEntity mission = level.Mission;
        // The kill target must lie between 1 and the level's total: if its waves spawn 25, Kill;25
        // passes and Kill;26 throws. A null Data fails both comparisons, so the negation makes it
        // throw too.
        if (mission.Type == MissionType.Kill && !(mission.Data >= 1 && mission.Data <= level.Spawned))
            throw level.Row.Error("Mission", $"Kill;{mission.Data} cannot be met: the level's waves spawn {level.Spawned}");
        if (mission.Type == MissionType.KillBoss && mission.Data is { } boss && !(enemies.Contains(boss) && level.Kinds.Contains(boss)))
            throw level.Row.Error("Mission", $"KillBoss;{boss}: no wave of the level spawns enemy kind {boss}");
    }

    private static void SameAsFirst(TableRow row, TableRow first, (string Field, Func<TableRow, string, string> Text)[] fields, string what)
    {
        foreach ((string field, Func<TableRow, string, string> text) in fields)
        {
            // A field left out takes part in no comparison; only a stated value can contradict the
            // first row.
            if (!row.Has(field))
                continue;
            string here = text(row, field);
            string there = text(first, field);
            if (here != there)
                throw row.Error(field, $"{here} differs from {there} on row {first.Number}, the {what}'s first row, the only one read");
        }
    }

    // The game takes the entry count as the number of zones (levels) and looks each up by id.
    private static void RunFromZero(ICollection<int> ids, Func<int, TableRow> firstRow, string field, string what)
    {
        var sorted = ids.Order().ToList();
        for (int i = 0; i < sorted.Count; i++)
        {
            // In sorted order each distinct id must equal its position: 0, 1, 3 stops at position
            // 2 with "found 3 where 2 was due", and -1 stops at position 0.
            if (sorted[i] != i)
                throw firstRow(sorted[i]).Error(field, $"{what} must run 0, 1, 2, ...: found {sorted[i]} where {i} was due");
        }
    }

    /// <summary>
    /// "R" writes a double so that it reads back as the same value, so different numbers never look
    /// equal.
    /// </summary>
    private static string Number(TableRow row, string field) => row.GetDouble(field).ToString("R", CultureInfo.InvariantCulture);

    private static string Numbers(TableRow row, string field)
        => "[" + string.Join(", ", row.GetDoubleList(field).Select(v => v.ToString("R", CultureInfo.InvariantCulture))) + "]";

    /// <summary>
    /// Row, Map and Mission come from the level's first row and stay fixed; Kinds and Spawned grow
    /// with each wave and are read by the Mission check at the end.
    /// </summary>
    private sealed class Level(TableRow row, int map, MissionEntity mission)
    {
        public TableRow Row { get; } = row;

        public int Map { get; } = map;

        public MissionEntity Mission { get; } = mission;

        public HashSet<int> Kinds { get; } = new();

        public int Spawned { get; set; }
    }
}
