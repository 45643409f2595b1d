using System.Numerics;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Hero;

/// <summary>
/// A vertical scroll area over <see cref="content"/>, a child anchored to the top whose height is its size.
/// The wheel scrolls it anywhere over the area; a drag scrolls it from its background.
/// </summary>
public sealed class UIScrollArea : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IScrollView
{
    public UIRect? content;
    public float WheelStep = 120f;

    /// <summary>How far inside the area's edges a focused widget is scrolled to.</summary>
    public float FocusMargin = 40f;

    private UIRect? rect;
    private float offset;
    private float dragStartY;
    private float dragStartOffset;
    private bool dragging;

    public float ContentHeight => content?.SizeDelta.Y ?? 0f;

    public float ViewportHeight => (rect ??= GameObject.GetComponent<UIRect>())?.Rect.Height ?? 0f;

    /// <summary>How far the content can move.</summary>
    public float Range => MathF.Max(0f, ContentHeight - ViewportHeight);

    /// <summary>Distance scrolled from the top, in canvas units.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            offset = Math.Clamp(value, 0f, Range);
            Apply();
        }
    }

    /// <summary>1 at the top, 0 at the bottom; a list that fits counts as at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => Range <= 0f ? 1f : 1f - offset / Range;
        set => Offset = (1f - Math.Clamp(value, 0f, 1f)) * Range;
    }

    /// <summary>Where a descendant's top edge lies below the content's top edge.</summary>
    public float OffsetOf(UIRect target) => content == null ? 0f : target.Rect.Y - content.Rect.Y;

    /// <summary>Scrolls just enough to show a widget the keyboard focus moved onto.</summary>
    public void ScrollIntoView(RectF target)
    {
        rect ??= GameObject.GetComponent<UIRect>();
        if (rect == null)
        {
            return;
        }
        // A little room at the edges, where the bars beside the area may reach over it.
        var view = rect.Rect.Inflate(-FocusMargin);
        if (target.Y < view.Y)
        {
            Offset = offset - (view.Y - target.Y);
        }
        else if (target.Bottom > view.Bottom)
        {
            Offset = offset + (target.Bottom - view.Bottom);
        }
    }

    public void OnPointerDown(Vector2 canvasPosition)
    {
        dragging = true;
        dragStartY = canvasPosition.Y;
        dragStartOffset = offset;
    }

    public void OnDrag(Vector2 canvasPosition)
    {
        if (dragging)
        {
            Offset = dragStartOffset - (canvasPosition.Y - dragStartY);
        }
    }

    public void OnPointerUp(Vector2 canvasPosition, bool inside) => dragging = false;

    protected override void Update()
    {
        float wheel = GameInput.Wheel;
        rect ??= GameObject.GetComponent<UIRect>();
        if (wheel != 0f && rect != null && rect.Rect.Contains(GameInput.PointerCanvas))
        {
            Offset = offset - wheel * WheelStep;
        }
        else if (offset > Range)
        {
            // The content shrank under the current position.
            Offset = offset;
        }
    }

    private void Apply()
    {
        if (content != null)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, -offset);
        }
    }
}
