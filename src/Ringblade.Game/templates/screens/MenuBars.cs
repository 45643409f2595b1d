/*
 * Builds the menu's fixed frame: a row of currency counters at the top and, above a free band at
 * the bottom, a row of five tabs. Build lays out the widgets and hands them to one UIFixMenu,
 * together with the battle, arena and event views, which must therefore be built first. Counter
 * and Tab make one entry at a time, with its button and component; Wire then ties a counter to the
 * menu and to its click handler. The dummy is passed on as a template, so its object is made later
 * from BuildDummy.
 */
using System.Numerics;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Screens.Settings;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;
using static Ringblade.Game.Templates.Screens.ScreenKit;

namespace Ringblade.Game.Templates.Screens;

/// <summary>The menu's top bar of counters and bottom bar of tabs.</summary>
public static class MenuBars
{
    public static readonly Template DummyTemplate = new("UIDummy", BuildDummy);

    public static UIFixMenu Build(Transform parent, UIView main, UIView arena, UIView evt)
    {
        var rect = Widget("FixMenu", parent).Stretch();
        var fix = rect.GameObject.AddComponent<UIFixMenu>();
        // The menu component sits on the very object it receives as its content, whereas the views
        // keep theirs in a child.
        fix.content = rect.GameObject;

        // Y grows downwards: anchor y 0 is the top edge and 1 the bottom. A positive offset
        // therefore lowers this bar from the top, while the tab bar's negative offset lifts it
        // clear of the bottom band.
        var top = Widget("TopBar", rect.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0, MenuLayout.TopBarTop), new Vector2(704, MenuLayout.TopBarHeight));
        top.GameObject.AddComponent<UIHorizontalLayout>().Spacing = 8f;
        fix.coin = Counter(top.Transform, "Coin");
        fix.diamond = Counter(top.Transform, "Diamond");
        fix.silverKey = Counter(top.Transform, "SilverKey");
        fix.goldenKey = Counter(top.Transform, "GoldenKey");
        fix.stamina = Counter(top.Transform, "Stamina");
        SettingsButtons.AddToTopBar(top.Transform);
        Wire(fix.silverKey, fix, fix.silverKey.ClickSilverKey);
        Wire(fix.goldenKey, fix, fix.goldenKey.ClickGoldenKey);
        Wire(fix.coin, fix, fix.coin.ClickCoin);
        Wire(fix.diamond, fix, fix.diamond.ClickDiamond);
        Wire(fix.stamina, fix, fix.stamina.ClickStamina);

