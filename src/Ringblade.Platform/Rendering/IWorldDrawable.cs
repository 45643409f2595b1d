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
}
