/*
 * Covers the hero tab: how unworn items are sorted and cut into rows, which items quick equip
 * chooses, and the health and damage on the hero card. The tests put items into the save and then
 * show the tab again, run quick equip or call the sorting directly. Worn items belong to the hero
 * card and unworn ones to the inventory, so a change of equipment is checked on both sides.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Hero;
using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Localisation;

namespace Ringblade.Game.Tests.Screens.Meta;

public class HeroInventoryAndQuickEquip : MetaFixture
{
    private UIHero OpenHeroTab()
    {
        var scene = OpenMenu();
        scene.Fix!.ChangeStatus(TabViewStatus.Hero);
        Step();
        return (UIHero)scene.Fix.viewHero!;
    }

    [Theory]
    [InlineData(12, new[] { 5, 5, 2 })]
    [InlineData(10, new[] { 5, 5 })]
    [InlineData(4, new[] { 4 })]
    [InlineData(0, new int[0])]
    public void UnwornItemsAreCutIntoRowsOfFive(int count, int[] rowSizes)
    {
        var view = OpenHeroTab();
        // The worn hat is the strongest item but must not take a place in the rows.
        Item(EquipmentType.Hat, Rarity.Epic, 999, worn: true);
        for (int i = 0; i < count; i++)
        {
            Item((EquipmentType)(i % 6), Rarity.Common, 100 + i);
        }

        // The items were added after the tab opened, so it is shown again to rebuild its rows.
        view.Show();
        Step();

        var inventory = view.inventory!;
        Assert.Equal(rowSizes, inventory.Data.Select(r => r.Count));
        Assert.DoesNotContain(inventory.Data.SelectMany(r => r), id => Owned.Dictionary[id].Equiped);
        // The list shows as many rows as there are, each with its cards.
        var rows = new List<UIEquipment>();
        inventory.sv!.scroll!.content!.GameObject.GetComponentsInChildren(rows);
        // Inactive rows are left out, and the rest are put in order by dataIndex, so the check
        // does not rely on their order in the hierarchy.
        Assert.Equal(rowSizes, rows.Where(r => r.GameObject.ActiveSelf).OrderBy(r => r.dataIndex).Select(r => r.items.Count));
    }

    [Fact]
    public void InventorySortsByRarityThenPowerThenSlotKeepingMapOrderForTies()
    {
        OpenMenu();
        var a = Item(EquipmentType.Ring, Rarity.Rare, 300);
        var b = Item(EquipmentType.MainWeapon, Rarity.Rare, 300);
        var c = Item(EquipmentType.Hat, Rarity.Legendary, 100);
        var d = Item(EquipmentType.Ring, Rarity.Rare, 500);
        var e = Item(EquipmentType.Ring, Rarity.Rare, 300);
        var worn = Item(EquipmentType.Shirt, Rarity.Legendary, 900, worn: true);
        var f = Item(EquipmentType.Shirt, Rarity.Common, 900);

        var order = UIInventory.Sorted(Owned, DataManager.Base.Equipment).Select(i => i.Id);

        // The Legendary c leads despite its power of 100, and d follows as the strongest Rare. The
        // weapon b comes before the rings a and e at the same 300, which stay in the order they
        // were added. The Common f is last in spite of its 900.
        Assert.Equal(new[] { c.Id, d.Id, b.Id, a.Id, e.Id, f.Id }, order);
        Assert.DoesNotContain(worn.Id, order);
    }

    /// <summary>
    /// A null worn power means the slot starts empty. A null expected index means the worn item
    /// stays; otherwise the index points into the unworn powers, so 1 in the last case is the first
    /// of the two 400s.
    /// </summary>
    public static TheoryData<string, int[], int?, int?> Ties => new()
    {
        // unworn ring powers in map order, worn ring power, expected worn power after
        { "equal to the worn one", new[] { 300, 300 }, 300, null },
        { "weaker than the worn one", new[] { 200 }, 300, null },
        { "first of two equal unworn", new[] { 300, 300 }, null, 0 },
        { "strongest unworn", new[] { 300, 400, 400 }, 250, 1 },
    };

    [Theory]
    [MemberData(nameof(Ties))]
    public void QuickEquipWearsTheStrictlyStrongestAndKeepsTies(string because, int[] unworn, int? wornPower, int? expectedIndex)
    {
        var view = OpenHeroTab();
        EquipmentSave? worn = wornPower is { } w ? Item(EquipmentType.Ring, Rarity.Common, w, worn: true) : null;
        var rings = unworn.Select(p => Item(EquipmentType.Ring, Rarity.Common, p)).ToList();
        int quickPosts = 0;
        Events.QuickEquip.Listen(() => quickPosts++);

        view.inventory!.QuickEquip();

        int expectedId = expectedIndex is { } k ? rings[k].Id : worn!.Id;
        Assert.True(HeroSave.Equipments[EquipmentType.Ring] == expectedId, because);
        // The event is posted once per call, even when no item changes.
        Assert.Equal(1, quickPosts);
        Assert.DoesNotContain(expectedId, view.inventory.Data.SelectMany(r => r));
        // The power is computed anew from the owned items, so the label is compared with a fresh
        // sum and not with the number it was written from.
        HeroSave.Calculator(Owned);
        Assert.Equal(Localization.Get("Power") + "<color=#FFFFFF>: " + MathHelper.ScoreShow(HeroSave.Power) + "</color>", view.inforHero!.Power);
    }

    [Fact]
    public void QuickEquipFillsEverySlotThatGains()
    {
        var view = OpenHeroTab();
        var hat = Item(EquipmentType.Hat, Rarity.Common, 100, worn: true);
        var betterHat = Item(EquipmentType.Hat, Rarity.Common, 150);
        var sword = Item(EquipmentType.MainWeapon, Rarity.Rare, 120);

        // The hat gains 50 over the worn one and the sword fills an empty slot. No ring is owned,
        // so that slot has to stay hidden.
        view.inventory!.QuickEquip();

        Assert.Equal(betterHat.Id, HeroSave.Equipments[EquipmentType.Hat]);
        Assert.Equal(sword.Id, HeroSave.Equipments[EquipmentType.MainWeapon]);
        Assert.False(hat.Equiped);
        Assert.Equal(new[] { hat.Id }, view.inventory.Data.SelectMany(r => r));
        var cards = view.inforHero!.equipments;
        Assert.True(cards[(int)EquipmentType.Hat].GameObject.ActiveSelf);
        Assert.Equal(betterHat.Id, cards[(int)EquipmentType.Hat].save!.Id);
        Assert.False(cards[(int)EquipmentType.Ring].GameObject.ActiveSelf);
    }

    [Fact]
    public void HeroCardUsesTheBattleRulesForHealthAndDamage()
    {
        var view = OpenHeroTab();
        var row = DataManager.Base.Hero.Dictionary[0];
        // Main stat Dmg 20 at level 1 grows by round(2 * 0.1 * 20) = 4; bonus PerHp 10% and Dmg 4.
        var sword = Item(EquipmentType.MainWeapon, Rarity.Common, 130, worn: true, level: 1);
        sword.Bonus.Add(new StatSave(0, 1));
        sword.Bonus.Add(new StatSave(0, 0));
        sword.Bonus.Add(new StatSave(0, 0));

        view.Show();

        // The sword adds 24 from its main stat and 4 from a bonus to the hero's own damage, while
        // the other bonus adds a tenth of the hero's base health.
        Assert.Equal(MathHelper.ScoreShow(row.Dmg + 24 + 4), view.inforHero!.Dmg);
        Assert.Equal(MathHelper.ScoreShow(row.Hp + row.Hp * 10 / 100f), view.inforHero.Hp);
        // A second showing must give the same number; bonuses added on top of the last result
        // would raise it.
        view.Show();
        Assert.Equal(MathHelper.ScoreShow(row.Dmg + 24 + 4), view.inforHero.Dmg);
    }
}
