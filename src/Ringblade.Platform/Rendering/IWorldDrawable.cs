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

    void DrawWorld(IRenderer renderer);
}
