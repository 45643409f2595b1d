/*
 * Plain rectangle value whose edges and centre are computed from corner and size. Where y points
 * up, as in CameraRig.ViewRect, Y is the lower edge and Bottom the upper one.
 */
using System.Numerics;

namespace Ringblade.Platform.Rendering;

/// <summary>An axis-aligned rectangle: top-left corner and size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// All four edges count as inside, so touching rectangles both contain a shared edge.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public static RectF FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);

    public RectF Inflate(float by) => new(X - by, Y - by, Width + by * 2f, Height + by * 2f);

    public RectF Scale(float factor)
    {
        var c = Center;
        return FromCenter(c, Size * factor);
    }
}
