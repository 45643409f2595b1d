/*
 * Builds the item card, the inventory row that holds cards, and the line that shows one stat.
 * Card, StatLine and Row are templates whose build methods fill an object when one is made.
 * BuildCard serves both the card template, which is clickable, and CardAt, which builds a card
 * straight into a screen at another size. A row does not build cards itself but passes the Card
 * template to its component.
 */
using System.Numerics;
using Ringblade.Game.Screens.Hero;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;
using static Ringblade.Game.Templates.Screens.ScreenKit;

namespace Ringblade.Game.Templates.Screens.Meta;

/// <summary>The item card, the inventory row and the stat line, as pooled templates.</summary>
public static class EquipmentCards
{
    public const float CardSize = 118f;

    public static readonly Template Card = new("UIEquipmentItem", go => BuildCard(go, true));
    public static readonly Template StatLine = new("UIStatItem", BuildStatLine);
    public static readonly Template Row = new("UIEquipment", BuildRow);

    /// <summary>A card built in place (hero slots, the item panel, the chest reward).</summary>
    public static UIEquipmentItem CardAt(Transform parent, string name, Vector2 position, float size, bool clickable)
    {
        // A bare object is needed because BuildCard adds the UIRect itself; Widget would already
        // have added one.
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var card = BuildCard(go, clickable);
        // Must follow BuildCard, which sets the default size. Parts placed by fractions grow with
        // the card (the icon is 94 wide at 118 and 224 at 280), but font size, radii and the badge
        // do not.
        go.GetComponent<UIRect>()!.Center(position, new Vector2(size, size));
        return card;
    }

    private static UIEquipmentItem BuildCard(GameObject go, bool clickable)
    {
        var rect = go.AddComponent<UIRect>().Center(Vector2.Zero, new Vector2(CardSize, CardSize));
        var frame = Panel(rect, Color.Gray, 20, 4);
        var iconRect = Inset(Widget("Icon", rect.Transform), 0.1f);
        var icon = Panel(iconRect, new Color(40, 36, 64), 14, 0);
        icon.RaycastTarget = false;
        var levelRect = Widget("Level", rect.Transform);
        // The level takes the bottom 28% of the card at full width: about 33 high at the default
        // size and 78 on the 280 card.
        levelRect.AnchorMin = new Vector2(0f, 0.72f);
        levelRect.AnchorMax = new Vector2(1f, 1f);
        levelRect.SizeDelta = Vector2.Zero;
        var level = levelRect.GameObject.AddComponent<UIText>();
        level.FontSize = 24;
        level.Color = Color.White;
        level.Shadow = true;
        level.ShrinkToFit = true;
        level.RaycastTarget = false;
        var better = Badge(rect.Transform, "Better", Vector2.Zero, 36, Ink, "", 0);
        // Badge centres itself, so it is moved to the top right corner and pushed 8 past both
        // edges.
        better.GameObject.GetComponent<UIRect>()!.Place(new Vector2(1f, 0f), new Vector2(8, -8), new Vector2(36, 36));
        better.RaycastTarget = false;
        MenuIcon(better.Transform, "Arrow", Art.MenuGlyphArt.Better, Vector2.Zero, 30);
        better.GameObject.SetActive(false);
        var card = go.AddComponent<UIEquipmentItem>();
        card.imgRarity = frame;
        card.imgIcon = icon;
        card.txtLevel = level;
        card.objBetter = better.GameObject;
        // The icon, level and badge ignore taps, so a clickable card is hit through its frame.
        // Without a button the frame ignores them too, and the tap goes to what lies beneath.
        if (clickable)
        {
            card.button = go.AddComponent<UIButton>();
        }
        else
        {
            frame.RaycastTarget = false;
        }
        return card;
    }

    private static void BuildRow(GameObject go)
    {
        go.AddComponent<UIRect>().Stretch();
        var content = Widget("Content", go.Transform).Stretch();
        var row = go.AddComponent<UIEquipment>();
        row.prbItem = Card;
        row.content = content.Transform;
        // With cards 118 wide this leaves a gap of 10, so it has to change along with CardSize.
        row.CardSpacing = 128f;
    }

    /// <summary>
    /// The line spans its parent's width and hangs 50 down from the top edge, so its anchored y can
    /// serve as the distance from the top.
    /// </summary>
    private static void BuildStatLine(GameObject go)
    {
        var rect = go.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, 50f);
        var icon = Icon(go.Transform, "Icon", "IconStat", "", Vector2.Zero, 44);
        icon.GameObject.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44, 44));
        var textRect = Widget("Value", go.Transform).Stretch();
        // Moving a box that is 60 narrower by 30 puts its left edge at 60, which is 16 past the
        // icon, and its right edge flush with the line's.
        textRect.AnchoredPosition = new Vector2(30, 0);
        textRect.SizeDelta = new Vector2(-60, 0);
        var text = textRect.GameObject.AddComponent<UIText>();
        text.FontSize = 32;
        text.Color = Cream;
        text.Align = TextAlign.Left;
        text.ShrinkToFit = true;
        var line = go.AddComponent<UIStatItem>();
        line.imgIcon = icon;
        line.txtValue = text;
    }
}
