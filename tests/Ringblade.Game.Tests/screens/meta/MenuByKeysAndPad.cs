/*
 * Drives the menu through simulated key and gamepad input and checks both what gains focus and
 * what the presses cause. Each test starts with Open, which loads the menu, installs the UI and
 * focus systems, binds the scripted device through the settings and builds the settings screen on
 * an object that outlives scene loads. The shop test moves with EnterShop, InShop and
 * CloseWhatOpened, which look up the shop from the menu field, so they work only after Open.
 * GameQuit, SettingsManager and GameInput hold static state, so Dispose resets them for the next
 * test.
 */
using System.Numerics;
using Ringblade.Game.App;
using Ringblade.Game.App.Settings;
using Ringblade.Game.Settings;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Screens.Settings;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Meta;

/// <summary>The menu and its shop driven by the keyboard and a gamepad, and Quit, which saves every record.</summary>
public sealed class MenuByKeysAndPad : MetaFixture
{
    private readonly ScriptedKeys keys = new();
    private readonly TempFolder settingsFolder = new();
    private MenuGameScene menu = null!;
    private UISettings settingsScreen = null!;
    private UIButton? first;

    private static FocusNavigator Focus => UISystem.Instance.Focus;

    [Fact]
    public void TheShopIsWalkedByArrowsAndTheDpadScrolledToItsEndAndPressedWithEnterAndA()
    {
        // The fixture has both tabs enabled here, so the status change is accepted; the ticks let
        // the shop run a few frames before focus is moved into it.
        Open();
        menu.Fix!.ChangeStatus(TabViewStatus.Shop);
        ScriptedKeys.Tick(3);
        var shop = menu.Shop!;
        var area = shop.sc!;

        keys.Press(Key.Down);
        Assert.True(Focus.Visible);
        EnterShop();
        // A package's price button (a chest's key button opens the chest reveal instead).
        for (int i = 0; i < 20 && Focus.Focused?.GameObject.Name != "Price"; i++)
        {
            // The loop is bounded at 20 presses, so a focus that never meets a price button fails
            // at the asserts below instead of hanging the test.
            keys.Press(Key.Down);
        }
        first = Assert.IsType<UIButton>(Focus.Focused);
        Assert.Equal("Price", first.GameObject.Name);
        Assert.True(InShop(first));
        keys.Press(Key.Enter);
        Assert.Equal(1, first.ClickCount);
        CloseWhatOpened();

        // Down and down again: the focus walks the shop's rows and the area scrolls after it.
        EnterShop();
        Behaviour? last = null;
        for (int i = 0; i < 40 && InShop(Focus.Focused); i++)
        {
            // Remembered before each move: when a press carries the focus out of the shop, this
            // still holds the last shop widget, which the single move back up must land on again.
            last = Focus.Focused;
            keys.Pad(new Vector2(0, -1));
        }
        if (!InShop(Focus.Focused))
        {
            keys.Pad(new Vector2(0, 1));
        }
        Assert.True(InShop(Focus.Focused));
        Assert.True(area.Offset > 0f, "the area did not scroll");
        // Within one unit of the range counts as the end, so the walk must have pulled the area
        // all the way down and not merely started it scrolling.
        Assert.True(area.Offset >= area.Range - 1f, $"stopped at {area.Offset} of {area.Range}");
        var bottom = Assert.IsType<UIButton>(Focus.Focused);
        Assert.Same(last, bottom);
        // The count is compared relative to its value before the press, so the check holds even if
        // this button was clicked earlier in the walk.
        int clicks = bottom.ClickCount;
        keys.PressA();
        Assert.Equal(clicks + 1, bottom.ClickCount);
        CloseWhatOpened();

        // Esc (or B) from a tab goes back to the battle tab before it offers to quit.
        keys.PressB();
        Assert.Equal(TabViewStatus.Battle, menu.Fix.Status);
        Assert.False(settingsScreen.IsAskingQuit);
    }

