using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Art;

/// <summary>
/// The screens' look: rounded panels with a dark rim, big buttons with a darker lip underneath, bold bars
/// and shadowed numbers, built from the platform widgets so every screen matches.
/// </summary>
public static class UiStyle
{
    public static readonly Color Backdrop = new(18, 14, 30, 200);
    public static readonly Color Panel = new(52, 46, 84);
    public static readonly Color PanelLight = new(72, 64, 116);
    public static readonly Color Rim = new(24, 20, 40);
    public static readonly Color Text = new(255, 255, 255);
    public static readonly Color TextDim = new(190, 184, 220);
    public static readonly Color Primary = new(80, 200, 90);
    public static readonly Color Secondary = new(70, 150, 240);
    public static readonly Color Warning = new(255, 180, 40);
    public static readonly Color Danger = Palette.Danger;
    public static readonly Color BarBack = new(30, 26, 48);
    public static readonly Color Health = new(90, 220, 90);

    public const float Corner = 22f;
    public const float ButtonHeight = 110f;
    public const float TitleSize = 56f;
    public const float BodySize = 34f;

    /// <summary>A child widget object with a rectangle placed at an anchor of its parent.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Place(anchor, position, size);
        return go;
    }

    /// <summary>A rounded panel with a dark rim.</summary>
    public static UIImage MakePanel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = Node(parent, name, anchor, position, size);
        var image = go.AddComponent<UIImage>();
        image.Color = color ?? Panel;
        image.CornerRadius = Corner;
        image.OutlineColor = Rim;
        image.OutlineWidth = 5f;
        return image;
    }

    /// <summary>A label with a soft shadow for contrast.</summary>
    public static UIText MakeLabel(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, TextAlign align = TextAlign.Center)
    {
        var go = Node(parent, name, anchor, position, box);
        var label = go.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Text;
        label.Shadow = true;
        label.Align = align;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>
    /// A big button: a darker lip, a rounded face and a centred label. Returns the button; its label is the
    /// face's child named "Label".
    /// </summary>
    public static UIButton MakeButton(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var face = color ?? Primary;
        var go = Node(parent, name, anchor, position, size);
        var lip = go.AddComponent<UIImage>();
        lip.Color = Palette.Darken(face, 0.35f);
        lip.CornerRadius = Corner;
        lip.OutlineColor = Rim;
        lip.OutlineWidth = 5f;
        var top = new GameObject("Face");
        top.Transform.SetParent(go.Transform, false);
        var rect = top.AddComponent<UIRect>().Stretch(5f);
        rect.AnchoredPosition = new Vector2(0f, -6f);
        var image = top.AddComponent<UIImage>();
        image.Color = face;
        image.CornerRadius = Corner - 4f;
        image.RaycastTarget = false;
        MakeLabel(top.Transform, "Label", text, Math.Min(BodySize * 1.2f, size.Y * 0.45f), new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(24f, 10f));
        return go.AddComponent<UIButton>();
    }

    /// <summary>A bar: a dark rounded track and a fill image the bar drives.</summary>
    public static UIProgressBar MakeBar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? fill = null)
    {
        var go = Node(parent, name, anchor, position, size);
        var back = go.AddComponent<UIImage>();
        back.Color = BarBack;
        back.CornerRadius = size.Y / 2f;
        back.OutlineColor = Rim;
        back.OutlineWidth = 4f;
        var fillGo = new GameObject("Fill");
        fillGo.Transform.SetParent(go.Transform, false);
        fillGo.AddComponent<UIRect>().Stretch(4f);
        var image = fillGo.AddComponent<UIImage>();
        image.Color = fill ?? Health;
        image.CornerRadius = size.Y / 2f - 4f;
        image.Fill = FillMethod.Horizontal;
        image.RaycastTarget = false;
        var bar = go.AddComponent<UIProgressBar>();
        bar.FillImage = image;
        bar.Value = 1f;
        return bar;
    }

    /// <summary>An icon image from an atlas sprite (nothing shown when the sprite is missing).</summary>
    public static UIImage MakeIcon(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Node(parent, name, anchor, position, size);
        var image = go.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = sprite == null ? Color.Transparent : Color.White;
        return image;
    }
}
