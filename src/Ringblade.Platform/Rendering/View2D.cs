using System.Numerics;

namespace Ringblade.Platform.Rendering;

/// <summary>
/// A 2D view: the point <see cref="Target"/> of the drawing space lands on <see cref="Offset"/> in window
/// pixels, scaled by <see cref="Zoom"/> and turned by <see cref="Rotation"/> degrees.
/// </summary>
public readonly record struct View2D(Vector2 Offset, Vector2 Target, float Zoom, float Rotation = 0f)
{
    public Vector2 ToScreen(Vector2 p) => (p - Target) * Zoom + Offset;

    public Vector2 FromScreen(Vector2 s) => (s - Offset) / Zoom + Target;
}
