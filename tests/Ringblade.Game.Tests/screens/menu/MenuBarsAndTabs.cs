/*
 * Drives the menu's fixed bars in the loaded menu scene: the currency counters, the tab buttons
 * with their views, and the icons that carry loot to a counter. OpenMenu boots the data, loads the
 * scene and hands back its UIFixMenu, and the tests click buttons or change the User's currency
 * and read the result from it. Loot is paid over time, so those checks have to step the clock
 * before reading the balance.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Templates.Screens;
using Ringblade.Platform.Localisation;

namespace Ringblade.Game.Tests.Screens.Menu;

public class MenuBarsAndTabs : ScreenFixture
{
    /// <summary>
    /// The order matters: the data comes first because the counters show saved amounts, and
    /// MenuGameScene.S is read only once the scene has loaded.
    /// </summary>
    private UIFixMenu OpenMenu()
    {
        BootData();
        MenuScene.Register();
        LoadNow(MenuScene.Name);
        return MenuGameScene.S!.Fix!;
    }

    /// <summary>
    /// Single throws when no tab, or more than one, has the status, so a badly built bar fails here
    /// at once.
    /// </summary>
    private static UITabItem Tab(UIFixMenu fix, TabViewStatus status) => fix.tabItems.Single(t => t.status == status);

    [Fact]
    public void CountersShowTheSavedAmountsAndFollowEveryChange()
    {
        var fix = OpenMenu();

        // These are the amounts of a newly booted save; the silver key check below counts on the 5
        // (5 - 2 = 3).
        Assert.Equal(("0", "0", "5", "1", "100"), (fix.coin!.Amount, fix.diamond!.Amount, fix.silverKey!.Amount, fix.goldenKey!.Amount, fix.stamina!.Amount));

        User.IncreaseCurrency(CurrencyType.Coin, 1500);
        User.SubtractCurrency(CurrencyType.SilverKey, 2);
        Assert.Equal(MathHelper.ScoreShow(1500), fix.coin.Amount);
        Assert.Equal("3", fix.silverKey.Amount);
    }

    [Fact]
    public void ClosedTabsToastAndKeepTheBattleTab()
    {
        var fix = OpenMenu();
        var toast = MenuGameScene.S!.Toast!;

        foreach (var closed in new[] { TabViewStatus.Hero, TabViewStatus.Shop })
        {
            Tab(fix, closed).button!.Click();
            Assert.True(toast.IsShowing);
            Assert.Equal(Localization.Get("Coming soon"), toast.Content);
            Assert.Equal(TabViewStatus.Battle, fix.Status);
            Assert.False(Tab(fix, closed).IsActive);
        }

        // The silver key counter is a button too, and clicking it must also leave the battle view
        // in place.
        fix.silverKey!.GameObject.GetComponent<Ringblade.Platform.UI.UIButton>()!.Click();
        Assert.Equal(TabViewStatus.Battle, fix.Status);
        Assert.True(fix.viewMain!.IsShowing);

        StepSeconds(1.1f);
        Assert.False(toast.IsShowing);
    }

    [Fact]
    public void SwitchingTabsShowsOneViewAndOneSelectedButton()
    {
        var fix = OpenMenu();
        var battle = Tab(fix, TabViewStatus.Battle);
        var arena = Tab(fix, TabViewStatus.Arena);

        Assert.True(battle.IsActive);
        Assert.Equal(UITabItem.SelectedWidth, battle.FlexibleWidth);

        arena.button!.Click();
        Assert.Equal(TabViewStatus.Arena, fix.Status);
        Assert.True(fix.viewArena!.IsShowing);
        Assert.False(fix.viewMain!.IsShowing);
        // An unselected tab goes back to a width and icon scale of 1.
        Assert.Equal((false, 1f), (battle.IsActive, battle.FlexibleWidth));
        Assert.Equal(1f, battle.icon!.Transform.LocalScale.X);

        // Selecting the selected tab again leaves its look as it is.
        arena.button.Click();
        Assert.Equal(UITabItem.SelectedWidth, arena.FlexibleWidth);
        Assert.Equal(UITabItem.SelectedIconScale, arena.icon!.Transform.LocalScale.X);
        Assert.Equal(UITabItem.SelectedIconY, arena.icon.GetComponent<Ringblade.Platform.UI.UIRect>()!.AnchoredPosition.Y);
        Assert.True(arena.txtName!.GameObject.ActiveSelf);

        // Goes through a third tab before returning, so that views opened earlier, not just the
        // last one, are checked to be hidden.
        Tab(fix, TabViewStatus.Event).button!.Click();
        Tab(fix, TabViewStatus.Battle).button!.Click();
        Assert.True(fix.viewMain.IsShowing);
        Assert.False(fix.viewArena.IsShowing);
        Assert.False(fix.viewEvent!.IsShowing);
        Assert.Single(fix.tabItems, t => t.IsActive);
    }

    /// <summary>
    /// The value is split into ten whole shares and the last one takes the remainder: 25 gives nine
    /// times 2 and then 7, while 5 gives nine times 0 and then 5.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Diamond, 25ul, 2ul, 7ul)]
    [InlineData(CurrencyType.Coin, 5ul, 0ul, 5ul)]
    [InlineData(CurrencyType.Coin, 1000ul, 100ul, 100ul)]
    public void LootCreditsTenSharesAsTheIconsLand(CurrencyType type, ulong value, ulong share, ulong last)
    {
        var fix = OpenMenu();
        ulong before = User.GetCurrency(type);
        var landed = new List<ulong>();
        ulong seen = before;
        // Notes the step since the previous change, not the running total, so that landed lists
        // the single shares in order.
        void OnChange(CurrencyType changed)
        {
            if (changed == type)
            {
                landed.Add(User.GetCurrency(type) - seen);
                seen = User.GetCurrency(type);
            }
        }
        Events.ChangeCurrency.Listen(OnChange);

        fix.Loot(type, value);
        // Nothing is credited when Loot is called; the amount arrives only with the icons.
        Assert.Equal(before, User.GetCurrency(type));
        StepSeconds(2f);

        // Ten entries are expected even for a value of 5, so a share of 0 must still raise
        // ChangeCurrency.
        Assert.Equal(Enumerable.Repeat(share, 9).Append(last), landed);
        Assert.Equal(before + value, User.GetCurrency(type));
        var counter = type == CurrencyType.Coin ? fix.coin! : fix.diamond!;
        Assert.Equal(MathHelper.ScoreShow(before + value), counter.Amount);
        Assert.Null(counter.TranIcon!.GameObject.GetComponentInChildren<UIDummy>());
    }
}