        // The banner's band under the tab bar stays free: the simulated banner covers only it.
        var band = Widget("BannerBand", rect.Transform).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(720, MenuLayout.BannerBand));
        Panel(band, new Color(12, 12, 26), 0, 0);
        var bar = Widget("TabBar", rect.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -MenuLayout.BannerBand), new Vector2(720, MenuLayout.TabBarHeight));
        Panel(bar, new Color(18, 20, 38), 0, 0);
        // The strip covers y -76 to -70 from the bar's centre. The offset is a plain number, so it
        // does not follow a change of MenuLayout.TabBarHeight.
        Panel(bar.Transform, "Edge", new Vector2(0, -73), new Vector2(720, 6), Gold, 0, 0);
        var tabs = Widget("Tabs", bar.Transform).Stretch(6);
        tabs.GameObject.AddComponent<UIHorizontalLayout>().Spacing = 6f;
        // Adding to the layout and to tabItems in one step keeps the list in the same order as the
        // tabs on screen.
        fix.tabItems.Add(Tab(tabs.Transform, TabViewStatus.Shop, "Shop", new Color(240, 140, 80)));
        fix.tabItems.Add(Tab(tabs.Transform, TabViewStatus.Hero, "Hero", new Color(120, 200, 120)));
        fix.tabItems.Add(Tab(tabs.Transform, TabViewStatus.Battle, "Battle", Gold));
        fix.tabItems.Add(Tab(tabs.Transform, TabViewStatus.Arena, "Arena", Sky));
        fix.tabItems.Add(Tab(tabs.Transform, TabViewStatus.Event, "Event", new Color(200, 120, 230)));

        fix.viewMain = main;
        fix.viewArena = arena;
        fix.viewEvent = evt;
        fix.dummyPrb = DummyTemplate;
        return fix;
    }

    /// <summary>
    /// The name is both the widget's name and the sprite looked up in the "Icon" atlas. A name the
    /// atlas lacks leaves the picture clear, with the amount still shown.
    /// </summary>
    private static UIFixItem Counter(Transform parent, string name)
    {
        var rect = Widget(name, parent).Stretch();
        Panel(rect, new Color(14, 14, 28, 220), 30, 3);
        rect.GameObject.AddComponent<UIButton>().PlaysClickSound = true;
        var icon = CurrencyIcon(rect.Transform, "Icon", name, Vector2.Zero, 52);
        // CurrencyIcon centres its picture, so it is moved here to the left edge with a margin of
        // 6.
        icon.GameObject.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(52, 52));
        var amountRect = Widget("Amount", rect.Transform).Stretch();
        // Shifting a box that is 64 narrower by 26 leaves 32 + 26 = 58 free on the left, just past
        // the icon (6 + 52), and 32 - 26 = 6 on the right.
        amountRect.AnchoredPosition = new Vector2(26, 0);
        amountRect.SizeDelta = new Vector2(-64, -8);
        var amount = amountRect.GameObject.AddComponent<UIText>();
        amount.FontSize = 32;
        amount.Color = Cream;
        amount.ShrinkToFit = true;
        var item = rect.GameObject.AddComponent<UIFixItem>();
        item.m_ImgIcon = icon;
        item.m_TxtAmount = amount;
        return item;
    }

    /// <summary>
    /// Needs an item made by Counter, which puts a UIButton on the same object; without one the
    /// lookup gives null and the subscription throws.
    /// </summary>
    private static void Wire(UIFixItem item, UIFixMenu fix, Action click)
    {
        item.fixMenu = fix;
        item.GameObject.GetComponent<UIButton>()!.Clicked += click;
    }

    /// <summary>
    /// The key does three jobs: it ends the widget's name, picks the sprite and is the localisation
    /// key of the caption, so changing it affects all three.
    /// </summary>
    private static UITabItem Tab(Transform parent, TabViewStatus status, string key, Color color)
    {
        var rect = Widget("Tab" + key, parent).Stretch();
        rect.GameObject.AddComponent<UILayoutElement>();
        // The clear image gives the button the tab's whole area to be hit on, not just the icon.
        var hit = rect.GameObject.AddComponent<UIImage>();
        hit.Color = Color.Transparent;
        var button = rect.GameObject.AddComponent<UIButton>();
        var mask = Panel(Widget("Mask", rect.Transform).Stretch(4), new Color(60, 74, 140), 26, 4);
        // Panel has already set a dark outline; this replaces it with the tab's own colour.
        mask.OutlineColor = color;
        mask.GameObject.SetActive(false);
        var iconRect = Widget("Icon", rect.Transform).Center(new Vector2(0, UITabItem.IconY), new Vector2(88, 88));
        Panel(iconRect, color, 44, 5);
        // The result is dropped on purpose of layout: when the atlas has no such sprite nothing is
        // added, and the coloured disc (88 wide, radius 44) stands alone.
        Picture(iconRect.Transform, Art.MenuIconArt.AtlasName, key, 10);
        var name = Label(rect.Transform, "Name", Localization.Get(key), 30, new Vector2(0, 44), new Vector2(200, 40), Cream, shadow: true);
        name.GameObject.SetActive(false);
        var tab = rect.GameObject.AddComponent<UITabItem>();
        tab.status = status;
        tab.icon = iconRect.GameObject;
        tab.txtName = name;
        tab.mask = mask.GameObject;
        tab.button = button;
        return tab;
    }

    /// <summary>
    /// Makes a disc, since the radius of 22 is half the side of 44. It takes no taps, so it cannot
    /// block what lies under it.
    /// </summary>
    private static void BuildDummy(GameObject go)
    {
        go.AddComponent<UIRect>().Center(Vector2.Zero, new Vector2(44, 44));
        var img = go.AddComponent<UIImage>();
        img.CornerRadius = 22;
        img.OutlineWidth = 3;
        img.OutlineColor = Ink;
        img.RaycastTarget = false;
        go.AddComponent<UIDummy>().imgIcon = img;
    }
}
