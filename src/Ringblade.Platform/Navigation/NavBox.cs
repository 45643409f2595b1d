using System.Numerics;

namespace Ringblade.Platform.Navigation;

/// <summary>A box obstacle, turned by <see cref="Rotation"/> degrees about its centre.</summary>
public readonly record struct NavBox(Vector2 Center, Vector2 HalfSize, float Rotation = 0f)
{
    /// <summary>Distance from <paramref name="point"/> to the box; 0 inside it.</summary>
    public float DistanceTo(Vector2 point)
    {
        var d = point - Center;
        float rad = Rotation * (MathF.PI / 180f);
        float c = MathF.Cos(rad);
        float s = MathF.Sin(rad);
        var local = new Vector2(d.X * c + d.Y * s, -d.X * s + d.Y * c);
        var q = Vector2.Abs(local) - HalfSize;
        return Vector2.Max(q, Vector2.Zero).Length();
    }

    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        float rad = Rotation * (MathF.PI / 180f);
        float c = MathF.Abs(MathF.Cos(rad));
        float s = MathF.Abs(MathF.Sin(rad));
        var extent = new Vector2(HalfSize.X * c + HalfSize.Y * s, HalfSize.X * s + HalfSize.Y * c);
        min = Center - extent;
        max = Center + extent;
    }
}
