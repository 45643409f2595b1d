/*
 * Checks two Utils calculations on hand-built data: the total of a zone's currency rewards up to a
 * given level, and the power gap between an item and the one worn in its slot. Neither test needs
 * the engine fixture, because the entities and saves are created directly.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;

namespace Ringblade.Game.Tests.Core;

public class UtilsDataTests
{
    private static LootData Coins(ulong n) => new() { Type = LootType.Currency, Data = new CurrencyData { Type = CurrencyType.Coin, Value = n } };

    private static LootData Gems(ulong n) => new() { Type = LootType.Currency, Data = new CurrencyData { Type = CurrencyType.Diamond, Value = n } };

    /// <summary>
    /// Level 1 includes an Hp reward without Data, which the sum has to pass over, and level 3
    /// holds 1000 coins that would stand out if the sum ran past level 2.
    /// </summary>
    private static ZoneEntity Zone() => new()
    {
        Id = 0,
        Level = new Dictionary<int, LevelEntity>
        {
            [0] = new() { Id = 0, Reward = new[] { Coins(50) } },
            [1] = new() { Id = 1, Reward = new[] { Coins(60), Gems(2), new LootData { Type = LootType.Hp } } },
            [2] = new() { Id = 2, Reward = new[] { Coins(80), Gems(5) } },
            [3] = new() { Id = 3, Reward = new[] { Coins(1000) } },
        },
    };

    [Fact]
    public void CurrencySumsStopAtTheLastLevelAndLeaveTheTableAlone()
    {
        var zone = Zone();
        var first = Utils.SumCurrencySameType(zone, 2);
        // Summing twice reveals a total accumulated in the table's own objects: 50 + 60 + 80 must
        // give 190 coins both times.
        var second = Utils.SumCurrencySameType(zone, 2);
        Assert.Equal(190ul, first[CurrencyType.Coin].Value);
        Assert.Equal(7ul, first[CurrencyType.Diamond].Value);
        Assert.Equal(190ul, second[CurrencyType.Coin].Value);
        Assert.Equal(50ul, ((CurrencyData)zone.Level[0].Reward[0].Data!).Value);
        Assert.Single(Utils.SumCurrencySameType(zone, 0));
    }

    [Fact]
    public void PowerDifferenceAgainstTheWornItem()
    {
        var row = new EquipmentEntity { Id = 0, Type = EquipmentType.MainWeapon };
        var owned = new EquipmentsSave();
        var worn = new EquipmentSave { Id = 1, Index = 0, Power = 120 };
        var other = new EquipmentSave { Id = 2, Index = 0, Power = 150 };
        owned.Dictionary[1] = worn;
        owned.Dictionary[2] = other;
        var hero = new HeroSave();

        Assert.Equal(150, Utils.EquipmentCompare(other, row, hero, owned));
        // The slot stores the owned item's key, here 1, so the worn power is 120 and the gap 150 -
        // 120 = 30; with an empty slot the full 150 counted.
        hero.Equipments[EquipmentType.MainWeapon] = 1;
        Assert.Equal(30, Utils.EquipmentCompare(other, row, hero, owned));
        Assert.Equal(0, Utils.EquipmentCompare(worn, row, hero, owned));
    }
}
