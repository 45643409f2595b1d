/*
 * Checks how the table loaders turn JSON rows into entities: which repeated keys are errors, what
 * order is kept, how fields map and how a bad row is named in the message. Load writes one table,
 * fills a loader from it and deletes the folder, and the asserts then look at the loader. Fill
 * does only the loading step, for tests that own the fixture themselves.
 */
using Ringblade.Game.Data;
using Ringblade.Platform.Tables;
using static Ringblade.Game.Tests.Data.TableFixture;

namespace Ringblade.Game.Tests.Data;

public class TableLoaderTests
{
    /// <summary>
    /// The fixture is disposed on return, so the asserts run after the files are gone and the
    /// loader must already hold its rows in memory.
    /// </summary>
    private static T Load<T>(string table, params string[] rows) where T : IDataTable, new()
    {
        using var fixture = new TableFixture().Rows(table, rows);
        var loader = new T();
        loader.GetDatabase(fixture.Database);
        return loader;
    }

    /// <summary>
    /// The cases are functions so that loading happens inside Assert.Throws and not while the test
    /// data is built. In the Rarity case the texts differ, but "1" is the value of Rare, so both
    /// rows give the same key: duplicates are judged on the parsed value.
    /// </summary>
    public static TheoryData<Func<TableFixture, IDataTable>, string> Duplicates => new()
    {
        { f => Fill<EnemyTable>(f.Rows("Enemy", EnemyRow(1), EnemyRow(2), EnemyRow(1))), "content/tables/Enemy.json row 3 field 'Id': duplicate key 1 (first on row 1)" },
        { f => Fill<HeroTable>(f.Rows("Hero", HeroRow(0), HeroRow(0))), "content/tables/Hero.json row 2 field 'Id': duplicate key 0 (first on row 1)" },
        { f => Fill<AbilityTable>(f.Rows("Ability", AbilityRow(61), AbilityRow(62), AbilityRow(62))), "content/tables/Ability.json row 3 field 'Index': duplicate key 62 (first on row 2)" },
        { f => Fill<RarityTable>(f.Rows("Rarity", RarityRow("Rare", 2), RarityRow("1", 3))), "content/tables/Rarity.json row 2 field 'Type': duplicate key Rare (first on row 1)" },
        { f => Fill<GeneralTable>(f.Rows("General", GeneralRow("A", "1"), GeneralRow("B", "2"), GeneralRow("A", "3"))), "content/tables/General.json row 3 field 'Name': duplicate key 'A' (first on row 1)" },
    };

