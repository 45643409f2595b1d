/*
 * Checks how an equipment item gets its power, its bonus draws and its id. The tests read the row
 * shapes of FixtureTables, so a change to those tables moves the expected numbers. A draw is a
 * pair of positions: IndexStat picks a candidate in a bonus list, IndexValue picks one of that
 * candidate's values. Fix, Open and Upgrade take the tables as an argument, while ComputePower
 * works from plain numbers.
 */
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Tests.Data.Save;

[Collection(EngineCollection.Name)]
public class EquipmentSaveTests
{
    private readonly FixtureTables tables = new();

    /// <summary>
    /// The rows fit coefficient * 100 * (level + rarity factor), with factors 1, 1.3 and 1.9: 1 *
    /// 100 * (4 + 1.9) = 590.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0, Rarity.Rare, 195)]
    [InlineData(1.5f, 0, Rarity.Common, 150)]
    [InlineData(1f, 4, Rarity.Legendary, 590)]
    // halves go to the even neighbour: 32.5 -> 32, 47.5 -> 48
    [InlineData(0.25f, 0, Rarity.Rare, 32)]
    [InlineData(0.25f, 0, Rarity.Legendary, 48)]
    public void PowerFollowsLevelRarityAndCoefficient(float coefficient, int level, Rarity rarity, int expected)
    {
        Assert.Equal(expected, EquipmentSave.ComputePower(coefficient, level, rarity));
    }

    /// <summary>
    /// The stat is held in range before the value, because the value's limit depends on the
    /// candidate: 9,9 in list [1,5] becomes candidate 1, then value 4.
    /// </summary>
    [Theory]
    // row 0 lists: [3 candidates: 3,2,4 values], [2: 1,5], [4: 2,2,2,2]
    [InlineData(0, 0, 4, 0, 2, 0)]
    [InlineData(0, 0, 1, 5, 1, 1)]
    [InlineData(0, 0, 2, 3, 2, 3)]
    [InlineData(0, 1, 9, 9, 1, 4)]
    [InlineData(0, 2, 3, 1, 3, 1)]
    // an empty bonus list leaves nothing to point at; the draw is held at 0
    [InlineData(1, 1, 2, 2, 0, 2)]
    public void FixPullsBonusDrawsBackIntoTheTable(int row, int position, int indexStat, int indexValue, int expectedStat, int expectedValue)
    {
        var item = new EquipmentSave { Index = row, Bonus = [new StatSave(0, 0), new StatSave(0, 0), new StatSave(0, 0)] };
        item.Bonus[position] = new StatSave(indexStat, indexValue);

        item.Fix(tables);

        Assert.Equal(expectedStat, item.Bonus[position].IndexStat);
        Assert.Equal(expectedValue, item.Bonus[position].IndexValue);
    }

    [Fact]
    public void FixLeavesAnItemWhoseRowIsGone()
    {
        var item = new EquipmentSave { Index = 9, Bonus = [new StatSave(7, 7)] };

        item.Fix(tables);

        Assert.Equal(7, item.Bonus[0].IndexStat);
    }

    [Theory]
    [InlineData(Rarity.Common, 1)]
    [InlineData(Rarity.Rare, 2)]
    [InlineData(Rarity.Legendary, 3)]
    public void OpenMakesNumberedItemsWithDrawsInsideTheLists(Rarity rarity, int bonusCount)
    {
        // A fixed seed makes the 50 items the same on each run, so a failure can be repeated.
        GameRandom.Seed(5);
        var equipments = new EquipmentsSave();
        for (int n = 0; n < 50; n++)
        {
            var item = equipments.Open(0, rarity, tables);

            // Ids count up from 0 and double as the dictionary key.
            Assert.Equal(n, item.Id);
            Assert.Same(item, equipments.Dictionary[n]);
            Assert.Equal((1, 0, false, rarity), (item.Count, item.Level, item.Equiped, item.Rarity));
            Assert.Equal(EquipmentSave.ComputePower(1.5f, 0, rarity), item.Power);
            Assert.Equal(bonusCount, item.Bonus.Count);
            for (int i = 0; i < bonusCount; i++)
            {
                int[] candidates = tables.Equipment[0].Bonus[i];
                Assert.InRange(item.Bonus[i].IndexStat, 0, candidates.Length - 1);
                Assert.InRange(item.Bonus[i].IndexValue, 0, candidates[item.Bonus[i].IndexStat] - 1);
            }
        }
    }

    [Fact]
    public void UpgradeRaisesLevelAndRecomputesPower()
    {
        var item = new EquipmentsSave().Open(0, Rarity.Rare, tables);

        item.Upgrade(tables);

        Assert.Equal(1, item.Level);
        // One level adds coefficient * 100: 195 + 150 = 345.
        Assert.Equal(345, item.Power);
    }
}
