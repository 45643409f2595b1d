using System.Globalization;
using System.Numerics;
using Ringblade.Platform.Physics;

namespace Ringblade.Platform.Tests.Physics;

/// <summary>Reads the short shape texts the case tables use: "circle x y r", "box x y w h angle", "capsule x y w h V|H angle".</summary>
internal static class ShapeText
{
    public static ShapeGeometry Parse(string text)
    {
        string[] p = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float F(int i) => float.Parse(p[i], CultureInfo.InvariantCulture);
        var at = new Vector2(F(1), F(2));
        return p[0] switch
        {
            "circle" => ShapeGeometry.Circle(at, F(3)),
            "box" => ShapeGeometry.Box(at, new Vector2(F(3), F(4)), p.Length > 5 ? F(5) : 0f),
            "capsule" => ShapeGeometry.Capsule(
                at,
                new Vector2(F(3), F(4)),
                p[5] == "H" ? CapsuleDirection2D.Horizontal : CapsuleDirection2D.Vertical,
                p.Length > 6 ? F(6) : 0f),
            _ => throw new ArgumentException($"unknown shape '{text}'"),
        };
    }

    /// <summary>Plain point-inside test written from the shape definitions, independent of the world's pair code.</summary>
    public static bool Contains(in ShapeGeometry s, Vector2 point)
    {
        switch (s.Kind)
        {
            case ShapeKind.Circle:
                return Vector2.Distance(point, s.Center) <= s.Radius;
            case ShapeKind.Box:
                Vector2 d = point - s.Center;
                return MathF.Abs(Vector2.Dot(d, s.AxisX)) <= s.HalfExtents.X && MathF.Abs(Vector2.Dot(d, s.AxisY)) <= s.HalfExtents.Y;
            default:
                Vector2 a = s.V0;
                Vector2 b = s.VertexCount == 2 ? s.V1 : s.V0;
                Vector2 ab = b - a;
                float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
                return Vector2.Distance(point, a + ab * t) <= s.Radius;
        }
    }
}
