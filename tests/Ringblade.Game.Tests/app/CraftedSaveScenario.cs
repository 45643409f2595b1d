/*
 * Boots the game on a saved player with one damaged value and checks both the repair and the play
 * that follows. The constructor prepares a private data folder, a store that shares the game's
 * password, and a log sink. The test then writes a sound player, damages one value, lets the bot
 * play for 25 seconds, and looks at the warnings, the files kept aside and the records read back.
 * The order matters: most damages edit a record that WritePlayer has already stored, and the run
 * must come after both.
 */
using System.Text.Json.Nodes;
using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Settings;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.App;

/// <summary>
/// A player's data folder with one damaged value, booted as the real game with the bot: the value is repaired
/// with a warning naming record and field, the original is kept aside, every other value stays, and the bot
/// reaches a battle and kills without one exception.
/// </summary>
public sealed class CraftedSaveScenario : GameFixture
{
    /// <summary>
    /// These amounts are lower bounds in the checks, since the bot may earn more while it plays.
    /// </summary>
    private const ulong Coins = 1234;
    private const ulong Diamonds = 56;

    /// <summary>
    /// xUnit creates a new instance for each row of the theory, so the random name gives every
    /// damage its own folder.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rb-crafted-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink log = new();
    private readonly SaveStore store;

    public CraftedSaveScenario()
    {
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        GameContext.DataFolder = DataFolder.Resolve(dataDir);
        // The password comes from the same settings file the game reads; with another one, the
        // game and this store could not read each other's records.
        string password = BuildSettings.Load(Path.Combine(GameContext.ContentFolder, "settings.json")).SavePassword;
        store = new SaveStore(GameContext.DataFolder, DatasaveManager.Identifiers, password);
        Log.AddSink(log);
    }

