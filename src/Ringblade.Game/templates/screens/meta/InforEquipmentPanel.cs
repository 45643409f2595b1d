/*
 * Builds the item detail popup once and returns its UIInforEquipment with Content switched off.
 * Build lays a dimmer under a card, then fills the card from top to bottom with name, rarity, item
 * picture, power, stats, granted ability and buttons, storing the live parts in the panel's
 * fields. Several elements share one spot as alternatives: the better and worse markers, Equip and
 * Unequip, Upgrade and Max. The choice between them, the texts and the button clicks are left to
 * the panel component, so a new element has to be assigned to a field before it can be driven.
 */
using System.Numerics;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Screens.Hero;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;
using static Ringblade.Game.Templates.Screens.ScreenKit;

namespace Ringblade.Game.Templates.Screens.Meta;

/// <summary>The item panel over the menu.</summary>
public static class InforEquipmentPanel
{
    /// <summary>
    /// The root stays active because it carries the component; showing and hiding act on
    /// panel.content alone.
    /// </summary>
    public static UIInforEquipment Build(Transform parent)
    {
        var rect = Widget("InforEquipment", parent).Stretch();
        var panel = rect.GameObject.AddComponent<UIInforEquipment>();
        var content = Widget("Content", rect.Transform).Stretch();
        content.GameObject.AddComponent<UIPopup>();
        // The dimmer is made before the card so that it lies behind it.
        Dimmer(content.Transform);
        var card = Panel(content.Transform, "Card", new Vector2(0, -20), new Vector2(640, 960), PanelBlue, 40, 6).Transform;

        panel.txtName = Label(card, "Name", "", 50, new Vector2(0, -410), new Vector2(560, 70), Cream, shadow: true);
        panel.txtRarity = Label(card, "Rarity", "", 36, new Vector2(0, -355), new Vector2(400, 50), Cream, shadow: true);
        panel.equipment = EquipmentCards.CardAt(card, "Card", new Vector2(0, -235), 160, false);
        // The level label is optional on an item card, so the larger font is set only where the
        // card has one.
        if (panel.equipment.txtLevel != null)
        {
            panel.equipment.txtLevel.FontSize = 32;
        }
        panel.txtPower = Label(card, "Power", "", 40, new Vector2(0, -110), new Vector2(520, 60), Gold, shadow: true);
        // Both markers sit at x 280, just past the power label, which ends at 260.
        panel.objBetter = Marker(card, "Better", Art.MenuGlyphArt.Better);
        panel.objWorse = Marker(card, "Worse", Art.MenuGlyphArt.Worse);

        var stats = Widget("Stats", card).Center(new Vector2(0, 60), new Vector2(560, 260));
        Panel(stats, new Color(20, 22, 44, 200), 24, 0);
        var mainLine = GameObject.Instantiate(EquipmentCards.StatLine, stats.Transform);
        // The stat line template must carry a UIRect; without one this line throws while the menu
        // is being built.
        mainLine.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(10, 12);
        panel.mainStat = mainLine.GetComponent<UIStatItem>();
        // The rule lies 58 above the plate's centre, which is 72 below its top edge, between the
        // main stat and the bonus lines.
        Panel(stats.Transform, "Rule", new Vector2(0, -58), new Vector2(520, 3), new Color(255, 255, 255, 60), 0, 0);
        var bonus = Widget("Bonus", stats.Transform).Stretch();
        // Moving the stretched rect down by 78 starts the bonus area just below the rule. Of the
        // plate's 260 that leaves 182, enough for three lines of 54 (162) but not four.
        bonus.AnchoredPosition = new Vector2(10, 78);
        panel.bonusPos = bonus.Transform;
        panel.bonusStatPrb = EquipmentCards.StatLine;
        // Bonus lines are made later from the same template as the main stat, so a change to its
        // height affects this spacing as well.
        panel.BonusLineHeight = 54f;

        var abilityRect = Widget("Ability", card).Center(new Vector2(0, 240), new Vector2(560, 90));
        Panel(abilityRect, new Color(60, 40, 96), 24, 3);
        var ability = abilityRect.GameObject.AddComponent<UIGrantedAbility>();
        ability.imgIcon = Icon(abilityRect.Transform, "Icon", "IconAbility", "0", new Vector2(-230, 0), 72);
        ability.txtName = Label(abilityRect.Transform, "Name", "", 32, new Vector2(40, -18), new Vector2(460, 40), Gold);
        ability.txtName.Align = TextAlign.Left;
        var desc = Label(abilityRect.Transform, "Desc", "", 24, new Vector2(40, 20), new Vector2(460, 40), Cream);
        desc.Align = TextAlign.Left;
        ability.txtDesc = desc;
        // Hidden from the start, so an item without a granted ability shows no empty plate.
        abilityRect.GameObject.SetActive(false);
        panel.ability = ability;

        var equip = Button(card, "Equip", Localization.Get("Equip"), new Vector2(-150, 380), new Vector2(260, 100), Green, 42);
        // Same place and size as Equip, so swapping the two leaves the layout unchanged.
        var unequip = Button(card, "UnEquip", Localization.Get("Unequip"), new Vector2(-150, 380), new Vector2(260, 100), Red, 42);
        var upgrade = Button(card, "Upgrade", "", new Vector2(150, 380), new Vector2(260, 100), Gold, 42);
        // The button's own text is blank because it needs two lines: the title ends at y 2,
        // exactly where the price line begins.
        Label(upgrade.Transform, "Title", Localization.Get("Upgrade"), 32, new Vector2(0, -20), new Vector2(220, 44), Ink);
        CurrencyIcon(upgrade.Transform, "Coin", nameof(Data.CurrencyType.Coin), new Vector2(-50, 22), 36);
        panel.txtCoin = Label(upgrade.Transform, "Price", "", 32, new Vector2(22, 22), new Vector2(120, 40), Ink);
        // A plain panel rather than a button, covering the same area as Upgrade, so there is
        // nothing to press once it takes that place.
        var max = Panel(card, "Max", new Vector2(150, 380), new Vector2(260, 100), new Color(90, 96, 130), 40, 5);
        Label(max.Transform, "Label", Localization.Get("Max"), 44, Cream, shadow: true);
        var close = Button(card, "Close", "", new Vector2(270, -430), new Vector2(76, 76), Red, 40);
        MenuIcon(close.Transform, "Icon", Art.MenuGlyphArt.Close, Vector2.Zero, 52);

        panel.btnEquip = equip;
        panel.btnUnEquip = unequip;
        panel.btnUpgrade = upgrade;
        panel.btnClose = close;
        // Each action is stored twice: the button for its clicks and the game object for showing
        // or hiding it.
        panel.objEquip = equip.GameObject;
        panel.objEquiped = unequip.GameObject;
        panel.objUpgrade = upgrade.GameObject;
        panel.objMax = max.GameObject;
        panel.content = content.GameObject;
        content.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the whole disc, so toggling one object shows or hides the arrow with it. The 40 wide
    /// arrow leaves a rim of 4 inside the 48 wide disc.
    /// </summary>
    private static GameObject Marker(Transform card, string name, string sprite)
    {
        var disc = Badge(card, name, new Vector2(280, -110), 48, Ink, "", 0);
        MenuIcon(disc.Transform, "Arrow", sprite, Vector2.Zero, 40);
        return disc.GameObject;
    }
}
