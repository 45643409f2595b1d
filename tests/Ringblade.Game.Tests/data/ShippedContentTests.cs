/*
 * Loads the real content tables through DatabaseManager and then examines them with one method per
 * subject. Some checks read the raw rows, because spelling and empty rows are visible only there;
 * others follow references between the loaded entities, such as a wave's enemies or an item's
 * abilities. Expect collects each finding in the problems list instead of throwing, and the test
 * fails at the end with the whole list. A table that cannot be loaded at all ends the test
 * earlier, with the exception from Init.
 */
using Ringblade.Game.Data;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Tests.Data;

/// <summary>Lints the tables that ship: everything loads, every name is exact and every reference resolves.</summary>
public class ShippedContentTests : GameFixture
{
    /// <summary>
    /// Filled by the check methods and read once by the final assertion. xUnit creates a new
    /// instance for each test, so it starts empty.
    /// </summary>
    private readonly List<string> problems = new();

    [Fact]
    public void EveryShippedTableLoadsAndEveryReferenceResolves()
    {
        TableDatabase source = ShippedTables.Open();
        DatabaseManager db = DatabaseManager.S!;
        db.Source = source;
        // Must come before the checks on db, which read the entities it fills.
        db.Init(null);

        CheckEnumTexts(source);
        CheckZones(db);
        CheckAbilities(db);
        CheckEquipment(db, source);
        CheckRarities(db);
        CheckChests(db);
        Expect(db.Hero.Dictionary.Count > 0, "Hero: no hero row");
        using (Table language = source.Load(TableNames.Language))
        {
            // The text read is discarded; the read itself is the check, since a field that cannot
            // be read as text raises an error.
            foreach (TableRow row in language)
                row.GetString("Language");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Works on the raw text because a loaded entity holds only the enum value and no longer shows
    /// how the name was written. A new enum column in a table has to be added here to be covered.
    /// </summary>
    private void CheckEnumTexts(TableDatabase source)
    {
        ExactNames<AbilityType>(source, TableNames.Ability, "Type");
        ExactNames<Rarity>(source, TableNames.Ability, "Rarity");
        ExactNames<PackageTag>(source, TableNames.Gold, "Tag");
        ExactNames<PackageTag>(source, TableNames.Gem, "Tag");
        ExactNames<ChestType>(source, TableNames.Chest, "Type");
        ExactNames<EquipmentType>(source, TableNames.Equipment, "Type");
        ExactNames<Rarity>(source, TableNames.Rarity, "Type");

        using Table zone = source.Load(TableNames.Zone);
        foreach (TableRow row in zone)
        {
            string where = $"Zone row {row.Number}";
            // The type is the part before the first semicolon: "KillBoss;11" gives "KillBoss".
            string mission = row.GetString("Mission").Split(';')[0];
            Expect(EnumText.IsName<MissionType>(mission), $"{where}: mission type '{mission}' is not a mission name");
            foreach (string reward in row.GetStringList("Reward"))
            {
                string[] parts = reward.Split(';');
                Expect(EnumText.IsName<LootType>(parts[0]), $"{where}: reward '{reward}' has no loot type name");
                // Only currency rewards name a currency in their second part; the length test
                // keeps a reward without one from running off the array.
                if (parts[0] == nameof(LootType.Currency) && parts.Length > 1)
                    Expect(EnumText.IsName<CurrencyType>(parts[1]), $"{where}: reward '{reward}' has no currency name");
            }
        }

        using Table equipment = source.Load(TableNames.Equipment);
        foreach (TableRow row in equipment)
        {
            // Main is a single text and the bonus fields are lists, but each entry starts with a
            // stat name before its first semicolon, so one loop checks them together.
            var texts = new List<string> { row.GetString("Main") };
            foreach (string field in new[] { "Bonus1", "Bonus2", "Bonus3" })
                texts.AddRange(row.GetStringList(field));
            foreach (string text in texts)
                Expect(EnumText.IsName<Stat>(text.Split(';')[0]), $"Equipment row {row.Number}: '{text}' has no stat name");
        }
    }

    private void ExactNames<T>(TableDatabase source, string table, string field) where T : struct, Enum
    {
        using Table rows = source.Load(table);
        foreach (TableRow row in rows)
        {
            string text = row.GetString(field);
            Expect(EnumText.IsName<T>(text), $"{table} row {row.Number} field '{field}': '{text}' is not a {typeof(T).Name} name");
        }
    }

    private void CheckZones(DatabaseManager db)
    {
        var zones = db.Zone.Dictionary;
        Expect(zones.Count > 0, "Zone: no zone");
        // Compares in enumeration order, so both a gap (0, 1, 3) and a swap (0, 2, 1) are
        // reported. CheckAbilities relies on this numbering when it tests zone ids against a plain
        // range.
        Expect(zones.Keys.SequenceEqual(Enumerable.Range(0, zones.Count)), $"Zone: zone ids must run 0, 1, 2...: {string.Join(",", zones.Keys)}");
        foreach (ZoneEntity zone in zones.Values)
        {
            string z = $"zone {zone.Id}";
            Expect(zone.Level.Keys.SequenceEqual(Enumerable.Range(0, zone.Level.Count)), $"{z}: level ids must run 0, 1, 2...: {string.Join(",", zone.Level.Keys)}");
            Expect(zone.LimitDrop.Count == zone.RateDrop.Count, $"{z}: LimitDrop and RateDrop differ in length");
            foreach (LevelEntity level in zone.Level.Values)
            {
                string l = $"{z} level {level.Id}";
                Expect(level.Wave.Count > 0, $"{l}: no wave");
                // The total and the set of enemy ids build up over the waves of one level and
                // start afresh for the next, because a mission is judged against its own level.
                int spawned = 0;
                var kinds = new HashSet<int>();
                foreach (WaveEntity wave in level.Wave.Values)
                {
                    string w = $"{l} wave {wave.Id}";
                    Expect(wave.IdEnemy.Count == wave.AmountSpawn.Count, $"{w}: IdEnemy and AmountSpawn differ in length");
                    Expect(wave.MaxAmount > 0, $"{w}: MaxAmount must be above 0");
                    foreach (int id in wave.IdEnemy)
                    {
                        Expect(db.Enemy.Dictionary.ContainsKey(id), $"{w}: enemy {id} is not in Enemy");
                        kinds.Add(id);
                    }
                    spawned += wave.AmountSpawn.Sum();
                }
                MissionEntity mission = level.Mission;
                // A missing number is null, which compares false and is therefore reported. With
                // waves spawning 12 + 15 = 27 enemies, Kill;27 passes and Kill;28 does not.
                if (mission.Type == MissionType.Kill)
                    Expect(mission.Data > 0 && mission.Data <= spawned, $"{l}: Kill;{mission.Data} but the waves spawn {spawned}");
                if (mission.Type == MissionType.KillBoss)
                {
                    Expect(mission.Data is { } boss && db.Enemy.Dictionary.ContainsKey(boss), $"{l}: boss {mission.Data} is not in Enemy");
                    // A row in Enemy is not enough: the boss must also be listed in one of this
                    // level's waves. A missing boss id fails both patterns.
                    Expect(mission.Data is { } b && kinds.Contains(b), $"{l}: boss {mission.Data} is spawned by none of its waves");
                }
                // Hp rewards need no data; any other type has to carry a CurrencyData.
                foreach (LootData reward in level.Reward)
                    Expect(reward.Type == LootType.Hp || reward.Data is CurrencyData, $"{l}: reward without currency");
            }
        }
    }

    private void CheckAbilities(DatabaseManager db)
    {
        int zoneCount = db.Zone.Dictionary.Count;
        Expect(db.Ability.Dictionary.Count > 0, "Ability: no ability");
        foreach (AbilityEntity a in db.Ability.Dictionary.Values)
        {
            string w = $"ability {a.Index}";
            Expect(a.Max >= 1, $"{w}: Max must be at least 1");
            // Zone ids run from 0 without gaps, so a range test stands for a lookup: with three
            // zones, 0 to 2 exist.
            Expect(a.Unlock >= 0 && a.Unlock < zoneCount, $"{w}: Unlock zone {a.Unlock} does not exist");
            foreach (int zone in a.Show)
                Expect(zone >= 0 && zone < zoneCount, $"{w}: shown in zone {zone}, which does not exist");
        }
    }

    private void CheckEquipment(DatabaseManager db, TableDatabase source)
    {
        var equipment = db.Equipment.List;
        for (int i = 0; i < equipment.Count; i++)
        {
            EquipmentEntity item = equipment[i];
            string w = $"equipment {i}";
            // The id has to match the zero-based position in the list, so inserting or removing a
            // row in the middle means renumbering the rows after it.
            Expect(item.Id == i, $"{w}: Id {item.Id} must equal its position {i}");
            Expect(item.Coefficient > 0, $"{w}: Coefficient must be above 0");
            for (int b = 0; b < item.Bonus.Count; b++)
            {
                foreach (StatEntity candidate in item.Bonus[b])
                {
                    Expect(candidate.Value.Count > 0, $"{w} Bonus{b + 1}: a candidate without values");
                    // Only for Stat.Ability are the values references to the Ability table; other
                    // stats are done once they are known to have a value.
                    if (candidate.Type != Stat.Ability)
                        continue;
                    foreach (int index in candidate.Value)
                        Expect(db.Ability.Dictionary.ContainsKey(index), $"{w} Bonus{b + 1}: ability {index} is not in Ability");
                }
            }
        }
        // Walks the enum and not the table, so a slot added to EquipmentType is reported until a
        // design exists for it.
        foreach (EquipmentType slot in Enum.GetValues<EquipmentType>())
            Expect(equipment.Any(e => e.Type == slot), $"Equipment: no design for slot {slot}");
        using Table rows = source.Load(TableNames.Equipment);
        // Whether a row is empty is a property of the raw table, so it is opened again here.
        Expect(rows.All(r => !r.IsMissing), "Equipment: an empty row shifts every later item id");
    }

    private void CheckRarities(DatabaseManager db)
    {
        foreach (Rarity rarity in Enum.GetValues<Rarity>())
        {
            if (!db.Rarity.Dictionary.TryGetValue(rarity, out RarityEntity? entity))
            {
                problems.Add($"Rarity: no row for {rarity}");
                // The missing row is reported once and the remaining checks are skipped, since
                // there is no entity to read.
                continue;
            }
            Expect(entity.Upgrade.Count > 0, $"rarity {rarity}: no upgrade steps");
            // Equipment rows have the fields Bonus1 to Bonus3, which sets the upper limit of 3.
            Expect(entity.Amount >= 0 && entity.Amount <= 3, $"rarity {rarity}: Amount {entity.Amount} exceeds the three bonus lists");
        }
    }

    private void CheckChests(DatabaseManager db)
    {
        // The types are named one by one, so a new chest type is checked only after it is added
        // here.
        foreach (ChestType type in new[] { ChestType.Silver, ChestType.Royal, ChestType.RoyalS })
        {
            if (!db.Chest.Dictionary.TryGetValue(type, out ChestEntity? chest))
            {
                problems.Add($"Chest: no row for {type}");
                continue;
            }
            // The count fixes one weight per position, and a positive sum leaves something to
            // pick: 0, 0, 1, 0 passes while four zeros do not.
            Expect(chest.Rarity.Count == 4 && chest.Rarity.Sum() > 0, $"chest {type}: needs four rarity weights, not all 0");
            Expect(chest.Equipment.Count == 6 && chest.Equipment.Sum() > 0, $"chest {type}: needs six equipment weights, not all 0");
        }
    }

    /// <summary>
    /// Records and returns, so callers must guard against null themselves before reading on. The
    /// message is built on each call, even when the check passes, so its expressions must be valid
    /// in both cases.
    /// </summary>
    private void Expect(bool ok, string problem)
    {
        if (!ok)
            problems.Add(problem);
    }
}