    /// <summary>Name of the damage, then the warnings it must give ("Record field"), then the records kept aside.</summary>
    public static TheoryData<string, string[], string[]> Damages => new()
    {
        { "zone level negative", ["Zone' field 'Level'"], ["Zone"] },
        { "zone level int.MinValue", ["Zone' field 'Level'"], ["Zone"] },
        { "zone 9999 with two zones completed", ["Zone' field 'Zone'"], ["Zone"] },
        { "zone -1 with two zones completed", ["Zone' field 'Zone'"], ["Zone"] },
        { "equipments file damaged, hero still wears its items", ["Equipments' is damaged", "Hero' field 'Equipments.MainWeapon'"], ["Equipments", "Hero"] },
        { "hero wears an item that does not exist", ["Hero' field 'Equipments.MainWeapon'", "Equipments' field 'Dictionary.0.Equiped'"], ["Hero", "Equipments"] },
        { "equipments entry null", ["Equipments' field 'Dictionary.1'"], ["Equipments"] },
        { "null in bonus", ["Equipments' field 'Dictionary.0.Bonus[0]'"], ["Equipments"] },
        { "rarity 99", ["Equipments' field 'Dictionary.0.Rarity'"], ["Equipments"] },
        { "ability index not in the table", ["Ability' field 'Ability.9999'"], ["Ability"] },
        { "chests dictionary null", ["Chests' field 'Dictionary'"], ["Chests"] },
        { "currency null", ["User' field 'Currency'"], ["User"] },
        { "currency negative", ["User' field 'Currency.Diamond'"], ["User"] },
        { "currency a string", ["User' field 'Currency.Coin'"], ["User"] },
        { "settings shake out of range", ["Settings field 'Shake'"], [] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void TheGameRepairsTheValueKeepsTheRestAndPlays(string damage, string[] warnings, string[] keptAside)
    {
        WritePlayer();
        Damage(damage);
        var app = new RingbladeApp(seed: 5, autoplay: true);

        // The fixed seed and the bot stand for the player, and the headless backend needs no
        // window.
        GameLoop.Run(new HeadlessBackend(), app, new HostOptions { Seconds = 25 });

        Assert.True(ExceptionReport.Count == 0, string.Join("\n", ExceptionReport.Samples));
        Assert.True(app.Stats.Kills > 0, $"killed {app.Stats.Kills}");
        foreach (string warning in warnings)
        {
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(warning, StringComparison.Ordinal));
        }
        // Listed before the loads below, so the names show what the game left behind and not a
        // side effect of this test's own reading.
        string[] files = Directory.GetFiles(dataDir).Select(Path.GetFileName).ToArray()!;
        foreach (string record in keptAside)
        {
            Assert.Contains(files, f => f.StartsWith(record + ".corrupt-", StringComparison.Ordinal));
        }
        // Only the settings case has an empty list: its warning must come without any record being
        // set aside.
        if (keptAside.Length == 0)
        {
            Assert.DoesNotContain(files, f => f.Contains(".corrupt-", StringComparison.Ordinal));
        }

        // What the game wrote back holds every value that was not damaged.
        var user = store.Load(DatasaveManager.UserId, new UserSave());
        // Only the first two entries are compared, because the bot may complete further zones
        // during the run.
        Assert.Equal([0, 1], user.CompletedZone.Take(2));
        // An amount is checked only where it survived. With "currency a string" the coins are lost
        // but the diamonds must remain; with "currency negative" it is the other way round; with
        // "currency null" both are gone.
        if (damage is not ("currency null" or "currency a string"))
        {
            Assert.True(user.GetCurrency(CurrencyType.Coin) >= Coins, $"coins {user.GetCurrency(CurrencyType.Coin)}");
        }
        if (damage is not ("currency null" or "currency negative"))
        {
            Assert.True(user.GetCurrency(CurrencyType.Diamond) >= Diamonds, $"diamonds {user.GetCurrency(CurrencyType.Diamond)}");
        }
        // Holds for the damaged zones too: with zones 0 and 1 completed, a stored 9999 or -1 must
        // be repaired to 2, the next one to play.
        Assert.Equal(2, store.Load(DatasaveManager.ZoneId, new ZoneSave()).Zone);
        if (damage.StartsWith("settings", StringComparison.Ordinal))
        {
            // The stored 250 must end as 100.
            Assert.Equal(100, new SettingsStore(GameContext.DataFolder!).Load().Shake);
        }
    }

    // Two zones done, playing the third, a sword worn and a second item in the bag.
    private void WritePlayer()
    {
        var user = new UserSave { CompletedZone = [0, 1] };
        user.Currency[CurrencyType.Coin] = Coins;
        user.Currency[CurrencyType.Diamond] = Diamonds;
        store.Save(DatasaveManager.UserId, user);
        store.Save(DatasaveManager.ZoneId, new ZoneSave { Zone = 2, Level = 0 });
        var equipment = new EquipmentsSave();
        equipment.Dictionary[0] = new EquipmentSave { Id = 0, Index = 0, Count = 1, Rarity = Rarity.Common, Equiped = true, Power = 100, Bonus = [new StatSave(0, 0)] };
        equipment.Dictionary[1] = new EquipmentSave { Id = 1, Index = 1, Count = 1, Rarity = Rarity.Rare, Power = 160, Bonus = [new StatSave(0, 0), new StatSave(0, 0)] };
        store.Save(DatasaveManager.EquipmentsId, equipment);
        var hero = new HeroSave();
        // Holds the key of the worn item in the equipment dictionary, whose entry 0 is marked as
        // equipped in turn. The two records have to agree, so damage to one can bring a warning
        // for the other.
        hero.Equipments[EquipmentType.MainWeapon] = 0;
        store.Save(DatasaveManager.HeroId, hero);
        var ability = new AbilitySave();
        ability.Ability[0] = 1;
        store.Save(DatasaveManager.AbilityId, ability);
    }

    /// <summary>
    /// The texts must match those in Damages exactly. An unknown one throws, so a typo cannot pass
    /// as a run on undamaged data.
    /// </summary>
    private void Damage(string damage)
    {
        switch (damage)
        {
            case "zone level negative": Edit(DatasaveManager.ZoneId, n => n["Level"] = -1); break;
            case "zone level int.MinValue": Edit(DatasaveManager.ZoneId, n => n["Level"] = int.MinValue); break;
            case "zone 9999 with two zones completed": Edit(DatasaveManager.ZoneId, n => n["Zone"] = 9999); break;
            case "zone -1 with two zones completed": Edit(DatasaveManager.ZoneId, n => n["Zone"] = -1); break;
            // Written past the store, so the file is not a readable save at all, unlike the edits
            // that store a valid record with a bad value.
            case "equipments file damaged, hero still wears its items": File.WriteAllText(Path.Combine(dataDir, DatasaveManager.EquipmentsId), "not a save"); break;
            case "hero wears an item that does not exist": Edit(DatasaveManager.HeroId, n => n["Equipments"]!["MainWeapon"] = 7); break;
            case "equipments entry null": Edit(DatasaveManager.EquipmentsId, n => n["Dictionary"]!["1"] = null); break;
            // Inserting at the front moves the sound bonus to index 1, which is why the warning
            // names Bonus[0].
            case "null in bonus": Edit(DatasaveManager.EquipmentsId, n => n["Dictionary"]!["0"]!["Bonus"]!.AsArray().Insert(0, null)); break;
            case "rarity 99": Edit(DatasaveManager.EquipmentsId, n => n["Dictionary"]!["0"]!["Rarity"] = 99); break;
            case "ability index not in the table": Edit(DatasaveManager.AbilityId, n => n["Ability"]!["9999"] = 2); break;
            // WritePlayer stores no chests record, so there is nothing to edit and a new one is
            // saved.
            case "chests dictionary null": store.Save(DatasaveManager.ChestsId, new JsonObject { ["Dictionary"] = null }); break;
            case "currency null": Edit(DatasaveManager.UserId, n => n["Currency"] = null); break;
            case "currency negative": Edit(DatasaveManager.UserId, n => n["Currency"]!["Diamond"] = -5); break;
            case "currency a string": Edit(DatasaveManager.UserId, n => n["Currency"]!["Coin"] = "lots"); break;
            // Settings are a plain JSON file outside the save store, hence the direct write.
            case "settings shake out of range": File.WriteAllText(Path.Combine(dataDir, SettingsStore.FileName), "{\"Shake\": 250}"); break;
            default: throw new ArgumentException(damage);
        }
    }

    // Reads the stored record as plain JSON, changes it and stores it again, encrypted as the game writes it.
    private void Edit(string identifier, Action<JsonNode> change)
    {
        // The record must already exist: the fallback is null, and the change would then fail on
        // it.
        JsonNode node = store.Load<JsonNode?>(identifier, null)!;
        change(node);
        store.Save(identifier, node);
    }

    public override void Dispose()
    {
        // The log is shared by the whole process, so the sink has to go or it would keep
        // collecting lines from later tests.
        Log.RemoveSink(log);
        base.Dispose();
        try
        {
            // Runs last, after the base class has cleaned up. An IOException, such as from a file
            // still open or a folder that was never created, is ignored so that tidying up cannot
            // fail a test that passed.
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
