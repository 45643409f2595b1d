using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.UI;

/// <summary>A widget that draws into its rectangle. Raycast targets catch the pointer.</summary>
public abstract class UIGraphic : Behaviour
{
    public Color Color = Color.White;

    /// <summary>Whether the pointer stops at this widget.</summary>
    public bool RaycastTarget = true;

    /// <summary>Draws into a canvas-space rectangle; <paramref name="scale"/> is the accumulated widget scale, <paramref name="alpha"/> the group alpha.</summary>
    public abstract void Draw(IRenderer renderer, RectF rect, float scale, float alpha);
}
