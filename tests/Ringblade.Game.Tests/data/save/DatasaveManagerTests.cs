/*
 * Runs DatasaveManager through whole sessions on a temp folder: start, change records, save, drop
 * the singletons and start again from disk. Start always configures the same folder, so a second
 * manager finds what the first one wrote. Saving goes on in the background, so tests that touch
 * the files themselves go through SaveAndWait first. The clock, the log sinks and the singletons
 * are global, which is why the constructor and Dispose set and restore them.
 */
using System.Text.Json;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Items;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.Data.Save;

public class DatasaveManagerTests : GameFixture
{
    /// <summary>
    /// System.Text.Json leaves out public fields by default; without this option a lost field would
    /// not show up in the snapshots.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ringblade-tests", Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink log = new();
    private readonly IClock previous = UnbiasedClock.Current;

    public DatasaveManagerTests()
    {
        Log.AddSink(log);
        // A still clock keeps the computed time spans equal between the two snapshots.
        UnbiasedClock.Current = new ManualClock(new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Utc));
    }

    public override void Dispose()
    {
        // Pending writes must finish first, or a background write could still be using the folder
        // while it is deleted.
        SaveWriter.FlushAll();
        UnbiasedClock.Current = previous;
        Log.RemoveSink(log);
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
        base.Dispose();
    }

    [Fact]
    public void FirstStartGivesTheNewPlayerDefaultsAndAnnouncesLoading()
    {
        int loaded = 0;
        // The listener has to be in place before Start, because the event is raised during
        // start-up and would be missed afterwards.
        Events.LoadSuccess.Listen(() => loaded++);

        var save = Start();

        Assert.Equal(1, loaded);
        Assert.True(log.Contains("Load Success"));
        Assert.Equal(new Dictionary<CurrencyType, ulong> { [CurrencyType.Coin] = 0, [CurrencyType.Diamond] = 0, [CurrencyType.SilverKey] = 5, [CurrencyType.GoldenKey] = 1 }, save.User.Currency);
        Assert.All(Enum.GetValues<SpecialItemType>(), t => Assert.Equal(3, save.User.SpecItem[t]));
        Assert.Equal(100u, save.User.Stamina);
        Assert.Equal((0, 0, true), (save.Zone.Zone, save.Zone.Level, save.Zone.CanRevive));
        Assert.Equal((1f, 1f, true), (save.General.Sound, save.General.Music, save.General.Ads));
        Assert.Equal("4", save.RemoteConfig.Configs[RemoteConfigKey.StartLevelT3]);
        // Starting creates the folder but writes no record. GetFiles would throw if the folder
        // were missing.
        Assert.Empty(Directory.GetFiles(dir));
    }

    [Fact]
    public void EveryRecordReadsBackAsWritten()
    {
        var first = Start();
        var tables = new FixtureTables();
        first.General.SetAds(false);
        first.General.IncreaseCountLevel(3);
        // 1UL << 40 is 1099511627776, too large for 32 bits, so an amount cut short on the way to
        // disk and back would be noticed.
        first.User.IncreaseCurrency(CurrencyType.Diamond, 1UL << 40);
        first.User.CompleteZone(0);
        first.Zone.SetZone(1);
        first.Zone.SetLevel(4);
        first.Zone.IncreaseCurrency(CurrencyType.Coin, 12);
        first.Ability.SetAbility(51, 2);
        var item = first.Equipment.Open(0, Rarity.Epic, tables);
        first.Hero.Equip(EquipmentType.Shirt, item.Id, first.Equipment);
        first.Hero.Calculator(first.Equipment);
        first.Chest.Get(ChestType.Silver, tables).Open();
        first.RemoteConfig.Configs[RemoteConfigKey.AB_21_4] = "0";
        string[] before = Snapshot(first);
        // There is no Flush between this save and the restart, yet the second start must already
        // see the saved data.
        first.Save();

        Singletons.ResetAll();
        var second = Start();

        Assert.Equal(before, Snapshot(second));
        // One file per identifier, under that exact name, and nothing else left in the folder.
        // Both sides are sorted because the order of a directory listing is not guaranteed.
        Assert.Equal(DatasaveManager.Identifiers.Order(), Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void LoadingRepairsAgainstTheTables()
    {
        var first = Start();
        // These values do not survive the reload against FixtureTables: level 15 comes back as 0
        // with zone 2 marked completed, ability 3 is dropped and PerHp returns to 1.
        first.Zone.SetZone(2);
        first.Zone.SetLevel(15);
        first.Ability.SetAbility(3, 1);
        first.Hero.SetPerHp(0.5f);
        first.Save();

        Singletons.ResetAll();
        var second = Start();

        Assert.Equal((2, 0), (second.Zone.Zone, second.Zone.Level));
        Assert.Empty(second.Ability.Ability);
        Assert.Equal(1f, second.Hero.PerHp);
        Assert.Equal([2], second.User.CompletedZone);
    }

    [Fact]
    public void ADamagedRecordFallsBackAloneAndStartUpGoesOn()
    {
        var first = Start();
        first.User.IncreaseCurrency(CurrencyType.Coin, 77);
        first.Zone.SetLevel(3);
        // Waits for the writes, since a background write of Zone still under way could replace the
        // damaged text put there next.
        SaveAndWait(first);
        File.WriteAllText(Path.Combine(dir, "Zone"), "not a save");

        Singletons.ResetAll();
        var second = Start();

        Assert.Equal(77UL, second.User.Currency[CurrencyType.Coin]);
        Assert.Equal(0, second.Zone.Level);
        // The unreadable file is kept under a new name, while the User record above loads
        // normally.
        Assert.Single(Directory.GetFiles(dir, "Zone.corrupt-*"));
    }

    [Fact]
    public void ARecordThatKeepsFailingIsReportedOnceUntilItIsWrittenAgain()
    {
        var save = Start();
        // A folder where the User file belongs: every write of that record fails, the others go through.
        string user = Path.Combine(dir, DatasaveManager.UserId);
        Directory.CreateDirectory(user);

        // Five steps give three failed writes but two errors: the first failure is reported, the
        // second is silent, the success after the folder is removed resets this, and the failure
        // after the folder is back is reported again.
        SaveAndWait(save);
        SaveAndWait(save);
        Directory.Delete(user);
        SaveAndWait(save);
        File.Delete(user);
        Directory.CreateDirectory(user);
        SaveAndWait(save);

        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith("Save 'User' could not be written", e, StringComparison.Ordinal));
        // Shows that the failing User record did not stop the records after it.
        Assert.True(File.Exists(Path.Combine(dir, DatasaveManager.ZoneId)));
    }

    [Fact]
    public void ABackgroundSaveWritesEveryRecordAsAWriteAtOnceAndAllocatesNothingOnceWarm()
    {
        var save = Start();
        var tables = new FixtureTables();
        save.User.IncreaseCurrency(CurrencyType.Diamond, 12);
        save.User.CompleteZone(0);
        save.Ability.SetAbility(51, 2);
        var item = save.Equipment.Open(0, Rarity.Epic, tables);
        save.Hero.Equip(EquipmentType.Shirt, item.Id, save.Equipment);
        save.Chest.Get(ChestType.Silver, tables).Open();
        // Two stores with separate folders, both without encoding, so the text written in the
        // background can be compared with that of a direct save.
        var plain = new SaveStore(DataFolder.Resolve(Path.Combine(dir, "plain")), DatasaveManager.Identifiers, "TST", encode: false);
        var atOnce = new SaveStore(DataFolder.Resolve(Path.Combine(dir, "at-once")), DatasaveManager.Identifiers, "TST", encode: false);
        // The order must match DatasaveManager.Identifiers, because the loop below pairs records
        // and names by index.
        object[] records = [save.General, save.RemoteConfig, save.User, save.Zone, save.Ability, save.Hero, save.Chest, save.Equipment];
        for (int i = 0; i < records.Length; i++)
        {
            plain.SaveInBackground(DatasaveManager.Identifiers[i], records[i]);
            atOnce.Save(DatasaveManager.Identifiers[i], records[i]);
        }
        plain.Flush();
        Assert.All(DatasaveManager.Identifiers, id => Assert.Equal(File.ReadAllText(atOnce.PathOf(id)), File.ReadAllText(plain.PathOf(id))));

        // A first save and flush outside the measurement, so that one-time allocations are not
        // counted.
        SaveAndWait(save);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            save.Save();
        }
        // Counts only what the calling thread allocated, so work on a background thread is left
        // out. It is taken before Flush, which is not part of the claim.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        save.Flush();
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void AQuitHasEveryRecordOnDiskBeforeItReturns()
    {
        var save = Start();
        save.User.IncreaseCurrency(CurrencyType.Coin, 4321);
        save.Zone.SetLevel(2);

        // The test calls neither Save nor Flush itself; the quit broadcast alone must write the
        // records and wait for them.
        Ringblade.Platform.Objects.Engine.BroadcastApplicationQuit();

        // Another store has no part in this one's queue: it reads only what is already on disk.
        var disk = new SaveStore(DataFolder.Resolve(dir), DatasaveManager.Identifiers, "TST");
        Assert.Equal(4321UL, disk.Load(DatasaveManager.UserId, new UserSave()).Currency[CurrencyType.Coin]);
        Assert.Equal(2, disk.Load(DatasaveManager.ZoneId, new ZoneSave()).Level);
        Assert.Equal(DatasaveManager.Identifiers.Order(), Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }

    private static void SaveAndWait(DatasaveManager save)
    {
        save.Save();
        save.Flush();
    }

    /// <summary>
    /// Configure comes before Init, since Init loads the records and needs the folder and tables by
    /// then. After Singletons.ResetAll the same call yields a manager that reads everything from
    /// disk.
    /// </summary>
    private DatasaveManager Start()
    {
        var save = DatasaveManager.S!;
        save.Configure(DataFolder.Resolve(dir), "TST", new FixtureTables());
        save.Init(null);
        return save;
    }

    /// <summary>
    /// Turns the records into JSON text so they can be compared by content. Dictionaries are
    /// written in their enumeration order, so that order has to survive a reload too.
    /// </summary>
    private static string[] Snapshot(DatasaveManager s) =>
    [
        JsonSerializer.Serialize(s.General, Fields),
        JsonSerializer.Serialize(s.RemoteConfig, Fields),
        JsonSerializer.Serialize(s.User, Fields),
        JsonSerializer.Serialize(s.Zone, Fields),
        JsonSerializer.Serialize(s.Ability, Fields),
        JsonSerializer.Serialize(s.Hero, Fields),
        JsonSerializer.Serialize(s.Chest, Fields),
        JsonSerializer.Serialize(s.Equipment, Fields),
    ];
}
