namespace Ringblade.Platform.Rendering;

/// <summary>
/// Something drawn in the world. Drawing happens in world units with y flipped (draw at x, -y) under the
/// camera's world view; <see cref="WorldRenderSystem"/> orders drawables by layer, then by y (higher first).
/// </summary>
public interface IWorldDrawable
{
    SortLayer SortLayer { get; }

    /// <summary>World y used for depth order within the layer.</summary>
    float SortY { get; }

    /// <summary>How far from its object's position the drawing reaches, so big pieces are not culled early.</summary>
    float CullRadius => 0f;

    void DrawWorld(IRenderer renderer);

    /// <summary>
    /// Drawn at the window's full resolution, over the rest, when the world is drawn coarser (see
    /// <see cref="IRenderer.WorldScale"/>): what the player must read in a crowd. The overhead layer always is.
    /// </summary>
    bool KeepSharp => false;

    /// <summary>
    /// The box (world units, y up) this frame's drawing covers with fully opaque pixels, empty when none; what
    /// is drawn before it and behind it need not be filled there. False when it cannot tell: it is then drawn
    /// as usual, over everything before it.
    /// </summary>
    bool TryGetOpaqueBox(out RectF opaque)
    {
        opaque = default;
        return false;
    }
}
