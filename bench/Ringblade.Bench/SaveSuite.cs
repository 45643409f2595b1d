/*
 * Times how long a fixed set of eight save records takes to write and read back through a
 * SaveStore in a uniquely named temp folder. Run builds the records once, makes one untimed save
 * and load pass, then averages the timed passes and deletes the folder even when a pass throws.
 * Records, SaveAll and LoadAll match a record to its identifier purely by array position, so all
 * three must follow the order of DatasaveManager.Identifiers.
 */
using System.Diagnostics;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Storage;

namespace Ringblade.Bench;

/// <summary>Writing and reading the eight saved records, as on every pause and at start-up.</summary>
public sealed class SaveSuite : IBenchSuite
{
    public string Name => "data-save";

    public IReadOnlyList<BenchRow> Run(BenchOptions options)
    {
        int rounds = options.Quick ? 10 : 50;
        string dir = Path.Combine(Path.GetTempPath(), "ringblade-bench", Guid.NewGuid().ToString("N"));
        try
        {
            var store = new SaveStore(DataFolder.Resolve(dir), DatasaveManager.Identifiers, "BEN");
            var records = Records();

            // This untimed pass keeps first-call costs such as JIT compilation out of the
            // averages; saving comes first so the load has records to read.
            SaveAll(store, records);
            LoadAll(store);

            double saveMs = Time(rounds, () => SaveAll(store, records));
            double loadMs = Time(rounds, () => LoadAll(store));
            return
            [
                new BenchRow("save all eight records (100 items)", 8, saveMs, null, null, null),
                new BenchRow("load all eight records (100 items)", 8, loadMs, null, null, null),
            ];
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static double Time(int rounds, Action action)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++)
        {
            action();
        }
        // Gives milliseconds per pass over all eight records, not per record: 50 passes in 100 ms
        // yield 2. The count must be above zero.
        return watch.Elapsed.TotalMilliseconds / rounds;
    }

    // A well-played save: every slot worn, a hundred items with three bonuses each.
    private static object[] Records()
    {
        var equipments = new EquipmentsSave();
        for (int i = 0; i < 100; i++)
        {
            // Ids stay unique while the other fields cycle: i = 25 gives Index 1, Count 2, Level
            // 5, Rarity 1 and Power 125.
            equipments.Dictionary[i] = new EquipmentSave
            {
                Id = i, Index = i % 24, Count = 1 + i % 3, Level = i % 10, Rarity = (Rarity)(i % 4), Power = 100 + i,
                Bonus = [new StatSave(1, 2), new StatSave(0, 1), new StatSave(2, 0)],
            };
        }
        var hero = new HeroSave { Power = 5000 };
        foreach (EquipmentType slot in Enum.GetValues<EquipmentType>())
        {
            // The slot's numeric value serves as the worn item's id, so it matches an item built
            // above only if it lies in 0 to 99.
            hero.Equipments[slot] = (int)slot;
        }
        var ability = new AbilitySave();
        for (int i = 0; i < 29; i++)
        {
            // Keys run 0, 10, up to 280 and counts repeat 0, 1, 2, so some entries hold a zero
            // count.
            ability.Ability[i * 10] = i % 3;
        }
        var chests = new ChestsSave();
        chests.Dictionary[ChestType.Silver] = new ChestSave { Type = ChestType.Silver, Count = 3, LastOpenTime = DateTime.UtcNow };
        chests.Dictionary[ChestType.Royal] = new ChestSave { Type = ChestType.Royal, Count = 8, LastOpenTime = DateTime.UtcNow };
        var user = new UserSave();
        user.CompletedZone.AddRange([0, 1, 2]);
        var zone = new ZoneSave { Zone = 3, Level = 7 };
        zone.Currency[CurrencyType.Coin] = 1234;
        return [new GeneralSave(), new RemoteConfigSave(), user, zone, ability, hero, chests, equipments];
    }

    private static void SaveAll(SaveStore store, object[] records)
    {
        var ids = DatasaveManager.Identifiers;
        // The array hides the record types, so a record moved out of its place fails on these
        // casts with an InvalidCastException.
        store.Save(ids[0], (GeneralSave)records[0]);
        store.Save(ids[1], (RemoteConfigSave)records[1]);
        store.Save(ids[2], (UserSave)records[2]);
        store.Save(ids[3], (ZoneSave)records[3]);
        store.Save(ids[4], (AbilitySave)records[4]);
        store.Save(ids[5], (HeroSave)records[5]);
        store.Save(ids[6], (ChestsSave)records[6]);
        store.Save(ids[7], (EquipmentsSave)records[7]);
    }

    private static void LoadAll(SaveStore store)
    {
        var ids = DatasaveManager.Identifiers;
        // Each pass hands Load newly built records, so constructing them is part of the measured
        // load time.
        store.Load(ids[0], new GeneralSave());
        store.Load(ids[1], new RemoteConfigSave());
        store.Load(ids[2], new UserSave());
        store.Load(ids[3], new ZoneSave());
        store.Load(ids[4], new AbilitySave());
        store.Load(ids[5], new HeroSave());
        store.Load(ids[6], new ChestsSave());
        store.Load(ids[7], new EquipmentsSave());
    }
}
