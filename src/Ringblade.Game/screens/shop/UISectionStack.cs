/*
 * Lays out the active children that have a UIRect one below another, then sets its own height to
 * fit them. It reruns every LateUpdate, so a section that is resized, shown or hidden moves the
 * others without telling the stack.
 */
using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Shop;

/// <summary>Stacks its active children top to bottom by their heights and takes the total as its own height.</summary>
public sealed class UISectionStack : Behaviour
{
    public float Spacing = 24f;
    public float Padding = 16f;

    public void Arrange()
    {
        var own = GameObject.GetComponent<UIRect>();
        float y = Padding;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var rect = child.GetComponent<UIRect>();
            if (!child.ActiveSelf || rect == null)
            {
                continue;
            }
            // Anchors spanning 0 to 1 with a zero width delta stretch the child to the parent's
            // width, while its own height is kept.
            rect.AnchorMin = new Vector2(0f, 0f);
            rect.AnchorMax = new Vector2(1f, 0f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = new Vector2(0f, y);
            rect.SizeDelta = new Vector2(0f, rect.SizeDelta.Y);
            y += rect.SizeDelta.Y + Spacing;
        }
        if (own != null)
        {
            // The loop adds a gap after the last child too, so one is taken off: heights 100 and
            // 200 leave y at 364, giving 364 - 24 + 16 = 356.
            own.SizeDelta = new Vector2(own.SizeDelta.X, y - Spacing + Padding);
        }
    }

    protected override void LateUpdate() => Arrange();
}
