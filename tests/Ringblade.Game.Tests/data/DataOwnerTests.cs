/*
 * Checks the two data holders behind DataManager: DatabaseManager, which fills the static tables
 * from a source, and DataliveManager, which keeps the state of the current run. The constructor
 * clears the resource registry and writes a small set of tables, and individual tests replace a
 * table or change the live data from there. The database tests set Source before calling Init,
 * since Init reads the tables from it. The remaining tests cover resetting a run, announcing
 * currency changes on the event bus and cloning zone data.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Tables;
using static Ringblade.Game.Tests.Data.TableFixture;

namespace Ringblade.Game.Tests.Data;

public class DataOwnerTests : GameFixture
{
    private readonly TableFixture tables = new();

    public DataOwnerTests()
    {
        // Each case gets its own holders rather than the ones an earlier case filled.
        ResourceRegistry.ClearAssets();
        // The counts asserted after Init follow from these rows. Boss 11 in the zone mission also
        // has an enemy row.
        tables.Rows("General", GeneralRow("Demo", "false"))
            .Rows("Enemy", EnemyRow(0), EnemyRow(11))
            .Rows("Hero", HeroRow(0))
            .Rows("Zone", ZoneRow(0, 0, 0), ZoneRow(0, 1, 0, mission: "KillBoss;11"))
            .Rows("Ability", AbilityRow(60), AbilityRow(61))
            .Rows("Gold", PackageRow(0, "Hot"))
            .Rows("Gem", PackageRow(0, "None"))
            .Rows("Chest", ChestRow("Silver", 60), ChestRow("Royal", 300), ChestRow("RoyalS", 300))
            .Rows("Equipment", EquipmentRow(0))
            .Rows("Rarity", RarityRow("Common", 1), RarityRow("Rare", 2), RarityRow("Epic", 3), RarityRow("Legendary", 3));
    }

    [Fact]
    public void DatabaseInitPublishesItselfGoesUnderTheParentAndFillsEveryTable()
    {
        var parent = new GameObject("DataManager");
        DatabaseManager db = DatabaseManager.S!;
        db.Source = tables.Database;

        db.Init(parent.Transform);

        Assert.Same(db, DataManager.Base);
        Assert.Same(parent.Transform, db.Transform.Parent);
        // The default passed is true, so false can only come from the Demo row.
        Assert.False(db.General.Bool(ConfigKey.Demo, true));
        Assert.Equal(new[] { 0, 11 }, db.Enemy.Dictionary.Keys);
        Assert.Single(db.Hero.Dictionary);
        Assert.Equal(11, db.Zone.Dictionary[0].Level[1].Mission.Data);
        Assert.Equal(2, db.Ability.Dictionary.Count);
        Assert.Single(db.Gold.List);
        Assert.Single(db.Gem.List);
        Assert.Equal(3, db.Chest.Dictionary.Count);
        Assert.Single(db.Equipment.List);
        Assert.Equal(4, db.Rarity.Dictionary.Count);
    }

    [Fact]
    public void DatabaseInitStopsAtTheFirstBadTable()
    {
        // Writing the Hero rows again replaces the table from the constructor. The quotes turn 500
        // into text, which the reader refuses instead of converting.
        tables.Rows("Hero", HeroRow(0).Replace("\"Hp\": 500", "\"Hp\": \"500\""));
        DatabaseManager db = DatabaseManager.S!;
        db.Source = tables.Database;

        var e = Assert.Throws<TableDataException>(() => db.Init(null));

        Assert.Equal("content/tables/Hero.json row 1 field 'Hp': expected a whole number (32-bit)", e.Message);
        // Tables fill one after another and a failure does not roll back: Enemy, read before Hero,
        // keeps its two rows, while Zone is still empty.
        Assert.Equal(2, db.Enemy.Dictionary.Count);
        Assert.Empty(db.Zone.Dictionary);
    }

    [Fact]
    public void LiveInitLeavesTheUserWithoutAValueAndTheOthersEmpty()
    {
        DataliveManager live = DataliveManager.S!;

        live.Init(null);

        Assert.Same(live, DataManager.Live);
        Assert.Null(live.User.Value);
        Assert.Empty(live.Ability.Value!.Ability);
        Assert.Empty(live.Zone.Value!.Currency);
        Assert.True(live.Zone.Value.CanRevive);
        Assert.Empty(live.Level.Value!.Wave);
        // The holder can also be found through the registry under its asset path, and that lookup
        // must give the same instance as the manager.
        Assert.Same(live.Zone, ResourceRegistry.Load(LiveAssets.ZonePath));
    }

    [Fact]
    public void ClearAllResetsARunInPlace()
    {
        DataliveManager live = DataliveManager.S!;
        live.Init(null);
        ZoneData zone = live.Zone.Value!;
        // The run is moved away from its starting state in each respect that ClearAll should undo;
        // the chosen zone 2 is the part that must survive.
        zone.SetZone(2);
        zone.NextLevel();
        zone.IncreaseCurrency(CurrencyType.Coin, 40);
        zone.AcceptRevive();
        live.Ability.Value!.UnlockAbility(61);
        live.Level.Value!.IncreaseKill(5);

        live.ClearAll();

        // The object is emptied, not replaced, so a reference taken before ClearAll still sees the
        // current run.
        Assert.Same(zone, live.Zone.Value);
        Assert.Equal((2, 0, true), (zone.Zone, zone.Level, zone.CanRevive));
        Assert.Empty(zone.Currency);
        Assert.Empty(live.Ability.Value.Ability);
        Assert.Equal(0, live.Level.Value.Kill);
    }

    [Fact]
    public void EveryLiveCurrencyChangeIsToldOnTheBusAfterTheChange()
    {
        var zone = new ZoneData();
        var told = new List<(CurrencyType, ulong)>();
        Events.ChangeCurrency.Listen(type =>
        {
            // Reads the amount at the moment of the event, so a notice sent before the write would
            // record the old amount, or fail on a currency not yet entered.
            told.Add((type, zone.Currency[type]));
        });

        zone.IncreaseCurrency(new CurrencyData { Type = CurrencyType.Coin, Value = 10 });
        zone.SetCurrency(CurrencyType.Diamond, 4);
        zone.SubtractCurrency(CurrencyType.Coin, 3);
        // No silver key was ever held, yet the subtraction enters the currency at 0 and is
        // announced like the others.
        zone.SubtractCurrency(CurrencyType.SilverKey, 1);

        Assert.Equal(new[] { (CurrencyType.Coin, 10UL), (CurrencyType.Diamond, 4UL), (CurrencyType.Coin, 7UL), (CurrencyType.SilverKey, 0UL) }, told);
    }

    [Fact]
    public void ACloneForTheEndScreensStartsDropsAgainAndOwnsItsCurrencies()
    {
        var zone = new ZoneData { Zone = 1, Level = 3, DropHp = 2 };
        zone.AcceptRevive();
        zone.SetCurrency(CurrencyType.Coin, 9);

        ZoneData copy = zone.Clone();
        // Changing the source after cloning would show through if both shared one dictionary; the
        // copy must stay at 9.
        zone.IncreaseCurrency(CurrencyType.Coin, 1);

        // The used-up revive carries over as false, whereas DropHp falls from 2 to 0.
        Assert.Equal((1, 3, false, 0), (copy.Zone, copy.Level, copy.CanRevive, copy.DropHp));
        Assert.Equal(9UL, copy.Currency[CurrencyType.Coin]);
    }

    public override void Dispose()
    {
        tables.Dispose();
        base.Dispose();
    }
}
