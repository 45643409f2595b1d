using Ringblade.Platform.Rendering;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Animation;

/// <summary>
/// A skeleton in the world, on game time: the engine's time scale slows or stops it. While enabled it is
/// drawn by <see cref="WorldRenderSystem"/> in depth order with the other world drawables.
/// </summary>
public sealed class SkeletonAnimation : SkeletonComponent, IWorldDrawable
{
    /// <summary>Drawing band; characters stand in <see cref="Rendering.SortLayer.Object"/>.</summary>
    public SortLayer Layer = SortLayer.Object;

    /// <summary>Added to the object's y for depth order (something that flies sorts by its ground point).</summary>
    public float SortOffset;

    /// <summary>False hides the skeleton without stopping its animation.</summary>
    public bool Visible = true;

    public SortLayer SortLayer => Layer;

    public float SortY => Transform.Position.Y + SortOffset;

    protected override float FrameDelta => Time.DeltaTime;

    protected override bool IsGraphic => false;

    public void DrawWorld(IRenderer renderer)
    {
        if (Visible && IsValid)
        {
            Draw(renderer);
        }
    }

    /// <summary>A hidden skeleton covers nothing; a shown one what its rig says.</summary>
    public bool TryGetOpaqueBox(out RectF opaque)
    {
        if (!Visible || !IsValid)
        {
            opaque = default;
            return true;
        }
        return TryGetRigOpaqueBox(out opaque);
    }

    protected override void OnEnable() => WorldRenderSystem.Add(this);

    protected override void OnDisable() => WorldRenderSystem.Remove(this);
}
