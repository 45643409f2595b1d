using System.Numerics;

namespace Ringblade.Platform.Navigation;

/// <summary>A capsule obstacle: every point within <see cref="Radius"/> of the segment A-B.</summary>
public readonly record struct NavCapsule(Vector2 PointA, Vector2 PointB, float Radius)
{
    /// <summary>
    /// The capsule that fits a box of <paramref name="size"/> at <paramref name="center"/>, rounded along its
    /// longer side, turned by <paramref name="rotation"/> degrees (the way capsule colliders are sized).
    /// </summary>
    public static NavCapsule FromSize(Vector2 center, Vector2 size, float rotation = 0f)
    {
        bool vertical = size.Y >= size.X;
        float radius = (vertical ? size.X : size.Y) * 0.5f;
        float half = MathF.Max(0f, (vertical ? size.Y : size.X) * 0.5f - radius);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        float rad = rotation * (MathF.PI / 180f);
        float c = MathF.Cos(rad);
        float s = MathF.Sin(rad);
        axis = new Vector2(axis.X * c - axis.Y * s, axis.X * s + axis.Y * c);
        return new NavCapsule(center - axis * half, center + axis * half, radius);
    }

    /// <summary>Distance from <paramref name="point"/> to the capsule; 0 inside it.</summary>
    public float DistanceTo(Vector2 point)
    {
        var ab = PointB - PointA;
        float lengthSq = ab.LengthSquared();
        float t = lengthSq > 0f ? Math.Clamp(Vector2.Dot(point - PointA, ab) / lengthSq, 0f, 1f) : 0f;
        return MathF.Max(0f, Vector2.Distance(point, PointA + ab * t) - Radius);
    }

    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        var r = new Vector2(Radius);
        min = Vector2.Min(PointA, PointB) - r;
        max = Vector2.Max(PointA, PointB) + r;
    }
}
