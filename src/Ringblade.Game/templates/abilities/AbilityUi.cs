/*
 * Creates UI objects in code for callers that then keep the returned component. Widget makes a
 * bare object with a UIRect, and Label and Button start from it, centre the rect and add their own
 * component; Panel instead decorates a rect that already exists. Button combines all three, so a
 * change to Panel or Label also shows on buttons.
 */
using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Templates.Abilities;

/// <summary>Widget helpers for the offer and the item bar: rounded panels with dark outlines and bold labels.</summary>
internal static class AbilityUi
{
    public static readonly Color Ink = new(28, 24, 44);
    public static readonly Color Night = new(26, 32, 58);
    public static readonly Color PanelBlue = new(52, 66, 120);
    public static readonly Color Cream = new(255, 244, 214);
    public static readonly Color Green = new(86, 190, 96);
    public static readonly Color Sky = new(90, 170, 250);
    public static readonly Color Gold = new(250, 190, 60);
    public static readonly Color Dim = new(0, 0, 0, 160);

    public static UIRect Widget(string name, Transform parent, bool active = true)
    {
        var go = new GameObject(name);
        // Set before parenting and before UIRect is added, so with active false the object is
        // already inactive when both happen.
        go.SetActive(active);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<UIRect>();
    }

    public static UIImage Panel(UIRect rect, Color color, float radius = 24f, float outline = 4f)
    {
        UIImage img = rect.GameObject.AddComponent<UIImage>();
        img.Color = color;
        img.CornerRadius = radius;
        img.OutlineWidth = outline;
        // A zero outline turns the colour transparent too, so raising OutlineWidth later needs a
        // new OutlineColor as well.
        img.OutlineColor = outline > 0f ? Ink : Color.Transparent;
        return img;
    }

    public static UIText Label(Transform parent, string name, string text, float size, Vector2 position, Vector2 box, Color color, bool wrap = false)
    {
        UIText t = Widget(name, parent).Center(position, box).GameObject.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        // The wrap flag decides three settings: a single-line label has a shadow and shrinks to
        // its box, a wrapped one has neither.
        t.Shadow = !wrap;
        t.Wrap = wrap;
        t.ShrinkToFit = !wrap;
        return t;
    }

    public static UIButton Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, float fontSize = 36f)
    {
        UIRect rect = Widget(name, parent).Center(position, size);
        // The corner follows the height up to a cap of 36: a height of 52 gives 20, while 104
        // would give 40 and is cut to 36.
        Panel(rect, color, MathF.Min(size.Y / 2.6f, 36f), 4f);
        UIButton button = rect.GameObject.AddComponent<UIButton>();
        // An empty label leaves the button without a text child; null would throw here.
        if (label.Length > 0)
            Label(rect.Transform, "Label", label, fontSize, Vector2.Zero, size, Color.White);
        return button;
    }
}
