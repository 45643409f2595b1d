using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Common;

/// <summary>
/// Carries a full-canvas dimmer's colour (its <see cref="UIImage"/> on the same object) over a wide window's
/// side bars, where the battle goes on: a dialog over the battle dims all of it, not the portrait column alone.
/// </summary>
public sealed class UIWideShade : UIGraphic
{
    private UIImage? image;

    public UIWideShade()
    {
        RaycastTarget = false;
    }

    public override void Draw(IRenderer renderer, RectF rect, float scale, float alpha)
    {
        var wide = CanvasSpace.WideArea;
        if (wide.Width <= CanvasSpace.Width + 0.5f || rect.X > 0.5f || rect.Right < CanvasSpace.Width - 0.5f)
        {
            return;
        }
        image ??= GameObject.GetComponent<UIImage>();
        if (image is not { IsActiveAndEnabled: true })
        {
            return;
        }
        var color = image.Color.Fade(alpha);
        renderer.DrawRectangle(new RectF(wide.X, rect.Y, rect.X - wide.X, rect.Height), color);
        renderer.DrawRectangle(new RectF(rect.Right, rect.Y, wide.Right - rect.Right, rect.Height), color);
    }
}
