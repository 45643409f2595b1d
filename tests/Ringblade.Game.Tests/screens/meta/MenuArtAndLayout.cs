/*
 * Opens the menu's screens and the battle's modals with baked art and looks for text used as an
 * icon, picture widgets left empty and parts that collide or leave their ground. The picture check
 * moves from screen to screen and gathers faults from whatever is active, so each modal has to be
 * closed before the next is scanned. The layout check turns canvas rectangles into window pixels
 * and compares them at several window sizes. Two more tests follow the zone locks and the look of
 * an opened chest. The canvas fit is shared state and is put back after each test.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Ringblade.Game.App;
using Ringblade.Game.Art;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Screens.Hero;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Templates.Screens;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Meta;

/// <summary>
/// Every screen of the menu and the battle's modals, with the art baked: no letter or symbol stands in for a
/// picture, every picture slot has its sprite, and the layout holds in portrait and landscape windows.
/// </summary>
public partial class MenuArtAndLayout : MetaFixture
{
    // Widgets that hold a picture; an empty one is a picture the art lacks.
    private static readonly HashSet<string> PictureNames = new(StringComparer.Ordinal)
    {
        "Icon", "Picture", "Arrow", "Padlock", "Video", "Empty", "Pack", "Coin", "Burst", "OutKnife", "InKnife",
    };

    /// <summary>
    /// xUnit creates the class anew for each test case, so the art is baked before a test builds
    /// its first screen.
    /// </summary>
    public MenuArtAndLayout()
    {
        ArtLibrary.Bake(new NullRenderer());
    }

    public override void Dispose()
    {
        // The fit outlives the test that changed it, so the portrait size is restored for the
        // tests that follow.
        CanvasSpace.Fit(540, 960);
        base.Dispose();
    }

    [GeneratedRegex("</?[A-Za-z][^>]*>")]
    private static partial Regex Tags();

    /// <summary>A text that is one character other than a digit, or a few symbols and nothing else ("$", "K", "&lt;&gt;", "))").</summary>
    public static bool IsIconStandIn(string text)
    {
        // Colour tags are removed first, so a coloured "^" counts as the single character it
        // shows.
        string s = Tags().Replace(text, "").Trim();
        if (s.Length == 0)
        {
            return false;
        }
        if (s.Length == 1)
        {
            // A lone digit may be a real count, while a lone letter is taken for an icon.
            return !char.IsDigit(s[0]);
        }
        // Two or three characters count only if none is a letter, digit or space. "))" is caught,
        // while "x3" and "5/1" pass because of their digits.
        return s.Length <= 3 && s.All(c => !char.IsLetterOrDigit(c) && !char.IsWhiteSpace(c));
    }

    [Theory]
    [InlineData("$", true)]
    [InlineData("K", true)]
    [InlineData("@", true)]
    [InlineData("<>", true)]
    [InlineData("))", true)]
    [InlineData("<color=#fff>^</color>", true)]
    [InlineData("5", false)]
    [InlineData("x3", false)]
    [InlineData("ON", false)]
    [InlineData("Lv.1", false)]
    [InlineData("5/1", false)]
    public void TheStandInRuleTellsGlyphsFromWords(string text, bool standIn) =>
        Assert.Equal(standIn, IsIconStandIn(text));

    /// <summary>
    /// Gathers faults instead of asserting, so one run can report the problems of all the screens
    /// it visits. It searches the whole scene for active widgets, and the screen name is only a
    /// label for the message.
    /// </summary>
    private static List<string> Faults(string screen)
    {
        var faults = new List<string>();
        var texts = new List<UIText>();
        SceneManager.FindObjectsOfType(texts);
        foreach (var t in texts.Where(t => t.IsActiveAndEnabled && IsIconStandIn(t.Text)))
        {
            faults.Add($"{screen}: '{t.Text}' in {Path(t.GameObject)}");
        }
        var images = new List<UIImage>();
        SceneManager.FindObjectsOfType(images);
        // An image without a sprite is a fault only when it is also fully transparent, since a
        // plain coloured block still draws something.
        foreach (var i in images.Where(i => i.IsActiveAndEnabled && PictureNames.Contains(i.GameObject.Name) && i.Sprite == null && i.Color.A == 0))
        {
            faults.Add($"{screen}: no picture in {Path(i.GameObject)}");
        }
        return faults;
    }

    /// <summary>
    /// Climbs from the object to its root and reverses the names, so the path reads from the root
    /// down.
    /// </summary>
    private static string Path(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// Wears one item in each slot, with rarities that repeat every four slots, and adds an unworn
    /// Legendary for each. The hero card and the inventory thus both have content. The items arrive
    /// after the menu is built, so the hero tab has to be opened afterwards to show them.
    /// </summary>
    private MenuGameScene OpenStocked()
    {
        var scene = OpenMenu();
        foreach (var slot in Enum.GetValues<EquipmentType>())
        {
            Item(slot, (Rarity)((int)slot % 4), 100 + (int)slot, worn: true);
            Item(slot, Rarity.Legendary, 500);
        }
        return scene;
    }

    [Fact]
    public void NoScreenShowsALetterForAnIcon()
    {
        var scene = OpenMenu();
        var fix = scene.Fix!;
        var faults = new List<string>();
        faults.AddRange(Faults("battle tab"));
        scene.Main!.Next();
        Step();
        faults.AddRange(Faults("locked zone"));
        foreach (var tab in new[] { TabViewStatus.Hero, TabViewStatus.Shop, TabViewStatus.Arena, TabViewStatus.Event })
        {
            fix.ChangeStatus(tab);
            Step();
            faults.AddRange(Faults(tab + " tab"));
        }
        // The hero tab was scanned above before these items existed; now it is filled and scanned
        // again, so both empty and occupied slots are covered.
        foreach (var slot in Enum.GetValues<EquipmentType>())
        {
            Item(slot, Rarity.Epic, 100, worn: true);
            Item(slot, Rarity.Legendary, 500);
        }
        fix.ChangeStatus(TabViewStatus.Hero);
        Step();
        faults.AddRange(Faults("hero card with items"));
        scene.InforEquipment!.Show(1);
        Step();
        faults.AddRange(Faults("item panel"));
        scene.InforEquipment.Hide();

        fix.ChangeStatus(TabViewStatus.Shop);
        scene.Chest!.Show(ChestType.Royal);
        scene.Chest.Open();
        StepSeconds(3f);
        faults.AddRange(Faults("chest reveal"));
        scene.Chest.Hide();

        // From here on the battle scene is loaded, so the menu's widgets no longer take part in
        // the scans.
        OpenBattleModals();
        var root = MainGameScene.S!;
        root.Pause!.Show();
        Step();
        faults.AddRange(Faults("pause"));
        root.Pause.Hide();
        Events.ReviveQuestion.Post();
        Step();
        faults.AddRange(Faults("revive"));
        SceneManager.FindObjectOfType<Ringblade.Game.Screens.Battle.UIRevive>()!.Hide();
        Events.LoseGame.Post(LiveZone.Clone());
        Step();
        faults.AddRange(Faults("defeat"));
        // Makes sure that the defeat screen just scanned was the variant with the no-reward
        // notice.
        Assert.True(root.Lose!.IsNoRewardShown);
        // The content is switched off directly, as the next scan would otherwise count it under
        // the victory screen.
        root.Lose.content!.SetActive(false);
        Events.ShowWinGame.Post(LiveZone.Clone());
        Step();
        faults.AddRange(Faults("victory"));
        root.Win!.content!.SetActive(false);
        root.Confirm!.OnShow(Ringblade.Game.Screens.Common.ConfirmType.YesNo, "Title Confirm Home", "Des Confirm Home", true, null, null);
        Step();
        faults.AddRange(Faults("confirmation"));

        Assert.Empty(faults);
        var all = new List<GameObject>();
        SceneManager.FindObjectsOfType(all, includeInactive: true);
        // Unlike the scans, this search includes inactive objects. Both names belong to one
        // pattern, so either is reported only when it carries text that is not empty.
        Assert.DoesNotContain(all, g => g.Name is "Glyph" or "Letter" && g.GetComponent<UIText>() is { Text.Length: > 0 });
    }

    /// <summary>
    /// Scenes are loaded by name, so the battle scene is registered under "1" before it is
    /// requested.
    /// </summary>
    private void OpenBattleModals()
    {
        RegisterEmptyScene(MenuScene.Name);
        SceneManager.Register("1", _ => BattleScreens.Build(new GameObject("MainGameScene").AddComponent<MainGameScene>()));
        LoadNow("1");
    }

    /// <summary>
    /// Comparisons are made in window pixels, so that the half-pixel tolerances below mean the same
    /// at each window size.
    /// </summary>
    private static RectF Window(UIRect r) => CanvasSpace.CanvasToWindow(r.Rect);

    private static RectF Window(GameObject go) => Window(go.GetComponent<UIRect>()!);

    /// <summary>
    /// Neighbours may share up to half a pixel. If one ends at 100 and the next starts at 99.6,
    /// they count as touching and not as overlapping.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    /// <summary>
    /// Searches the whole subtree, inactive objects included, and takes the first match. A missing
    /// name throws, so a renamed widget fails the test instead of dropping out of the check.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var rects = new List<UIRect>();
        parent.GetComponentsInChildren(rects, includeInactive: true);
        return rects.Select(r => r.GameObject).First(g => g.Name == name);
    }

    /// <summary>
    /// An edge may stick out by half a pixel, which absorbs rounding in the scaling.
    /// </summary>
    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void LayoutHoldsAtEveryWindowSize(int width, int height)
    {
        // The window is fitted before the menu is built, so the screens are laid out for this size
        // from the start.
        CanvasSpace.Fit(width, height);
        var scene = OpenStocked();
        var fix = scene.Fix!;
        fix.ChangeStatus(TabViewStatus.Hero);
        Step();
        var hero = (UIHero)fix.viewHero!;
        var card = hero.inforHero!.GameObject;

        // The hero card: slots, figure, header and stat pills each on their own ground.
        var parts = Enum.GetValues<EquipmentType>().Select(t => Child(card, "Slot" + t))
            .Append(Child(card, "Figure")).Append(Child(card, "Hp")).Append(Child(card, "Dmg"))
            .Append(Child(card, "Level")).Append(Child(card, "Power")).Append(Child(card, "ChangeHero")).ToList();
        // Each part is checked against the card's own rectangle first and then against the other
        // parts.
        var cardRect = Window(card);
        foreach (var a in parts)
        {
            Assert.True(Inside(cardRect, Window(a)), a.Name + " leaves the hero card");
            foreach (var b in parts.Where(b => b != a))
            {
                Assert.False(Overlap(Window(a), Window(b)), $"{a.Name} overlaps {b.Name} at {width}x{height}");
            }
        }

        // Scroll areas end above the tab bar and its raised icon; the banner's band is free of buttons.
        var tabBar = Window(Child(fix.GameObject, "TabBar"));
        var band = Window(Child(fix.GameObject, "BannerBand"));
        // Y grows downwards, so the smallest value is the top of the highest icon.
        float iconTop = fix.tabItems.Min(t => Window(t.icon!).Y);
        // Measured while the hero tab is still open; the value is kept for the comparison after
        // the switch to the shop.
        var inventory = Window(hero.inventory!.sr!.GameObject);
        fix.ChangeStatus(TabViewStatus.Shop);
        Step();
        var shopScroll = Window(scene.Shop!.sc!.GameObject);
        foreach (var scroll in new[] { inventory, shopScroll })
        {
            Assert.True(scroll.Bottom <= iconTop + 0.5f, $"a scroll area reaches {scroll.Bottom}, the tab icon starts at {iconTop}");
        }
        Assert.True(tabBar.Bottom <= band.Y + 0.5f);
        var banner = new Ringblade.Platform.Services.SimulatedBanner();
        // The banner is destroyed even when an assert throws, so its canvas does not stay behind
        // for later checks.
        try
        {
            var strip = Window(banner.Canvas.Transform.GetChild(0).GameObject);
            Assert.False(Overlap(strip, tabBar), "the banner covers the tab bar");
            var buttons = new List<UIButton>();
            SceneManager.FindObjectsOfType(buttons);
            // Inactive buttons may lie under the strip, since they cannot be pressed there.
            Assert.DoesNotContain(buttons, b => b.IsActiveAndEnabled && Overlap(Window(b.GameObject), strip));
        }
        finally
        {
            banner.Destroy();
        }

        // Nothing the menu draws spills past the canvas into a wide window's side bars.
        fix.ChangeStatus(TabViewStatus.Battle);
        Step();
        var graphics = new List<UIGraphic>();
        // Starting from the parent takes in the screens beside the tab bar's object as well.
        fix.Transform.Parent!.GameObject.GetComponentsInChildren(graphics);
        var canvas = CanvasSpace.CanvasToWindow(CanvasSpace.Full);
        foreach (var g in graphics.Where(g => g.IsActiveAndEnabled && g.GameObject.GetComponent<UIRect>() != null))
        {
            var drawn = Clipped(g.GameObject);
            // A widget cut down to no width or height draws nothing, so its position does not
            // matter.
            Assert.True(drawn.Width <= 0 || drawn.Height <= 0 || Inside(canvas, drawn), $"{Path(g.GameObject)} draws at {drawn} outside {canvas}");
        }
    }

    // The window area a widget draws to, cut by the masks above it.
    private static RectF Clipped(GameObject go)
    {
        var r = Window(go);
        for (var t = go.Transform.Parent; t != null; t = t.Parent)
        {
            // Each active mask on the way up cuts the area further, so nested masks leave only
            // what they all let through.
            if (t.GameObject.GetComponent<UIMask>() is { IsActiveAndEnabled: true } && t.GameObject.GetComponent<UIRect>() != null)
            {
                var m = Window(t.GameObject);
                float x0 = Math.Max(r.X, m.X), y0 = Math.Max(r.Y, m.Y);
                float x1 = Math.Min(r.Right, m.Right), y1 = Math.Min(r.Bottom, m.Bottom);
                // If widget and mask do not meet, the right edge would lie left of the left one.
                // The size is held at 0 then, which the caller reads as nothing drawn.
                r = new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            }
        }
        return r;
    }

    [Fact]
    public void LockedZonesAreGreyedWithAPadlockAndNoArrowLeadsNowhere()
    {
        var scene = OpenMenu();
        var main = scene.Main!;
        Assert.False(main.btnPrevious!.GameObject.ActiveSelf);
        Assert.True(main.btnNext!.GameObject.ActiveSelf);
        var icons = main.zoneItem!.Icons;
        Assert.False(icons[0].IsLocked);
        Assert.All(icons.Skip(1), i => Assert.True(i.IsLocked));
        Assert.True(icons[1].objLock!.ActiveSelf);
        // Locked and open zones must differ in tint as well as in the padlock.
        Assert.NotEqual(icons[0].emblemImage!.Color, icons[1].emblemImage!.Color);

        main.Next();
        Assert.True(main.btnPrevious.GameObject.ActiveSelf);
        Assert.True(main.objLock!.ActiveSelf);
        Assert.EndsWith(" 1", main.LockText);
        // The second step reaches the last zone, where the next arrow has to disappear.
        main.Next();
        Assert.False(main.btnNext.GameObject.ActiveSelf);

        // Completing zone 0 opens index 1 and no further. The icons are read only after the move
        // back has run.
        User.CompleteZone(0);
        main.Previous();
        Assert.False(icons[1].IsLocked);
        Assert.True(icons[2].IsLocked);
    }

    [Fact]
    public void TheChestRevealKeepsTheLidOpenBehindABurstOfTheRarity()
    {
        var scene = OpenMenu();
        scene.Fix!.ChangeStatus(TabViewStatus.Shop);
        var chest = scene.Chest!;
        var look = chest.content!.GetComponentInChildren<Ringblade.Game.Screens.Chest.UIChestLook>(includeInactive: true)!;
        chest.Show(ChestType.Royal);
        Step();
        Assert.False(look.IsOpen);
        Assert.False(look.IsBurstShown);

        chest.Open();
        // The clip name is kept now, because the skeleton will have left that clip by the time it
        // is compared.
        string opening = Constant.RarityToAnimChest[chest.rarity];
        // Four seconds outlast the opening clip, so the checks see the settled state.
        StepSeconds(4f);
        // The screen's own skeleton idles again; what is shown holds the opened chest.
        Assert.Equal(Ringblade.Game.Screens.Chest.UIChest.IdleClip, chest.sg!.Player.Clip!.Name);
        Assert.Equal(opening, look.Shown);
        Assert.True(look.IsOpen);
        Assert.True(look.IsBurstShown);
        Assert.Equal(Ringblade.Game.Screens.Hero.EquipmentLook.Rarity(chest.rarity), look.burst!.Color);
        var images = new List<UIImage>();
        chest.content.GetComponentsInChildren(images);
        // The search skips inactive objects, so the mask has to be both switched on and fully
        // opaque.
        Assert.Equal(255, images.First(i => i.GameObject.Name == "Mask").Color.A);

        // The same look object serves each chest, so showing the next one has to close the lid
        // that the last reveal left open.
        chest.Hide();
        chest.Show(ChestType.Silver);
        Step();
        Assert.False(look.IsOpen);
        Assert.Equal(Ringblade.Game.Screens.Chest.UIChest.IdleClip, look.Shown);
    }
}
