using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Templates.Screens;

/// <summary>Small builders for the screens' flat look: rounded panels with dark outlines, bold labels, chunky buttons.</summary>
public static class ScreenKit
{
    public static readonly Color Ink = new(28, 24, 44);
    public static readonly Color Night = new(26, 32, 58);
    public static readonly Color PanelBlue = new(52, 66, 120);
    public static readonly Color PanelLight = new(236, 232, 246);
    public static readonly Color Gold = new(250, 190, 60);
    public static readonly Color Green = new(86, 190, 96);
    public static readonly Color Red = new(226, 76, 70);
    public static readonly Color Sky = new(90, 170, 250);
    public static readonly Color Cream = new(255, 244, 214);
    public static readonly Color Dim = new(0, 0, 0, 150);

    public static UIRect Widget(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<UIRect>();
    }

    /// <summary>
    /// A baked picture filling the parent (less a border), or null when the art has not got it
    /// (a build without a bake), so the caller can fall back to a glyph.
    /// </summary>
    public static UIImage? Picture(Transform parent, string atlas, string sprite, float border)
    {
        var picture = Art.ArtLibrary.Atlas(atlas)?.GetSprite(sprite);
        if (picture == null)
        {
            return null;
        }
        var img = Widget("Picture", parent).Stretch(border).GameObject.AddComponent<UIImage>();
        img.Sprite = picture;
        img.Color = Color.White;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// An atlas picture centred at a place. When the art lacks it the image stays empty and clear: a letter
    /// never stands in for a picture.
    /// </summary>
    public static UIImage Icon(Transform parent, string name, string atlas, string sprite, Vector2 position, float size)
    {
        var img = Widget(name, parent).Center(position, new Vector2(size, size)).GameObject.AddComponent<UIImage>();
        img.Sprite = Art.ArtLibrary.Sprite(atlas, sprite);
        img.Color = img.Sprite != null ? Color.White : Color.Transparent;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A picture of the menus' own atlas (slots, padlock, switches, arrows...).</summary>
    public static UIImage MenuIcon(Transform parent, string name, string sprite, Vector2 position, float size) =>
        Icon(parent, name, Art.MenuIconArt.AtlasName, sprite, position, size);

    /// <summary>A currency's picture (coin, diamond, keys, stamina).</summary>
    public static UIImage CurrencyIcon(Transform parent, string name, string currency, Vector2 position, float size) =>
        Icon(parent, name, "Icon", currency, position, size);

    /// <summary>Fills the parent but for a border of the given fraction, so the widget shrinks and grows with it.</summary>
    public static UIRect Inset(UIRect rect, float fraction)
    {
        rect.AnchorMin = new Vector2(fraction, fraction);
        rect.AnchorMax = new Vector2(1f - fraction, 1f - fraction);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    public static UIImage Panel(UIRect rect, Color color, float radius = 24f, float outline = 4f, Color? outlineColor = null)
    {
        var img = rect.GameObject.AddComponent<UIImage>();
        img.Color = color;
        img.CornerRadius = radius;
        img.OutlineWidth = outline;
        img.OutlineColor = outline > 0f ? outlineColor ?? Ink : Color.Transparent;
        return img;
    }

    public static UIImage Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius = 24f, float outline = 4f)
        => Panel(Widget(name, parent).Center(position, size), color, radius, outline);

    /// <summary>A full-size dark layer that also swallows taps on what lies under it.</summary>
    /// <summary>A full-canvas dimmer; <paramref name="wide"/> carries it over a wide window's side bars (over the battle).</summary>
    public static UIImage Dimmer(Transform parent, string name = "Mask", bool wide = false)
    {
        var img = Widget(name, parent).Stretch().GameObject.AddComponent<UIImage>();
        img.Color = Dim;
        if (wide)
        {
            img.GameObject.AddComponent<Ringblade.Game.Screens.Common.UIWideShade>();
        }
        return img;
    }

    public static UIText Label(Transform parent, string name, string text, float size, Vector2 position, Vector2 box, Color? color = null, bool shadow = false)
    {
        var t = Widget(name, parent).Center(position, box).GameObject.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color ?? Color.White;
        t.Shadow = shadow;
        t.ShrinkToFit = true;
        return t;
    }

    /// <summary>Fills a widget with a label.</summary>
    public static UIText Label(Transform parent, string name, string text, float size, Color? color = null, bool shadow = false)
    {
        var t = Widget(name, parent).Stretch().GameObject.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color ?? Color.White;
        t.Shadow = shadow;
        t.ShrinkToFit = true;
        return t;
    }

    public static UIButton Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, float fontSize = 44f, Color? textColor = null)
    {
        var rect = Widget(name, parent).Center(position, size);
        Panel(rect, color, Math.Min(size.Y / 2.6f, 40f), 5f);
        var button = rect.GameObject.AddComponent<UIButton>();
        if (label.Length > 0)
        {
            Label(rect.Transform, "Label", label, fontSize, textColor ?? Color.White, shadow: true);
        }
        return button;
    }

    /// <summary>A round flat icon with a glyph, standing in for an atlas sprite.</summary>
    public static UIImage Badge(Transform parent, string name, Vector2 position, float diameter, Color color, string glyph, float glyphSize)
    {
        var rect = Widget(name, parent).Center(position, new Vector2(diameter, diameter));
        var img = Panel(rect, color, diameter / 2f, 3f);
        if (glyph.Length > 0)
        {
            Label(rect.Transform, "Glyph", glyph, glyphSize, Ink);
        }
        return img;
    }
}
