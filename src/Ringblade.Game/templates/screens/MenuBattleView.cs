/*
 * Builds the battle tab and the template of its zone icons. Build makes the name plate, the
 * snapping carousel, the two arrows, the start button and the lock line, then wires them into a
 * UIZoneItem and a UIMainMenu. The zone item receives IconTemplate and a viewport that is left
 * empty here, and BuildIcon fills the object when an icon is made from the template. Objects are
 * switched off while they are wired or until they are needed, so the order of the SetActive calls
 * matters.
 */
using System.Numerics;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Screens.Menu;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;
using static Ringblade.Game.Templates.Screens.ScreenKit;

namespace Ringblade.Game.Templates.Screens;

/// <summary>The battle tab: zone name, the zone carousel with its arrows, and start or the lock line.</summary>
public static class MenuBattleView
{
    /// <summary>
    /// One array is shared by every icon as its palette, so a change to an element would show in
    /// them all. It must not be empty, because BuildIcon starts the disc with the first colour.
    /// </summary>
    private static readonly Color[] ZoneColors =
    {
        new(96, 132, 168), new(56, 150, 190), new(196, 128, 64), new(214, 176, 96),
    };

    public static readonly Template IconTemplate = new("IconZoneMenu", BuildIcon);

    /// <summary>
    /// Returns the view with its content hidden. The UIMainMenu sits on the outer widget, so hiding
    /// the content does not switch the component off.
    /// </summary>
    public static UIMainMenu Build(Transform parent)
    {
        var rect = Widget("ViewMain", parent).Stretch();
        var content = Widget("Content", rect.Transform).Stretch();

        var plate = Panel(content.Transform, "NamePlate", new Vector2(0, -390), new Vector2(560, 96), PanelBlue, 48, 5);
        var name = Label(plate.Transform, "Name", "", 46, Vector2.Zero, new Vector2(520, 80), Cream, shadow: true);

        var itemRect = Widget("ZoneItem", content.Transform).Stretch();
        // Kept inactive until its fields are set, so that UIZoneItem cannot wake with missing
        // references; it is switched on again at the end of the method.
        itemRect.GameObject.SetActive(false);
        var zoneItem = itemRect.GameObject.AddComponent<UIZoneItem>();
        var scrollRect = Widget("Scroll", itemRect.Transform).Center(new Vector2(0, -90), new Vector2(720, 460));
        // The clear image gives the scroll area something to be hit on between the icons.
        var catcher = scrollRect.GameObject.AddComponent<UIImage>();
        catcher.Color = Color.Transparent;
        // The neighbours' disks end at the canvas edge, not in a wide window's side bars.
        scrollRect.GameObject.AddComponent<UIMask>();
        var snap = scrollRect.GameObject.AddComponent<UISnapScroll>();
        var viewPort = Widget("ViewPort", scrollRect.Transform).Stretch();
        snap.content = viewPort.Transform;
        // Icons are 340 wide, so a spacing of 400 leaves 60 between them at full size. A neighbour
        // then starts 400 - 170 = 230 from the centre, and 130 of it shows before the edge at 360.
        snap.ItemSpacing = 400f;
        // The plate's label lives outside the zone item but is driven through it, so both must
        // stay part of the same view.
        zoneItem.txtName = name;
        zoneItem.iconZone = IconTemplate;
        zoneItem.viewPort = viewPort.Transform;
        zoneItem.snapScroll = snap;

        // The empty label makes Button skip its text, which leaves room for the atlas arrow. The
        // arrows are level with the carousel's centre and lie over the neighbouring icons.
        var prev = Button(content.Transform, "Previous", "", new Vector2(-300, -90), new Vector2(92, 130), PanelBlue, 64, Cream);
        MenuIcon(prev.Transform, "Arrow", Art.MenuGlyphArt.Previous, Vector2.Zero, 72);
        var next = Button(content.Transform, "Next", "", new Vector2(300, -90), new Vector2(92, 130), PanelBlue, 64, Cream);
        MenuIcon(next.Transform, "Arrow", Art.MenuGlyphArt.Next, Vector2.Zero, 72);

        // Upper case follows the current language's rules: in Turkish, for one, i becomes a dotted
        // capital.
        var start = Button(content.Transform, "Start", Localization.Get("Start").ToUpper(Localization.Culture), new Vector2(0, 250), new Vector2(440, 140), Green, 64);
        start.IsDefault = true;
        // Shares its centre with the start button, so the two would overlap if both were shown;
        // the lock line begins hidden.
        var lockRect = Widget("Lock", content.Transform).Center(new Vector2(0, 250), new Vector2(600, 120));
        Panel(lockRect, new Color(20, 18, 34, 230), 40, 4);
        MenuIcon(lockRect.Transform, "Padlock", Art.MenuGlyphArt.Padlock, new Vector2(-240, 0), 84);
        var txtRect = Widget("Rule", lockRect.Transform).Stretch();
        // The text box is 600 - 140 = 460 wide and centred at 50, so it starts at -180. The
        // padlock ends at -240 + 42 = -198, which leaves a gap of 18.
        txtRect.AnchoredPosition = new Vector2(50, 0);
        txtRect.SizeDelta = new Vector2(-140, -16);
        var txt = txtRect.GameObject.AddComponent<UIText>();
        txt.FontSize = 38;
        txt.Color = Cream;
        txt.ShrinkToFit = true;
        lockRect.GameObject.SetActive(false);

        var view = rect.GameObject.AddComponent<UIMainMenu>();
        view.content = content.GameObject;
        view.zoneItem = zoneItem;
        view.btnStart = start;
        view.btnNext = next;
        view.btnPrevious = prev;
        view.txt = txt;
        view.objLock = lockRect.GameObject;
        itemRect.GameObject.SetActive(true);
        content.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Corner radii are fixed numbers close to half of each part's side at the base size of 340.
    /// The disc, for example, is 340 × 0.86 = 292 wide with radius 145, and the ring is 0.76 of
    /// that, 222, with radius 110. A new base size needs new radii.
    /// </summary>
    private static void BuildIcon(GameObject go)
    {
        go.AddComponent<UIRect>().Center(Vector2.Zero, new Vector2(340, 340));
        var graphic = go.AddComponent<SkeletonGraphic>();
        var emblemRect = Widget("Emblem", go.Transform).Stretch();
        var halo = Panel(emblemRect, new Color(255, 255, 255, 40), 170, 0);
        halo.RaycastTarget = false;
        // Fractional insets: the carousel scales the icon's own rectangle and the parts follow it.
        var disc = Panel(Inset(Widget("Disc", emblemRect.Transform), 0.07f), ZoneColors[0], 145, 8);
        disc.RaycastTarget = false;
        // A clear fill with a wide outline is what makes this a ring; the outline must be
        // recoloured because Panel sets it dark.
        var ring = Panel(Inset(Widget("Ring", disc.Transform), 0.12f), Color.Transparent, 110, 10);
        ring.OutlineColor = Cream;
        ring.RaycastTarget = false;
        var inner = Panel(Inset(Widget("Inner", disc.Transform), 0.24f), new Color(255, 255, 255, 70), 75, 0);
        inner.RaycastTarget = false;
        var number = Label(disc.Transform, "Number", "", 96, Cream, shadow: true);
        var padlock = Widget("Lock", emblemRect.Transform);
        // Anchors alone size the padlock, to a third of the emblem (about 112 of 340) at its lower
        // right, so it scales with the icon. MenuIcon would give it a fixed size instead.
        padlock.AnchorMin = new Vector2(0.62f, 0.62f);
        padlock.AnchorMax = new Vector2(0.95f, 0.95f);
        padlock.SizeDelta = Vector2.Zero;
        var lockImg = padlock.GameObject.AddComponent<UIImage>();
        lockImg.Sprite = Art.ArtLibrary.Sprite(Art.MenuIconArt.AtlasName, Art.MenuGlyphArt.Padlock);
        // Without a sprite the image would draw as a plain white box, so it is made clear.
        lockImg.Color = lockImg.Sprite != null ? Color.White : Color.Transparent;
        lockImg.PreserveAspect = true;
        lockImg.RaycastTarget = false;
        padlock.GameObject.SetActive(false);

        var icon = go.AddComponent<IconZoneMenu>();
        icon.graphic = graphic;
        icon.emblem = emblemRect.Transform;
        icon.emblemImage = disc;
        icon.palette = ZoneColors;
        icon.txtNumber = number;
        icon.objLock = padlock.GameObject;
    }
}
