/*
 * Checks how ZoneTable turns flat rows, one per wave, into zones that hold levels that hold waves.
 * Load writes the rows to a temp table, fills a ZoneTable and deletes the folder, and the tests
 * then walk the nested dictionaries. They also cover repeated rows, key order, error messages,
 * loading twice into one object and changes made to handed-out rewards.
 */
using Ringblade.Game.Data;
using Ringblade.Platform.Tables;
using static Ringblade.Game.Tests.Data.TableFixture;

namespace Ringblade.Game.Tests.Data;

public class ZoneTableTests
{
    /// <summary>
    /// The folder is gone when this returns, so the table has to be complete in memory by then.
    /// </summary>
    private static ZoneTable Load(params string[] rows)
    {
        using var fixture = new TableFixture().Rows("Zone", rows);
        var table = new ZoneTable();
        table.GetDatabase(fixture.Database);
        return table;
    }

    [Fact]
    public void WaveRowsNestIntoZonesAndLevelsTakingFieldsFromTheFirstRow()
    {
        // The second row belongs to the same zone and level as the first but has another map,
        // reward and limitHp. Only its wave may be added; the level keeps map 4 and the zone keeps
        // 0.3.
        ZoneTable table = Load(
            ZoneRow(0, 0, 0, mission: "Kill;30", map: 4, maxAmount: 5, limitHp: 0.3f),
            ZoneRow(0, 0, 1, mission: "KillBoss;11", map: 9, reward: "[]", maxAmount: 7, limitHp: 0.9f),
            ZoneRow(0, 1, 0, mission: "Destination", map: 2),
            ZoneRow(1, 0, 0, map: 5));

        Assert.Equal(new[] { 0, 1 }, table.Dictionary.Keys);
        ZoneEntity zone = table.Dictionary[0];
        Assert.Equal(0.3f, zone.LimitHp);
        // LimitDrop is compared as doubles and LimitHp as a float, so the expected literals must
        // keep these types to match exactly.
        Assert.Equal(new[] { 0.8, 0.5 }, zone.LimitDrop);
        Assert.Equal(new[] { 0, 1 }, zone.Level.Keys);

        LevelEntity first = zone.Level[0];
        Assert.Equal(4, first.Map);
        Assert.Equal(MissionType.Kill, first.Mission.Type);
        Assert.Equal(30, first.Mission.Data);
        var coin = Assert.IsType<CurrencyData>(Assert.Single(first.Reward).Data);
        Assert.Equal(50UL, coin.Value);
        Assert.Equal(new[] { 0, 1 }, first.Wave.Keys);
        // MaxAmount belongs to the wave, so here the second row's own 7 counts.
        Assert.Equal(7, first.Wave[1].MaxAmount);

        LevelEntity second = zone.Level[1];
        Assert.Equal(MissionType.Destination, second.Mission.Type);
        Assert.Null(second.Mission.Data);
        Assert.Equal(new[] { 0 }, second.Wave.Keys);
        Assert.Equal(5, table.Dictionary[1].Level[0].Map);
    }

    [Fact]
    public void ARepeatedZoneLevelWaveRowChangesNothing()
    {
        // Both rows have the key 0, 0, 0. The second is dropped whole, without an error: neither
        // its map 8 nor its amount 99 gets in.
        ZoneTable table = Load(ZoneRow(0, 0, 0, maxAmount: 5), ZoneRow(0, 0, 0, maxAmount: 99, map: 8));

        LevelEntity level = table.Dictionary[0].Level[0];
        Assert.Equal(1, level.Map);
        Assert.Equal(5, Assert.Single(level.Wave).Value.MaxAmount);
    }

    [Fact]
    public void MapsKeepTableOrderNotKeyOrder()
    {
        // Rows of zone 2 are split by one of zone 0 and come in falling order. Each key stays
        // where it was first seen, so level 1 comes before level 0 and wave 3 before wave 1.
        ZoneTable table = Load(ZoneRow(2, 1, 3), ZoneRow(0, 0, 0), ZoneRow(2, 0, 0), ZoneRow(2, 1, 1));

        Assert.Equal(new[] { 2, 0 }, table.Dictionary.Keys);
        Assert.Equal(new[] { 1, 0 }, table.Dictionary[2].Level.Keys);
        Assert.Equal(new[] { 3, 1 }, table.Dictionary[2].Level[1].Wave.Keys);
    }

    [Theory]
    [InlineData("Kill", "field 'Mission': expected text like 'Kill;30'")]
    [InlineData("KillBoss;boss", "field 'Mission': expected text like 'Kill;30': 'boss' is not a whole number")]
    public void ABadMissionStopsLoadingNamingFileRowAndField(string mission, string problem)
    {
        // The first row is valid, so the error must point at row 2 and not merely at the table.
        var e = Assert.Throws<TableDataException>(() => Load(ZoneRow(0, 0, 0), ZoneRow(0, 1, 0, mission: mission)));

        Assert.Equal("content/tables/Zone.json row 2 " + problem, e.Message);
    }

    [Fact]
    public void ABadRewardEntryIsNamedByItsPosition()
    {
        // "Hp" is complete without an amount, while the second entry lacks its number. Items are
        // counted from one, hence item 2.
        var e = Assert.Throws<TableDataException>(() => Load(ZoneRow(0, 0, 0, reward: "[\"Hp\", \"Currency;Coin\"]")));

        Assert.Equal("content/tables/Zone.json row 1 field 'Reward': item 2: expected text like 'Currency;Coin;150'", e.Message);
    }

    [Fact]
    public void LoadingAgainStartsFromEmpty()
    {
        using var fixture = new TableFixture().Rows("Zone", ZoneRow(0, 0, 0), ZoneRow(1, 0, 0));
        var table = new ZoneTable();
        table.GetDatabase(fixture.Database);
        // Replaces the file, so zones 0 and 1 are no longer in it. If the second load added to the
        // first, the keys would be 0, 1 and 3.
        fixture.Rows("Zone", ZoneRow(3, 0, 0));

        table.GetDatabase(fixture.Database);

        Assert.Equal(new[] { 3 }, table.Dictionary.Keys);
    }

    [Fact]
    public void RewardsHandedOutCannotChangeTheTable()
    {
        ZoneTable table = Load(ZoneRow(0, 0, 0));
        LevelEntity level = table.Dictionary[0].Level[0];

        ((CurrencyData)level.Reward[0].Data!).Value = 1_000_000;

        // Reward is read a second time on purpose: it must give 50 again, so the object changed
        // above cannot be the one the table keeps.
        Assert.Equal(50UL, ((CurrencyData)level.Reward[0].Data!).Value);
    }
}
