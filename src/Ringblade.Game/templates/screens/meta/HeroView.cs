/*
 * Builds the hero tab once in code and hands back its UIHero, ready but hidden. Build makes a
 * full-size root with a Content child, then the hero card with its labels, figure and slots, the
 * inventory list and the quick-equip button, storing each live element in a field of UIHero,
 * UIInforHero or UIInventory. StatRow and Figure are helpers for the card. Texts start blank and
 * item cards start inactive, since this code only lays things out and those components hold the
 * references needed to fill them. Positions are offsets from the parent's centre with y growing
 * downward.
 */
using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Templates.Hero;
using Ringblade.Platform.Animation;
using Ringblade.Game.Screens.Hero;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;
using static Ringblade.Game.Templates.Screens.ScreenKit;

namespace Ringblade.Game.Templates.Screens.Meta;

/// <summary>The hero tab: the hero card with six slots over the inventory list and the quick-equip button.</summary>
public static class HeroView
{
    /// <summary>Centre of the hero card, from the canvas centre: just under the currency bar.</summary>
    public static readonly Vector2 CardCenter = new(0, -290);

    /// <summary>
    /// With the centre at -290 and a height of 500 the card ends at y -40, which leaves 8 above the
    /// quick-equip button, whose 64 high box starts at -32.
    /// </summary>
    public static readonly Vector2 CardSize = new(690, 500);

    /// <summary>
    /// The slot rows are 120 apart, so 116 leaves a gap of only 4 between them; a larger slot needs
    /// new SlotPositions too.
    /// </summary>
    public const float SlotSize = 116f;

    // Two columns of three slots either side of the figure, clear of the header row above and the stat pills below.
    private static readonly Vector2[] SlotPositions =
    {
        new(-255, -125), new(255, -125), new(-255, -5), new(255, -5), new(-255, 115), new(255, 115),
    };

    public static UIHero Build(Transform parent)
    {
        var rect = Widget("ViewHero", parent).Stretch();
        var view = rect.GameObject.AddComponent<UIHero>();
        var content = Widget("Content", rect.Transform).Stretch();

        var card = Panel(content.Transform, "HeroCard", CardCenter, CardSize, PanelBlue, 36, 5);
        var hero = card.GameObject.AddComponent<UIInforHero>();
        // The header row is tightly packed: Level spans x -275 to -125, Power starts there and
        // runs to 205, and the change-hero button begins at 253.
        hero.txtLevel = Label(card.Transform, "Level", "", 40, new Vector2(-200, -218), new Vector2(150, 48), Gold, shadow: true);
        hero.txtPower = Label(card.Transform, "Power", "", 40, new Vector2(40, -218), new Vector2(330, 48), Gold, shadow: true);
        hero.figure = Figure(card.Transform);
        hero.txtHp = StatRow(card.Transform, "Hp", new Vector2(-110, 205), Data.Stat.Hp);
        hero.txtDmg = StatRow(card.Transform, "Dmg", new Vector2(110, 205), Data.Stat.Dmg);
        for (int k = 0; k < SlotPositions.Length; k++)
        {
            // The loop index is the enum value, so the order of SlotPositions decides where each
            // type sits: 0 is top left, 1 top right, 5 bottom right. The same index is the item's
            // place in hero.equipments, so reordering the enum or the array moves equipment
            // between slots. The enum name also picks the empty-slot glyph.
            var type = (EquipmentType)k;
            var slot = Panel(card.Transform, "Slot" + type, SlotPositions[k], new Vector2(SlotSize, SlotSize), new Color(30, 34, 66), 22, 4);
            slot.OutlineColor = new Color(90, 100, 160);
            MenuIcon(slot.Transform, "Empty", Art.MenuGlyphArt.Slot(type.ToString()), Vector2.Zero, SlotSize * 0.62f);
            // The card is made after the empty glyph and so lies over it; at 112 wide it leaves 2
            // of the slot's border showing on each side. While it is inactive the glyph shows
            // through.
            var item = EquipmentCards.CardAt(slot.Transform, "Card", Vector2.Zero, SlotSize - 4f, true);
            item.GameObject.SetActive(false);
            hero.equipments.Add(item);
        }
        hero.btnChangeHero = Button(card.Transform, "ChangeHero", "", new Vector2(285, -218), new Vector2(64, 52), new Color(90, 96, 130), 30);
        MenuIcon(hero.btnChangeHero.Transform, "Icon", Art.MenuGlyphArt.Swap, Vector2.Zero, 44);

        // From under the quick-equip button down to the tab bar's raised icon.
        float listTop = 640f + 56f;
        // Vertical limits are measured from the top of the canvas, while Center wants an offset
        // from its middle, hence the midpoint minus 640. If ViewBottom were 1096, the list would
        // be 400 high and centred at 896 - 640 = 256.
        var listRect = Widget("Inventory", content.Transform).Center(new Vector2(0, (listTop + MenuLayout.ViewBottom) / 2f - 640f), new Vector2(690, MenuLayout.ViewBottom - listTop));
        Panel(listRect, new Color(20, 22, 44, 230), 30, 4);
        var inventory = listRect.GameObject.AddComponent<UIInventory>();
        var scrollRect = Widget("Scroll", listRect.Transform).Stretch(14);
        // On a stretched rect a negative size is an inset: 28 in all is 14 on each side.
        scrollRect.SizeDelta = new Vector2(-28, -28);
        // A fully transparent image gives the scroll area a surface of its own, so that it does
        // not depend on a row being under the pointer.
        var catcher = scrollRect.GameObject.AddComponent<UIImage>();
        catcher.Color = Color.Transparent;
        scrollRect.GameObject.AddComponent<UIMask>();
        var scroll = scrollRect.GameObject.AddComponent<UIScrollArea>();
        var listContent = Widget("Content", scrollRect.Transform);
        // Pinned to the top edge at full width with the pivot on that edge, so the content grows
        // downward as its height increases from zero.
        listContent.AnchorMin = new Vector2(0f, 0f);
        listContent.AnchorMax = new Vector2(1f, 0f);
        listContent.Pivot = new Vector2(0.5f, 0f);
        listContent.SizeDelta = Vector2.Zero;
        scroll.content = listContent;
        var list = scrollRect.GameObject.AddComponent<UIRecyclingList>();
        list.scroll = scroll;
        list.rowPrb = EquipmentCards.Row;
        // The row height is given separately from the row template, so a change to the template's
        // height has to be repeated here.
        list.RowHeight = 134f;
        inventory.sv = list;
        inventory.sr = scroll;
        var empty = Widget("Empty", listRect.Transform).Stretch(20);
        Label(empty.Transform, "Title", Localization.Get("Inventory empty"), 40, new Vector2(0, -36), new Vector2(600, 56), Cream, shadow: true);
        var hint = Label(empty.Transform, "Hint", Localization.Get("Inventory hint"), 30, new Vector2(0, 30), new Vector2(600, 80), new Color(190, 196, 230));
        // A long translation breaks onto another line at full size instead of shrinking.
        hint.Wrap = true;
        hint.ShrinkToFit = false;
        empty.GameObject.SetActive(false);
        inventory.objEmpty = empty.GameObject;

        var quick = Button(content.Transform, "QuickEquip", Localization.Get("Quick equip"), new Vector2(0, 0), new Vector2(320, 64), Green, 34);
        quick.Clicked += inventory.QuickEquip;

        // Only Content is switched off; the root carrying UIHero stays active and can turn it on
        // through view.content.
        content.GameObject.SetActive(false);
        view.content = content.GameObject;
        view.inventory = inventory;
        view.inforHero = hero;
        return view;
    }

