using Ringblade.Platform.Animation;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Art;

/// <summary>
/// Shows the <see cref="SkeletonGraphic"/> on the same object inside the widget's rectangle (chests, zone
/// badges, boss portraits); the graphic plays on unscaled time, so it moves while the game is paused.
/// </summary>
public sealed class RigImage : UIGraphic
{
    private SkeletonGraphic? graphic;

    public RigImage()
    {
        RaycastTarget = false;
    }

    public override void Draw(IRenderer renderer, RectF rect, float scale, float alpha)
    {
        graphic ??= GameObject.GetComponent<SkeletonGraphic>();
        if (graphic == null || !graphic.IsValid || !graphic.IsActiveAndEnabled)
        {
            return;
        }
        var skeleton = graphic.Skeleton;
        float old = skeleton.Alpha;
        skeleton.Alpha = old * alpha;
        graphic.Draw(renderer, rect);
        skeleton.Alpha = old;
    }
}
