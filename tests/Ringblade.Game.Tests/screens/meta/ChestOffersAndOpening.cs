/*
 * Plays the silver and royal chests of the menu's shop through their own buttons and checks what
 * each opening costs, yields and shows. A test opens the shop, brings a chest to the wanted status
 * by changing its save, the currencies or the clock, then clicks. The draw lands in Owned at once,
 * and the chest screen reveals it in a clip whose events show the card and then the text. Save,
 * currencies and Clock are state shared by the shop cards and the chest screen, so the order of
 * changes and clicks matters.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Chest;
using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Localisation;

namespace Ringblade.Game.Tests.Screens.Meta;

public class ChestOffersAndOpening : MetaFixture
{
    private (UIChestSilver silver, UIChestRoyal royal) OpenShop()
    {
        var scene = OpenMenu();
        scene.Fix!.ChangeStatus(TabViewStatus.Shop);
        Step();
        var shop = scene.Shop!;
        return (shop.content!.GetComponentInChildren<UIChestSilver>()!, shop.content.GetComponentInChildren<UIChestRoyal>()!);
    }

    /// <summary>
    /// LastOpenTime holds the moment the countdown ends, not the moment of opening: a free opening
    /// sets it to now plus the waiting time. The minimum date therefore lies in the past and means
    /// free. UpdateStatus is called by hand so that the card follows without a stepped frame.
    /// </summary>
    private static void MakeFree(UIChestItem chest)
    {
        chest.save!.LastOpenTime = DateTime.MinValue;
        chest.UpdateStatus();
    }

    /// <summary>
    /// The tuple has the same order as the buttons array: 0 opens free, 1 with a key, 2 with
    /// diamonds.
    /// </summary>
    private static (bool free, bool key, bool gem) Buttons(UIChestItem c) => (c.objFree!.ActiveSelf, c.objKey!.ActiveSelf, c.objGem!.ActiveSelf);

    [Fact]
    public void AFreeChestShowsNoCountdownAndOpeningItStartsOne()
    {
        var (silver, _) = OpenShop();
        MakeFree(silver);
        Assert.Equal(ChestStatus.Free, silver.status);
        Assert.Equal((true, false, false), Buttons(silver));
        Assert.Equal("", silver.TimeText);

        silver.buttons[0].Click();

        // 14400 seconds are four hours, which the countdown writes without padding as 4:0:0.
        Assert.Equal(Clock.UtcNow.AddSeconds(14400), silver.save!.LastOpenTime);
        Assert.Equal(ChestStatus.Key, silver.status);
        Assert.Equal(Localization.Get("Free in") + " 4:0:0", silver.TimeText);
        Assert.Equal("5/1", silver.txtKey!.Text);
        Assert.True(MenuGameScene.S!.Chest!.IsShowing);
    }

    [Fact]
    public void KeysAndDiamondsSwitchAsTheKeyCountChangesAndTheCountdownEndsFree()
    {
        var (_, royal) = OpenShop();
        // Subtracting the whole balance leaves zero keys whatever the fixture started with. No
        // frame is stepped before the asserts, so the card has to react to the currency change
        // itself.
        User.SubtractCurrency(CurrencyType.GoldenKey, User.GetCurrency(CurrencyType.GoldenKey));
        Assert.Equal(ChestStatus.Gem, royal.status);
        Assert.Equal((false, false, true), Buttons(royal));
        Assert.Equal("300", royal.txtGem!.Text);

        User.IncreaseCurrency(CurrencyType.GoldenKey, 1);
        Assert.Equal(ChestStatus.Key, royal.status);
        Assert.Equal("1/1", royal.txtKey!.Text);

        royal.buttons[1].Click();
        Assert.Equal(0ul, User.GetCurrency(CurrencyType.GoldenKey));
        Assert.Equal(ChestStatus.Gem, royal.status);
        Assert.Equal(1, royal.save!.Count);

        // Paying does not move the countdown: it still ends a day after the chest was first seen.
        Clock.Advance(TimeSpan.FromSeconds(86400 - 2));
        // Stepped frames give the card time to refresh but do not move Clock. After 86398 of the
        // 86400 seconds the label therefore still reads two seconds, although 1.1 seconds of
        // frames have run.
        StepSeconds(1.1f);
        Assert.Equal(Localization.Get("Free in") + " 0:0:2", royal.TimeText);
        Clock.Advance(TimeSpan.FromSeconds(2));
        StepSeconds(1.1f);
        Assert.Equal(ChestStatus.Free, royal.status);
        Assert.Equal("", royal.TimeText);
    }

    [Fact]
    public void DiamondOpeningNeedsTheCost()
    {
        var (silver, _) = OpenShop();
        User.SubtractCurrency(CurrencyType.SilverKey, User.GetCurrency(CurrencyType.SilverKey));
        // The price is 60, so 59 is the largest balance that must be refused. The refusal has to
        // leave diamonds, items and the opening count as they were; one more diamond then pays
        // exactly and leaves 0.
        User.IncreaseCurrency(CurrencyType.Diamond, 59);
        int owned = Owned.Dictionary.Count;

        silver.buttons[2].Click();
        Assert.Equal(Localization.Get("You don't have enough diamond"), MenuGameScene.S!.Toast!.Content);
        Assert.Equal((59ul, owned, 0), (User.GetCurrency(CurrencyType.Diamond), Owned.Dictionary.Count, silver.save!.Count));

        User.IncreaseCurrency(CurrencyType.Diamond, 1);
        silver.buttons[2].Click();
        Assert.Equal((0ul, owned + 1, 1), (User.GetCurrency(CurrencyType.Diamond), Owned.Dictionary.Count, silver.save.Count));
    }

    /// <summary>
    /// The count passed in already includes the current opening, so 9 stands for the ninth one.
    /// Only a royal chest switches record there; a silver chest keeps its own at the same count.
    /// </summary>
    [Theory]
    [InlineData(ChestType.Royal, 0, ChestType.Royal)]
    [InlineData(ChestType.Royal, 8, ChestType.Royal)]
    [InlineData(ChestType.Royal, 9, ChestType.RoyalS)]
    [InlineData(ChestType.Silver, 9, ChestType.Silver)]
    public void OnlyTheNinthOpeningOfARoyalCycleUsesTheSpecialRecord(ChestType type, int countAfterOpening, ChestType expected)
    {
        OpenMenu();
        Assert.Equal(expected, UIChest.EntityFor(type, countAfterOpening, DataManager.Base.Chest).Type);
    }

    [Fact]
    public void TenRoyalOpeningsDrawLegendaryOnlyOnTheNinth()
    {
        var (_, royal) = OpenShop();
        var chest = MenuGameScene.S!.Chest!;
        var drawn = new List<Rarity>();
        var bonus = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            // Making the chest free each round spares the loop any keys or diamonds.
            MakeFree(royal);
            // The line is read before the click, so bonus[i] describes the state after i openings.
            bonus.Add(royal.txtBonus!.Text);
            royal.buttons[0].Click();
            drawn.Add(chest.Item!.Rarity);
            chest.Continue();
        }

        // The table gives Royal only Rare and RoyalS only Legendary.
        Assert.Equal(Enumerable.Repeat(Rarity.Rare, 8).Append(Rarity.Legendary).Append(Rarity.Rare), drawn);
        // The tenth opening closes the cycle and brings the count back to 0.
        Assert.Equal(0, royal.save!.Count);
        Assert.All(Owned.Dictionary.Values, i => Assert.Equal(EquipmentType.Ring, DataManager.Base.Equipment.List[i.Index].Type));
        // The line counts the openings left to the special one: 9 at the start, 1 just before it, 10 right after.
        Assert.Contains("<color=#0056ff>9</color>", bonus[0]);
        Assert.Contains("<color=#0056ff>1</color>", bonus[8]);
        Assert.Contains("<color=#0056ff>10</color>", bonus[9]);
    }

    /// <summary>
    /// Up to 8 the result is 9 minus the count, such as 4 for 5. At 9 the special opening is
    /// already behind: one opening ends this cycle and nine more reach the next special one, which
    /// makes 10.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(5, 4)]
    [InlineData(8, 1)]
    [InlineData(9, 10)]
    public void OpeningsToSpecialCountsThisCycleOrTheNext(int count, int expected) =>
        Assert.Equal(expected, UIChestRoyal.OpeningsToSpecial(count));

    [Fact]
    public void TheItemIsStoredBeforeTheAnimationAndShownOnItsEvents()
    {
        var (silver, _) = OpenShop();
        var chest = MenuGameScene.S!.Chest!;
        var reward = chest.reward!;
        int owned = Owned.Dictionary.Count;

        silver.buttons[1].Click();

        // The item is already owned while the closed chest still waits for the open button.
        Assert.Equal(owned + 1, Owned.Dictionary.Count);
        Assert.Equal(1, chest.Item!.Count);
        Assert.Equal("Basic", chest.sg!.Player.Skin);
        Assert.Equal(UIChest.IdleClip, chest.sg.Player.Clip!.Name);
        Assert.True(chest.objOpen!.ActiveSelf);
        Assert.False(reward.IsContentShown);
        Assert.True(reward.IsNew);

        chest.btnOpen!.Click();
        var clip = chest.sg.Player.Clip!;
        Assert.Equal(Constant.RarityToAnimChest[chest.rarity], clip.Name);
        float card = clip.Events.Single(e => e.Name == UIChest.CardEvent).Time;
        float text = clip.Events.Single(e => e.Name == UIChest.DescEvent).Time;

        // The midpoint between the two events lies after the card and before the description, so
        // just one of them may be visible.
        StepSeconds((card + text) / 2f);
        Assert.True(reward.IsContentShown);
        Assert.True(reward.follow!.Enabled);
        Assert.False(reward.IsDescShown);
        // Together with the step before, this runs 0.1 seconds past the end of the clip, where the
        // skeleton is idle again and the card has stopped following it.
        StepSeconds(clip.Length - (card + text) / 2f + 0.1f);
        Assert.True(reward.IsDescShown);
        Assert.True(chest.objContinue!.ActiveSelf);
        Assert.False(reward.follow.Enabled);
        Assert.Equal(UIChest.IdleClip, chest.sg.Player.Clip!.Name);
        Assert.Equal(Localization.Get("Equipment_Name/" + chest.Item.Index), reward.txtName!.Text);

        chest.btnContinue!.Click();
        Assert.False(chest.IsShowing);
    }
}