    [Fact]
    public void QuitAsksFirstThenSavesEveryRecordAndTheSettings()
    {
        Open();
        var store = new SaveStore(DataFolder.Resolve(SaveFolder), DatasaveManager.Identifiers, "TST");
        // Records already on disk are removed first; otherwise the later existence checks could
        // pass without Quit having written anything.
        foreach (string id in DatasaveManager.Identifiers)
        {
            File.Delete(store.PathOf(id));
        }
        User.IncreaseCurrency(CurrencyType.Coin, 777);
        // The balance is read back rather than assumed to be 777, since the booted save may
        // already hold coins.
        ulong coins = User.GetCurrency(CurrencyType.Coin);

        keys.Press(Key.Escape);
        Assert.True(settingsScreen.IsAskingQuit);
        // Enter on the freshly opened question closes it without quitting, so an accidental Escape
        // then Enter neither requests the quit nor writes a record.
        keys.Press(Key.Enter);
        Assert.False(settingsScreen.IsAskingQuit);
        Assert.False(GameQuit.Requested);
        Assert.All(DatasaveManager.Identifiers, id => Assert.False(store.Exists(id)));

        // From the settings screen's own entry, then yes.
        settingsScreen.Show();
        settingsScreen.btnQuit!.Click();
        Assert.True(settingsScreen.IsAskingQuit);
        settingsScreen.btnQuitYes!.Click();

        Assert.True(GameQuit.Requested);
        Assert.All(DatasaveManager.Identifiers, id => Assert.True(store.Exists(id), id + " was not saved"));
        // Existence alone would accept an empty record, so one value is loaded back from disk and
        // compared with the balance held in memory.
        Assert.Equal(coins, store.Load(DatasaveManager.UserId, new UserSave()).GetCurrency(CurrencyType.Coin));
        Assert.True(File.Exists(new SettingsStore(settingsFolder.Folder).FilePath));
    }

    /// <summary>
    /// Presses nothing when the focus is already inside the shop. Otherwise it tries eight Downs
    /// and then up to 32 Ups, so it arrives from either side; for example, a focus that has passed
    /// below the shop is brought back by the Ups.
    /// </summary>
    private void EnterShop()
    {
        // Down from the top bar, up from the tab bar.
        for (int i = 0; i < 40 && !InShop(Focus.Focused); i++)
        {
            keys.Press(i < 8 ? Key.Down : Key.Up);
        }
        Assert.True(InShop(Focus.Focused), $"the focus never reached the shop; it is on {Focus.Focused?.GameObject.Name}");
    }

    /// <summary>
    /// Climbs from the widget through its parents until it meets the shop's own transform. A null
    /// widget, as when nothing is focused, yields a null transform and so false.
    /// </summary>
    private bool InShop(Behaviour? widget)
    {
        for (var t = widget?.Transform; t != null; t = t.Parent)
        {
            if (t == menu.Shop!.Transform)
            {
                return true;
            }
        }
        return false;
    }

    // A package pressed may open a popup or a simulated purchase: close it as a player would.
    private void CloseWhatOpened()
    {
        // If the press opened nothing, this Escape acts on the menu itself and can leave the shop
        // tab or raise the quit question; the two checks below undo either, so the caller always
        // continues in the shop.
        keys.Press(Key.Escape);
        ScriptedKeys.Tick(3);
        if (settingsScreen.IsAskingQuit)
        {
            settingsScreen.HideQuit();
        }
        if (menu.Fix!.Status != TabViewStatus.Shop)
        {
            menu.Fix.ChangeStatus(TabViewStatus.Shop);
            ScriptedKeys.Tick(3);
        }
    }

    /// <summary>
    /// The menu is loaded first because that also boots the data. The settings are initialised in
    /// the temporary folder before the device is set, because the device is the one their Bind
    /// returns for the scripted keys.
    /// </summary>
    private void Open()
    {
        menu = OpenMenu();
        UISystem.Install();
        GameQuit.Reset();
        SettingsManager.Reset();
        var settings = SettingsManager.Init(settingsFolder.Folder);
        GameInput.SetDevice(settings.Bind(keys.Input));
        ScreenFocus.Install();
        var keeper = new GameObject("Keeper");
        GameObject.DontDestroyOnLoad(keeper);
        settingsScreen = UISettings.Build(keeper.Transform);
        ScriptedKeys.Tick(2);
    }




    public override void Dispose()
    {
        // Static state is reset before the base fixture tears down, and the settings folder is
        // removed last, once nothing reset here refers to it.
        GameQuit.Reset();
        SettingsManager.Reset();
        GameInput.Reset();
        base.Dispose();
        settingsFolder.Dispose();
    }
}