    [Theory]
    [MemberData(nameof(Duplicates))]
    public void ADuplicateKeyWhereNotAllowedStopsLoading(Func<TableFixture, IDataTable> load, string message)
    {
        // Left empty here; the load function writes its own table into it before loading.
        using var fixture = new TableFixture();

        var e = Assert.Throws<TableDataException>(() => load(fixture));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void TheFirstChestRowOfATypeWins()
    {
        // A repeated chest type is no error, unlike the keys in Duplicates: the third row, with
        // cost 1, is dropped and Royal keeps 300.
        ChestTable chests = Load<ChestTable>("Chest", ChestRow("Royal", 300), ChestRow("Silver", 60), ChestRow("Royal", 1));

        Assert.Equal(new[] { ChestType.Royal, ChestType.Silver }, chests.Dictionary.Keys);
        Assert.Equal(300, chests.Dictionary[ChestType.Royal].Cost);
        Assert.Equal(14400L, chests.Dictionary[ChestType.Silver].TimeFree);
        Assert.Equal(new[] { 0.7f, 0.3f, 0f, 0f }, chests.Dictionary[ChestType.Silver].Rarity);
    }

    [Fact]
    public void PackagesStayInTableOrderWithTheirTags()
    {
        // The ids are out of order on purpose: a list sorted by Id would give 1, 3, 5 instead of
        // 5, 1, 3.
        GoldTable gold = Load<GoldTable>("Gold", PackageRow(5, "Best"), PackageRow(1, ""), PackageRow(3, "None"));
        GemTable gems = Load<GemTable>("Gem", PackageRow(2, "Hot"), PackageRow(0, "Nope"));

        Assert.Equal(new[] { 5, 1, 3 }, gold.List.Select(g => g.Id));
        Assert.Equal(new[] { PackageTag.Best, PackageTag.Hot, PackageTag.None }, gold.List.Select(g => g.Tag));
        Assert.Equal(new[] { "p2", "p0" }, gems.List.Select(g => g.Product));
        // "Nope" names no tag and reads as Hot, just as the empty tag does in the gold table; None
        // appears only where it is written.
        Assert.Equal(new[] { PackageTag.Hot, PackageTag.Hot }, gems.List.Select(g => g.Tag));
    }

    [Fact]
    public void EquipmentAlwaysHasThreeBonusListsAndItsMainStat()
    {
        // The first row has an empty Bonus2, the second has all three empty. The lists must still
        // be there, so that Bonus3 is found at index 2 whatever the others hold.
        EquipmentTable table = Load<EquipmentTable>("Equipment", EquipmentRow(0), EquipmentRow(1, main: "Hp;150", bonus1: "[]", bonus3: "[]"));

        EquipmentEntity first = table.List[0];
        Assert.Equal(EquipmentType.Ring, first.Type);
        Assert.Equal(Stat.Dmg, first.Main.Type);
        Assert.Equal(12, first.Main.Value);
        Assert.Equal(3, first.Bonus.Count);
        Assert.Equal(new[] { 5, 10, 15 }, Assert.Single(first.Bonus[0]).Value);
        Assert.Empty(first.Bonus[1]);
        Assert.Equal(Stat.Ability, Assert.Single(first.Bonus[2]).Type);
        Assert.Equal(3, table.List[1].Bonus.Count);
        Assert.All(table.List[1].Bonus, Assert.Empty);
    }

    [Fact]
    public void GrowingAMainStatNeverChangesTheTable()
    {
        EquipmentTable table = Load<EquipmentTable>("Equipment", EquipmentRow(0));

        StatData grown = table.List[0].Main;
        // Calculator changes grown itself, from 12 to 18. Reading Main again must still give 12,
        // so the table and the caller may not share one value.
        grown.Calculator(4, 0.1f);

        Assert.Equal(18, grown.Value);
        Assert.Equal(12, table.List[0].Main.Value);
    }

    [Fact]
    public void ABadBonusCandidateNamesItsFieldAndItem()
    {
        // Item 1 is good. Item 2, 'Dmg;1,x', splits its values into '1' and 'x', and the message
        // has to lead from the row through field and item down to the piece 'x'.
        var e = Assert.Throws<TableDataException>(() =>
            Load<EquipmentTable>("Equipment", EquipmentRow(0), EquipmentRow(1, bonus2: "[\"Dmg;1\", \"Dmg;1,x\"]")));

        Assert.Equal("content/tables/Equipment.json row 2 field 'Bonus2': item 2: expected text like 'PerHp;5,10,15': 'x' is not a whole number", e.Message);
    }

    [Fact]
    public void EntitiesReadEveryFieldByItsName()
    {
        EnemyEntity enemy = Load<EnemyTable>("Enemy", EnemyRow(4)).Dictionary[4];
        HeroEntity hero = Load<HeroTable>("Hero", HeroRow(0)).Dictionary[0];
        // Abilities are looked up by Index, here 143, and not by Id, which is 14 for this row.
        AbilityEntity ability = Load<AbilityTable>("Ability", AbilityRow(143, "Emergency", "Legendary")).Dictionary[143];
        RarityEntity rarity = Load<RarityTable>("Rarity", RarityRow("Epic", 3)).Dictionary[Rarity.Epic];

        // The row's field BodyDmg ends up in BodyDamage. Its 3 differs from the 5 of Dmg, so
        // mixing up the two fields would fail here.
        Assert.Equal((100, 5f, 2.5f, 3f, 1f, 1.5f, 1), (enemy.Hp, enemy.Dmg, enemy.SpeedMove, enemy.BodyDamage, enemy.RangeAttack, enemy.DelayAttack, enemy.Capacity));
        Assert.Equal((500, 0.1f, 1.5f, 180f, 2, 3, 400f, 6, 8), (hero.Hp, hero.RateCrit, hero.DmgCrit, hero.RotateSpeed, hero.NumberInKnife, hero.NumberOutKnife, hero.MaxRotateSpeed, hero.MaxNumberInKnife, hero.MaxNumberOutKnife));
        Assert.Equal((14, AbilityType.Emergency, Rarity.Legendary, 1f, 2.5f, 3), (ability.Id, ability.Type, ability.Rarity, ability.Value, ability.Base, ability.Max));
        Assert.Equal(new[] { 0, 1 }, ability.Show);
        Assert.Equal(3, rarity.Amount);
        Assert.Equal(new[] { 100, 150 }, rarity.Upgrade);
    }

    [Fact]
    public void AMissingFieldStopsLoadingNamingIt()
    {
        // Replace needs the exact text of EnemyRow, including the comma and the space. If that
        // text changes, nothing is removed, the row stays valid and no exception comes.
        var e = Assert.Throws<TableDataException>(() =>
            Load<EnemyTable>("Enemy", EnemyRow(0), EnemyRow(1).Replace("\"BodyDmg\": 3, ", "")));

        Assert.Equal("content/tables/Enemy.json row 2 field 'BodyDmg': missing", e.Message);
    }

    [Fact]
    public void NullRowsAreSkipped()
    {
        // This is the JSON literal null in place of a row object. It is passed over and does not
        // count as a row with missing fields.
        EnemyTable table = Load<EnemyTable>("Enemy", EnemyRow(0), "null", EnemyRow(1));

        Assert.Equal(new[] { 0, 1 }, table.Dictionary.Keys);
    }

    /// <summary>
    /// Leaves the fixture alone, since the calling test owns it and disposes it after checking the
    /// exception.
    /// </summary>
    private static T Fill<T>(TableFixture fixture) where T : IDataTable, new()
    {
        var loader = new T();
        loader.GetDatabase(fixture.Database);
        return loader;
    }
}
