using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle, in canvas units with y down: anchors (fractions of the
/// parent), a pivot, an offset from the anchors and a size added to the anchored span. The transform's local
/// position adds a further offset and its local scale scales the widget about its pivot, so tweens move and
/// pop widgets.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The rectangle inside a given parent rectangle, before scale.</summary>
    public RectF Compute(RectF parent)
    {
        float x0 = parent.X + parent.Width * AnchorMin.X;
        float y0 = parent.Y + parent.Height * AnchorMin.Y;
        float x1 = parent.X + parent.Width * AnchorMax.X;
        float y1 = parent.Y + parent.Height * AnchorMax.Y;
        float w = x1 - x0 + SizeDelta.X;
        float h = y1 - y0 + SizeDelta.Y;
        var lp = Transform.LocalPosition;
        float px = x0 + (x1 - x0) * Pivot.X + AnchoredPosition.X + lp.X;
        float py = y0 + (y1 - y0) * Pivot.Y + AnchoredPosition.Y + lp.Y;
        var r = new RectF(px - w * Pivot.X, py - h * Pivot.Y, w, h);
        var s = Transform.LocalScale;
        if (s.X != 1f || s.Y != 1f)
        {
            r = new RectF(px - w * Pivot.X * s.X, py - h * Pivot.Y * s.Y, w * s.X, h * s.Y);
        }
        return r;
    }

    /// <summary>The rectangle in canvas units, through the chain of parent widgets.</summary>
    public RectF Rect
    {
        get
        {
            var parent = Transform.Parent?.GameObject.GetComponent<UIRect>();
            return Compute(parent?.Rect ?? (GameObject.GetComponent<Canvas>()?.Area ?? CanvasSpace.Full));
        }
    }

    /// <summary>Product of the local scales up to the canvas, for text and outline sizes.</summary>
    public float ScaleInCanvas
    {
        get
        {
            float s = 1f;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<UIRect>() == null)
                {
                    break;
                }
                s *= t.LocalScale.Y;
            }
            return s;
        }
    }

    /// <summary>Fills the parent, inset by a margin.</summary>
    public UIRect Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * margin, -2f * margin);
        return this;
    }

    /// <summary>A fixed size at an anchor point of the parent (pivot at the same point), offset by position.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>A fixed size centred on a point given relative to the parent's centre.</summary>
    public UIRect Center(Vector2 position, Vector2 size)
    {
        AnchorMin = new Vector2(0.5f, 0.5f);
        AnchorMax = new Vector2(0.5f, 0.5f);
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }
}
