using System.Numerics;

namespace Ringblade.Platform.Physics;

/// <summary>
/// A shape placed in the world, kept as a convex core (a point, a segment or a box's four
/// corners) grown by a radius. Every pair test works on that one form.
/// </summary>
internal struct ShapeGeometry
{
    public ShapeKind Kind;

    /// <summary>1 for a circle or a capsule no longer than it is wide, 2 for a capsule, 4 for a box.</summary>
    public int VertexCount;
    public Vector2 V0, V1, V2, V3;
    public float Radius;
    public Vector2 Center;

    /// <summary>Box: its local right and up. Capsule: AxisY runs along the segment, AxisX across it.</summary>
    public Vector2 AxisX, AxisY;

    /// <summary>Box half width and half height.</summary>
    public Vector2 HalfExtents;
    public Vector2 Min, Max;

    public readonly Vector2 Vertex(int i) => i switch
    {
        0 => V0,
        1 => V1,
        2 => V2,
        _ => V3,
    };

    public static ShapeGeometry Circle(Vector2 center, float radius)
    {
        float r = MathF.Abs(radius);
        return new ShapeGeometry
        {
            Kind = ShapeKind.Circle,
            VertexCount = 1,
            V0 = center,
            Radius = r,
            Center = center,
            AxisX = Vector2.UnitX,
            AxisY = Vector2.UnitY,
            Min = new Vector2(center.X - r, center.Y - r),
            Max = new Vector2(center.X + r, center.Y + r),
        };
    }

    public static ShapeGeometry Box(Vector2 center, Vector2 size, float angleDegrees)
    {
        var (right, up) = Axes(angleDegrees);
        var half = new Vector2(MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Y) * 0.5f);
        Vector2 ex = right * half.X;
        Vector2 ey = up * half.Y;
        var g = new ShapeGeometry
        {
            Kind = ShapeKind.Box,
            VertexCount = 4,
            V0 = center - ex - ey,
            V1 = center + ex - ey,
            V2 = center + ex + ey,
            V3 = center - ex + ey,
            Center = center,
            AxisX = right,
            AxisY = up,
            HalfExtents = half,
        };
        var reach = new Vector2(MathF.Abs(ex.X) + MathF.Abs(ey.X), MathF.Abs(ex.Y) + MathF.Abs(ey.Y));
        g.Min = center - reach;
        g.Max = center + reach;
        return g;
    }

    public static ShapeGeometry Capsule(Vector2 center, Vector2 size, CapsuleDirection2D direction, float angleDegrees)
    {
        var (right, up) = Axes(angleDegrees);
        float width = MathF.Abs(size.X);
        float height = MathF.Abs(size.Y);
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float radius = (vertical ? width : height) * 0.5f;
        float halfSegment = MathF.Max(0f, (vertical ? height : width) * 0.5f - radius);
        Vector2 along = vertical ? up : right;
        Vector2 across = vertical ? right : -up;
        var g = new ShapeGeometry
        {
            Kind = ShapeKind.Capsule,
            Radius = radius,
            Center = center,
            AxisX = across,
            AxisY = along,
        };
        if (halfSegment <= 0f)
        {
            // Shorter than it is wide: it counts as a circle of the width.
            g.VertexCount = 1;
            g.V0 = center;
        }
        else
        {
            g.VertexCount = 2;
            g.V0 = center - along * halfSegment;
            g.V1 = center + along * halfSegment;
        }
        Vector2 a = g.V0;
        Vector2 b = g.VertexCount == 2 ? g.V1 : g.V0;
        g.Min = new Vector2(MathF.Min(a.X, b.X) - radius, MathF.Min(a.Y, b.Y) - radius);
        g.Max = new Vector2(MathF.Max(a.X, b.X) + radius, MathF.Max(a.Y, b.Y) + radius);
        return g;
    }

    /// <summary>Moves the placed shape without rebuilding it.</summary>
    public void Translate(Vector2 delta)
    {
        V0 += delta;
        V1 += delta;
        V2 += delta;
        V3 += delta;
        Center += delta;
        Min += delta;
        Max += delta;
    }

    public readonly bool BoundsOverlap(in ShapeGeometry other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    private static (Vector2 Right, Vector2 Up) Axes(float angleDegrees)
    {
        if (angleDegrees == 0f)
        {
            return (Vector2.UnitX, Vector2.UnitY);
        }
        float rad = angleDegrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(rad);
        return (new Vector2(c, s), new Vector2(-s, c));
    }
}
