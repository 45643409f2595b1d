/*
 * Checks that the power on the hero card is computed from the save and not taken from stored
 * numbers. Each test starts with an item and a hero whose stored powers are 0, opens the hero tab
 * and reads the card. The second test then sends changes through the item panel and expects the
 * card to follow each one.
 */
using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Hero;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Templates.Screens;

namespace Ringblade.Game.Tests.Screens.Meta;

public class HeroCardPower : MetaFixture
{
    // Hero level 0 is worth 1000; a worn Rare item of coefficient 1 at level index 1 adds 1 x (100 x 2 + 30 x 1).
    private const ulong BaseAt0 = 1000;
    private const int RareLevel1 = 230;

    /// <summary>A save as it comes from disk before anything ran: stored powers of 0, one item worn.</summary>
    private UIHero OpenWithStalePowers()
    {
        Settings(heroTab: true, shopTab: true);
        BootData();
        // With both maps emptied the ring is the only item, and the tests reach it by id 0.
        Owned.Dictionary.Clear();
        HeroSave.Equipments.Clear();
        Item(EquipmentType.Ring, Rarity.Rare, power: 0, worn: true, level: 1);
        // The zero must be in place before the menu loads, or the test could not tell a computed
        // power from a stored one.
        HeroSave.Power = 0;
        MenuScene.Register();
        LoadNow(MenuScene.Name);
        var fix = MenuGameScene.S!.Fix!;
        fix.ChangeStatus(TabViewStatus.Hero);
        Step();
        return (UIHero)fix.viewHero!;
    }

    private static string PowerText(ulong power) => MathHelper.ScoreShow(power);

    [Fact]
    public void AFreshSaveShowsTheComputedPowerOnTheFirstOpening()
    {
        var view = OpenWithStalePowers();

        Assert.Equal(BaseAt0 + RareLevel1, HeroSave.Power);
        Assert.Equal(RareLevel1, Owned.Dictionary[0].Power);
        Assert.Contains(": " + PowerText(BaseAt0 + RareLevel1), view.inforHero!.Power);
        Assert.DoesNotContain(": 0<", view.inforHero.Power);
    }

    [Fact]
    public void PowerFollowsTakingOffWearingAndUpgrading()
    {
        var view = OpenWithStalePowers();
        var panel = MenuGameScene.S!.InforEquipment!;
        var card = view.inforHero!;

        // Wearing and taking off hide the panel, so it is shown again before each action.
        panel.Show(0);
        panel.UnEquip();
        // The bracket of the closing tag ends the match, so a longer number with the same first
        // digits would not pass.
        Assert.Contains(": " + PowerText(BaseAt0) + "<", card.Power);

        panel.Show(0);
        panel.Equip();
        Assert.Contains(": " + PowerText(BaseAt0 + RareLevel1) + "<", card.Power);

        User.IncreaseCurrency(CurrencyType.Coin, 100000);
        panel.Show(0);
        panel.Upgrade();
        // Level index 2: 1 x (100 x 3 + 30).
        Assert.Contains(": " + PowerText(BaseAt0 + 330) + "<", card.Power);
    }
}
