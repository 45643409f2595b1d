using System.Numerics;
using Ringblade.Game.Data;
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
    private static readonly Vector2[] SlotPositions =
    {
        new(-250, -110), new(250, -110), new(-250, 10), new(250, 10), new(-250, 130), new(250, 130),
    };

    public static UIHero Build(Transform parent)
    {
        var rect = Widget("ViewHero", parent).Stretch();
        var view = rect.GameObject.AddComponent<UIHero>();
        var content = Widget("Content", rect.Transform).Stretch();

        var card = Panel(content.Transform, "HeroCard", new Vector2(0, -310), new Vector2(690, 440), PanelBlue, 36, 5);
        var hero = card.GameObject.AddComponent<UIInforHero>();
        hero.txtLevel = Label(card.Transform, "Level", "", 40, new Vector2(0, -185), new Vector2(200, 56), Gold, shadow: true);
        hero.txtPower = Label(card.Transform, "Power", "", 40, new Vector2(0, -135), new Vector2(340, 56), Gold, shadow: true);
        var figure = Panel(card.Transform, "Figure", new Vector2(0, 20), new Vector2(180, 220), new Color(36, 44, 84), 100, 4);
        Label(figure.Transform, "Glyph", "@", 120, Cream, shadow: true).RaycastTarget = false;
        hero.txtHp = StatRow(card.Transform, "Hp", new Vector2(-110, 185), new Color(120, 220, 110), "+");
        hero.txtDmg = StatRow(card.Transform, "Dmg", new Vector2(110, 185), new Color(240, 110, 90), "/");
        for (int k = 0; k < SlotPositions.Length; k++)
        {
            var type = (EquipmentType)k;
            var slot = Panel(card.Transform, "Slot" + type, SlotPositions[k], new Vector2(126, 126), new Color(30, 34, 66), 22, 4);
            slot.OutlineColor = new Color(90, 100, 160);
            Label(slot.Transform, "Empty", EquipmentLook.Slot(type), 48, new Color(90, 100, 160)).RaycastTarget = false;
            var item = EquipmentCards.CardAt(slot.Transform, "Card", Vector2.Zero, EquipmentCards.CardSize, true);
            item.GameObject.SetActive(false);
            hero.equipments.Add(item);
        }
        hero.btnChangeHero = Button(card.Transform, "ChangeHero", "<>", new Vector2(140, -185), new Vector2(64, 48), new Color(90, 96, 130), 30);

        var listRect = Widget("Inventory", content.Transform).Center(new Vector2(0, 190), new Vector2(690, 380));
        Panel(listRect, new Color(20, 22, 44, 230), 30, 4);
        var inventory = listRect.GameObject.AddComponent<UIInventory>();
        var scrollRect = Widget("Scroll", listRect.Transform).Stretch(14);
        scrollRect.SizeDelta = new Vector2(-28, -28);
        var catcher = scrollRect.GameObject.AddComponent<UIImage>();
        catcher.Color = Color.Transparent;
        scrollRect.GameObject.AddComponent<UIMask>();
        var scroll = scrollRect.GameObject.AddComponent<UIScrollArea>();
        var listContent = Widget("Content", scrollRect.Transform);
        listContent.AnchorMin = new Vector2(0f, 0f);
        listContent.AnchorMax = new Vector2(1f, 0f);
        listContent.Pivot = new Vector2(0.5f, 0f);
        listContent.SizeDelta = Vector2.Zero;
        scroll.content = listContent;
        var list = scrollRect.GameObject.AddComponent<UIRecyclingList>();
        list.scroll = scroll;
        list.rowPrb = EquipmentCards.Row;
        list.RowHeight = 134f;
        inventory.sv = list;
        inventory.sr = scroll;

        var quick = Button(content.Transform, "QuickEquip", Localization.Get("Quick equip"), new Vector2(0, -60), new Vector2(320, 64), Green, 34);
        quick.Clicked += inventory.QuickEquip;

        content.GameObject.SetActive(false);
        view.content = content.GameObject;
        view.inventory = inventory;
        view.inforHero = hero;
        return view;
    }

    private static UIText StatRow(Transform parent, string name, Vector2 position, Color color, string glyph)
    {
        var rect = Widget(name, parent).Center(position, new Vector2(200, 56));
        Panel(rect, new Color(20, 22, 44, 220), 28, 3);
        Badge(rect.Transform, "Icon", new Vector2(-72, 0), 44, color, glyph, 26);
        return Label(rect.Transform, "Value", "", 34, new Vector2(24, 0), new Vector2(130, 50), Cream);
    }
}