    private static UIText StatRow(Transform parent, string name, Vector2 position, Data.Stat stat)
    {
        var rect = Widget(name, parent).Center(position, new Vector2(200, 50));
        Panel(rect, new Color(20, 22, 44, 220), 25, 3);
        Icon(rect.Transform, "Icon", "IconStat", stat.ToString(), new Vector2(-72, 0), 40);
        return Label(rect.Transform, "Value", "", 34, new Vector2(24, 0), new Vector2(130, 46), Cream);
    }

    /// <summary>The hero's rig idling on a stage, with the worn weapons' knives either side.</summary>
    private static UIHeroFigure Figure(Transform card)
    {
        // The stage spans x -150 to 150, clear of the slots, whose inner edges are at 197 on
        // either side.
        var stage = Panel(card, "Figure", new Vector2(0, -5), new Vector2(300, 300), new Color(36, 44, 84), 150, 4);
        stage.RaycastTarget = false;
        var figureRect = Widget("Rig", stage.Transform).Stretch(24);
        var graphic = figureRect.GameObject.AddComponent<SkeletonGraphic>();
        graphic.Rig = ArtLibrary.RigOr("Hero", HeroTemplates.Rig);
        figureRect.GameObject.AddComponent<RigImage>();
        var figure = stage.GameObject.AddComponent<UIHeroFigure>();
        figure.graphic = graphic;
        figure.outKnife = Icon(stage.Transform, "OutKnife", "Knife", "OutKnife/0", new Vector2(100, 40), 96);
        figure.inKnife = Icon(stage.Transform, "InKnife", "Knife", "InKnife/0", new Vector2(-100, 40), 80);
        // Both knives start hidden with picture 0, so nothing appears beside the hero until the
        // figure component is told what is worn.
        figure.outKnife.GameObject.SetActive(false);
        figure.inKnife.GameObject.SetActive(false);
        return figure;
    }
}
