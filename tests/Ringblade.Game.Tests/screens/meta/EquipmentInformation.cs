/*
 * Covers the panel that describes one item, compares it with the worn one and lets the player
 * upgrade, wear or take it off. The tests add items to the save, show the panel by item id and
 * press its buttons. They then look at the panel, the save, the hero card and the inventory, since
 * one press has to bring them all up to date. Items added after the hero tab was opened are not
 * yet in the inventory rows, so a test that reads those rows first rebuilds them.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Hero;
using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Localisation;

namespace Ringblade.Game.Tests.Screens.Meta;

public class EquipmentInformation : MetaFixture
{
    private UIInforEquipment OpenPanel()
    {
        var scene = OpenMenu();
        scene.Fix!.ChangeStatus(TabViewStatus.Hero);
        Step();
        return scene.InforEquipment!;
    }

    /// <summary>
    /// The bracket is left out when the difference is 0. Otherwise a gain is green with a plus sign
    /// and a loss red with a minus, and both numbers are shortened from the thousands on, so -1500
    /// becomes -1.5k.
    /// </summary>
    [Theory]
    [InlineData(300, 0, "Power: 300")]
    [InlineData(1200, 50, "Power: 1.2k<color=#00FF00>(+50)</color>")]
    [InlineData(250, -50, "Power: 250<color=#FF0000>(-50)</color>")]
    [InlineData(100, -1500, "Power: 100<color=#FF0000>(-1.5k)</color>")]
    public void PowerLineShowsTheDifferenceInItsColour(int power, int difference, string expected) =>
        Assert.Equal(expected, UIInforEquipment.PowerText("Power", power, difference));

    [Fact]
    public void ComparisonIsAgainstTheItemWornInTheSameSlot()
    {
        var panel = OpenPanel();
        var worn = Item(EquipmentType.Ring, Rarity.Rare, 300, worn: true);
        var weaker = Item(EquipmentType.Ring, Rarity.Rare, 250);
        var hat = Item(EquipmentType.Hat, Rarity.Common, 180);
        string power = Localization.Get("Power");

        // 250 against the worn 300 gives -50.
        panel.Show(weaker.Id);
        Assert.Equal(power + ": 250<color=#FF0000>(-50)</color>", panel.txtPower!.Text);
        Assert.Equal((false, true), (panel.objBetter!.ActiveSelf, panel.objWorse!.ActiveSelf));
        Assert.Equal((true, false), (panel.objEquip!.ActiveSelf, panel.objEquiped!.ActiveSelf));

        // The worn item is compared with itself, so neither arrow shows and the panel marks it as
        // equipped instead of offering to equip it.
        panel.Show(worn.Id);
        Assert.Equal(power + ": 300", panel.txtPower.Text);
        Assert.Equal((false, false), (panel.objBetter.ActiveSelf, panel.objWorse.ActiveSelf));
        Assert.Equal((false, true), (panel.objEquip.ActiveSelf, panel.objEquiped.ActiveSelf));

        // No hat is worn, so the slot counts as 0 and the whole 180 is a gain. The worn ring plays
        // no part, because only the same slot is compared.
        panel.Show(hat.Id);
        Assert.Equal(power + ": 180<color=#00FF00>(+180)</color>", panel.txtPower.Text);
        Assert.True(panel.objBetter.ActiveSelf);
        Assert.True(panel.equipment!.IsBetter);
        Assert.Equal(Constant.RarityLabel(Rarity.Common, Localization.Get("Common")), panel.txtRarity!.Text);
    }

    /// <summary>
    /// Level 2 is the maximum here, and a stored level beyond it, such as 5, is treated the same
    /// way.
    /// </summary>
    [Theory]
    [InlineData(0, "100", false)]
    [InlineData(1, "150", false)]
    [InlineData(2, "", true)]
    [InlineData(5, "", true)]
    public void UpgradePriceFollowsTheLevelUntilTheMaximum(int level, string price, bool max)
    {
        var panel = OpenPanel();
        var item = Item(EquipmentType.Ring, Rarity.Rare, 300, level: level);
        // The label is cleared first, so that the empty text expected at the maximum does not
        // depend on what the label held before.
        panel.txtCoin!.Text = "";

        panel.Show(item.Id);

        Assert.Equal(price, panel.txtCoin.Text);
        Assert.Equal((!max, max), (panel.objUpgrade!.ActiveSelf, panel.objMax!.ActiveSelf));
        // The stored level starts at 0, the one shown at 1.
        Assert.Equal("Lv." + (level + 1), panel.equipment!.Level);
    }

    [Fact]
    public void UpgradeChargesCoinsRaisesTheWornItemAndStaysOpen()
    {
        var panel = OpenPanel();
        var scene = MenuGameScene.S!;
        var item = Item(EquipmentType.Ring, Rarity.Rare, 0, worn: true);
        // The item goes first, because the hero's power is a sum that includes the power of each
        // worn item.
        item.Calculator();
        HeroSave.Calculator();
        var posted = new List<EquipmentType>();
        Events.UpgradeEquip.Listen(posted.Add);
        panel.Show(item.Id);
        // The first step costs 100 and leaves 20.
        User.IncreaseCurrency(CurrencyType.Coin, 120);

        panel.btnUpgrade!.Click();
        Assert.Equal(20ul, User.GetCurrency(CurrencyType.Coin));
        Assert.Equal(1, item.Level);
        Assert.Equal(EquipmentSave.ComputePower(1f, 1, Rarity.Rare), item.Power);
        Assert.Equal(new[] { EquipmentType.Ring }, posted);
        Assert.True(panel.IsShowing);
        Assert.Equal("150", panel.txtCoin!.Text);
        Assert.Contains(MathHelper.ScoreShow(HeroSave.Power), ((UIHero)scene.Fix!.viewHero!).inforHero!.Power);
        // The hero itself contributes 1000; the rest is the upgraded ring.
        Assert.Equal((ulong)item.Power + 1000ul, HeroSave.Power);

        // 20 coins do not pay for the next step.
        panel.btnUpgrade.Click();
        Assert.Equal((1, 20ul), (item.Level, User.GetCurrency(CurrencyType.Coin)));
        Assert.Equal(Localization.Get("You don't have enough coin"), scene.Toast!.Content);
        // The refused upgrade must not announce itself, so the list still holds just the first
        // event.
        Assert.Single(posted);
    }

    [Fact]
    public void WearingAndTakingOffRefreshBothHalvesAndHide()
    {
        var panel = OpenPanel();
        var hero = ((UIHero)MenuGameScene.S!.Fix!.viewHero!).inforHero!;
        var old = Item(EquipmentType.Hat, Rarity.Common, 100, worn: true);
        var item = Item(EquipmentType.Hat, Rarity.Epic, 400);
        var inventory = UIInventory.S!;
        // Both hats were added after the tab opened, so the rows are rebuilt before anything is
        // worn.
        inventory.Set();

        panel.Show(item.Id);
        panel.btnEquip!.Click();

        Assert.False(panel.IsShowing);
        Assert.Equal(item.Id, HeroSave.Equipments[EquipmentType.Hat]);
        Assert.False(old.Equiped);
        // The two hats trade places: the new one leaves the rows and the old one returns to them.
        Assert.Equal(new[] { old.Id }, inventory.Data.SelectMany(r => r));
        Assert.Equal(item.Id, hero.equipments[(int)EquipmentType.Hat].save!.Id);
        Assert.Equal(1400ul, HeroSave.Power);

        panel.Show(item.Id);
        panel.btnUnEquip!.Click();
        Assert.False(HeroSave.Equipments.ContainsKey(EquipmentType.Hat));
        Assert.False(hero.equipments[(int)EquipmentType.Hat].GameObject.ActiveSelf);
        // With neither hat worn both are listed, and the power falls from 1400 to the hero's own
        // 1000.
        Assert.Equal(2, inventory.Data.SelectMany(r => r).Count());
        Assert.Equal(1000ul, HeroSave.Power);
    }

    [Fact]
    public void BonusLinesShowStatsAndAGrantedAbility()
    {
        var panel = OpenPanel();
        var item = Item(EquipmentType.Ring, Rarity.Epic, 100, level: 2);
        // On this Epic ring the three bonuses come out as two stat lines and one ability. The
        // second argument sets the size: 2 gives 15 percent health here.
        item.Bonus.Add(new StatSave(0, 2));
        item.Bonus.Add(new StatSave(0, 0));
        item.Bonus.Add(new StatSave(0, 0));

        panel.Show(item.Id);

        Assert.Equal(new[] { string.Format(Localization.Get("Stat_Desc/PerHp"), 15), string.Format(Localization.Get("Stat_Desc/Dmg"), 4) },
            panel.bonusStat.Select(s => s.Value));
        Assert.True(panel.ability!.GameObject.ActiveSelf);
        var ability = DataManager.Base.Ability.Dictionary[60];
        Assert.Equal(Localization.Get("Ability_Name/" + ability.Index), panel.ability.AbilityName);
        // Dmg 20 grown for level 2: 20 + round(3 * 0.1 * 20) = 26.
        Assert.Equal(string.Format(Localization.Get("Stat_Desc/Dmg"), 26), panel.mainStat!.Value);

        // Showing another item replaces the lines of the one before: a single bonus leaves one
        // line, and the ability is switched off again.
        var plain = Item(EquipmentType.Ring, Rarity.Common, 100);
        plain.Bonus.Add(new StatSave(0, 0));
        panel.Show(plain.Id);
        Assert.False(panel.ability.GameObject.ActiveSelf);
        Assert.Single(panel.bonusStat);
        panel.Hide();
        Assert.Empty(panel.bonusStat);
        Assert.False(panel.IsShowing);
    }

    [Fact]
    public void TappingAnInventoryCardOpensThePanel()
    {
        var scene = OpenMenu();
        // The item is added before the tab opens, so the inventory already has its card when the
        // tab is first shown.
        var item = Item(EquipmentType.Shirt, Rarity.Rare, 200);
        scene.Fix!.ChangeStatus(TabViewStatus.Hero);
        Step();
        var card = UIInventory.S!.sv!.scroll!.content!.GameObject.GetComponentInChildren<UIEquipmentItem>()!;

        card.button!.Click();

        Assert.True(scene.InforEquipment!.IsShowing);
        // The panel works on the save object itself, so an upgrade made there changes the owned
        // item.
        Assert.Same(item, scene.InforEquipment.equipSave);
    }
}
