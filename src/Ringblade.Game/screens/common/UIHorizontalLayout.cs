/*
 * Shares a row's width among its active children in proportion to their weights. Arrange makes two
 * passes: the first sums the weights and counts the children, the second turns each weight into a
 * width and places the child after the previous one. It runs at start and again every late update,
 * so manual changes to a child's anchors, position or size are overwritten.
 */
using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Common;

/// <summary>Lays its active children side by side across its width, each by its flexible width.</summary>
public sealed class UIHorizontalLayout : Behaviour
{
    public float Spacing;

    /// <summary>Places the children now; also done every late update so width changes follow.</summary>
    public void Arrange()
    {
        var rect = GameObject.GetComponent<UIRect>();
        if (rect == null)
        {
            return;
        }
        // Divides the canvas scale out to get the width in the row's own units; the tiny minimum
        // prevents division by zero while the row is scaled to nothing.
        float width = rect.Rect.Width / Math.Max(rect.ScaleInCanvas, 1e-6f);
        float total = 0f;
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                total += Weight(child);
                count++;
            }
        }
        if (count == 0 || total <= 0f)
        {
            return;
        }
        float free = width - Spacing * (count - 1);
        float x = 0f;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var childRect = child.GetComponent<UIRect>();
            if (!child.ActiveSelf || childRect == null)
            {
                continue;
            }
            // With width 720, spacing 10 and weights 1, 1 and 2, free is 700: the widths are 175,
            // 175 and 350, starting at 0, 185 and 370.
            float w = free * Weight(child) / total;
            childRect.AnchorMin = new Vector2(0f, 0f);
            childRect.AnchorMax = new Vector2(0f, 1f);
            childRect.Pivot = new Vector2(0f, 0.5f);
            childRect.AnchoredPosition = new Vector2(x, 0f);
            childRect.SizeDelta = new Vector2(w, 0f);
            x += w + Spacing;
        }
    }

    protected override void Start() => Arrange();

    protected override void LateUpdate() => Arrange();

    /// <summary>
    /// A child without a layout element counts as weight 1.
    /// </summary>
    private static float Weight(GameObject child) => child.GetComponent<UILayoutElement>()?.FlexibleWidth ?? 1f;
}
