/*
 * Checks the saved state of chests and of the hero's worn equipment, working on the save objects
 * directly and without files. Chest times depend on the global UnbiasedClock, so the constructor
 * sets it to a fixed moment and Dispose puts the former clock back. The hero tests open items in
 * an EquipmentsSave and pass that same object to HeroSave, which refers to worn items by id.
 */
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.Data.Save;

[Collection(EngineCollection.Name)]
public class ChestAndHeroSaveTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the clock before it is
    /// replaced.
    /// </summary>
    private readonly IClock previous = UnbiasedClock.Current;

    public ChestAndHeroSaveTests() => UnbiasedClock.Current = new ManualClock(Now);

    public void Dispose() => UnbiasedClock.Current = previous;

    /// <summary>
    /// The count returns to 0 on the tenth opening: 23 openings from 0 pass two full rounds and
    /// leave 3, and one opening from 9 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 9, 9)]
    [InlineData(0, 10, 0)]
    [InlineData(0, 23, 3)]
    [InlineData(9, 1, 0)]
    public void OpeningCountsRoundTheSpecialCycle(int start, int opens, int expected)
    {
        var chest = new ChestSave { Count = start };
        for (int i = 0; i < opens; i++)
        {
            chest.Open();
        }

        Assert.Equal(expected, chest.Count);
    }

    [Fact]
    public void FirstRequestMakesAChestFreeAfterItsTime()
    {
        var chests = new ChestsSave();
        var tables = new FixtureTables();

        var royal = chests.Get(ChestType.Royal, tables);
        // Five hours later the second Get must return the same chest, with its time still counted
        // from the first request: Now plus 86400 seconds, one day.
        UnbiasedClock.Current = new ManualClock(Now.AddHours(5));

        Assert.Same(royal, chests.Get(ChestType.Royal, tables));
        Assert.Equal((ChestType.Royal, 0, Now.AddSeconds(86400)), (royal.Type, royal.Count, royal.LastOpenTime));
    }

    [Fact]
    public void EquipSwapsTheSlotsItemAndPowerAddsWornItems()
    {
        var tables = new FixtureTables();
        var equipments = new EquipmentsSave();
        var first = equipments.Open(0, Rarity.Common, tables);
        var second = equipments.Open(0, Rarity.Rare, tables);
        var hero = new HeroSave();

        hero.Equip(EquipmentType.Ring, first.Id, equipments);
        // Both items go into the Ring slot, so the second must push out the first and clear its
        // Equiped flag.
        hero.Equip(EquipmentType.Ring, second.Id, equipments);
        hero.Calculator(equipments);

        Assert.Equal(second.Id, hero.Equipments[EquipmentType.Ring]);
        Assert.False(first.Equiped);
        Assert.True(second.Equiped);
        // The hero alone has 1000, as the last assert shows; 195 comes from the worn Rare item.
        // The replaced Common item must add nothing.
        Assert.Equal(1000UL + 195UL, hero.Power);

        hero.UnEquip(EquipmentType.Ring, equipments);
        hero.Calculator(equipments);

        Assert.Empty(hero.Equipments);
        Assert.False(second.Equiped);
        Assert.Equal(1000UL, hero.Power);
    }

    [Fact]
    public void EquippingAnUnknownItemChangesNothing()
    {
        var equipments = new EquipmentsSave();
        var worn = equipments.Open(0, Rarity.Common, new FixtureTables());
        var hero = new HeroSave();
        hero.Equip(EquipmentType.Hat, worn.Id, equipments);

        // Id 42 was never opened. The worn item must keep both its slot and its flag, so the
        // lookup has to fail before anything is taken off.
        Assert.Throws<KeyNotFoundException>(() => hero.Equip(EquipmentType.Hat, 42, equipments));

        Assert.Equal(worn.Id, hero.Equipments[EquipmentType.Hat]);
        Assert.True(worn.Equiped);
    }
}
