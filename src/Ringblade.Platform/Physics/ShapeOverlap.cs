using System.Numerics;

namespace Ringblade.Platform.Physics;

/// <summary>
/// Exact overlap and push-out between any two placed shapes. Touching counts as overlap.
/// Each shape is a convex core grown by a radius, so one separating-axis routine serves every
/// pair; circles and capsules against each other take the cheaper core-distance path.
/// </summary>
internal static class ShapeOverlap
{
    private const float AxisEpsilonSq = 1e-12f;

    public static bool Overlaps(in ShapeGeometry a, in ShapeGeometry b)
    {
        if (!a.BoundsOverlap(b))
        {
            return false;
        }
        if (a.Kind != ShapeKind.Box && b.Kind != ShapeKind.Box)
        {
            float reach = a.Radius + b.Radius;
            return CoreDistanceSquared(a, b) <= reach * reach;
        }
        if (a.Kind == ShapeKind.Circle)
        {
            return CircleBox(a, b);
        }
        if (b.Kind == ShapeKind.Circle)
        {
            return CircleBox(b, a);
        }
        return Separation(a, b, out _, out _);
    }

    /// <summary>
    /// When the shapes overlap, gives the shortest move of <paramref name="a"/> that parts them:
    /// <paramref name="normal"/> points away from <paramref name="b"/>.
    /// </summary>
    public static bool Penetration(in ShapeGeometry a, in ShapeGeometry b, out Vector2 normal, out float depth)
    {
        normal = Vector2.UnitY;
        depth = 0f;
        if (!a.BoundsOverlap(b))
        {
            return false;
        }
        if (a.Kind == ShapeKind.Circle && b.Kind == ShapeKind.Circle)
        {
            Vector2 d = a.Center - b.Center;
            float reach = a.Radius + b.Radius;
            float lenSq = d.LengthSquared();
            if (lenSq > reach * reach)
            {
                return false;
            }
            float len = MathF.Sqrt(lenSq);
            if (len > 1e-6f)
            {
                normal = d / len;
            }
            depth = reach - len;
            return true;
        }
        return Separation(a, b, out normal, out depth);
    }

    private static bool CircleBox(in ShapeGeometry circle, in ShapeGeometry box)
    {
        Vector2 d = circle.Center - box.Center;
        float lx = Math.Clamp(Vector2.Dot(d, box.AxisX), -box.HalfExtents.X, box.HalfExtents.X);
        float ly = Math.Clamp(Vector2.Dot(d, box.AxisY), -box.HalfExtents.Y, box.HalfExtents.Y);
        Vector2 closest = box.Center + box.AxisX * lx + box.AxisY * ly;
        return Vector2.DistanceSquared(closest, circle.Center) <= circle.Radius * circle.Radius;
    }

    /// <summary>Squared distance between the cores of two round shapes (points or segments).</summary>
    private static float CoreDistanceSquared(in ShapeGeometry a, in ShapeGeometry b)
    {
        bool aPoint = a.VertexCount == 1;
        bool bPoint = b.VertexCount == 1;
        if (aPoint && bPoint)
        {
            return Vector2.DistanceSquared(a.V0, b.V0);
        }
        if (aPoint)
        {
            return PointSegmentDistanceSquared(a.V0, b.V0, b.V1);
        }
        if (bPoint)
        {
            return PointSegmentDistanceSquared(b.V0, a.V0, a.V1);
        }
        return SegmentSegmentDistanceSquared(a.V0, a.V1, b.V0, b.V1);
    }

    internal static float PointSegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lenSq = ab.LengthSquared();
        float t = lenSq > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lenSq, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    internal static float SegmentSegmentDistanceSquared(Vector2 p0, Vector2 p1, Vector2 q0, Vector2 q1)
    {
        if (SegmentsCross(p0, p1, q0, q1))
        {
            return 0f;
        }
        // Apart in the plane, the nearest points always include an end of one of the two.
        float d = PointSegmentDistanceSquared(p0, q0, q1);
        d = MathF.Min(d, PointSegmentDistanceSquared(p1, q0, q1));
        d = MathF.Min(d, PointSegmentDistanceSquared(q0, p0, p1));
        return MathF.Min(d, PointSegmentDistanceSquared(q1, p0, p1));
    }

    private static bool SegmentsCross(Vector2 p0, Vector2 p1, Vector2 q0, Vector2 q1)
    {
        float d1 = Cross(q1 - q0, p0 - q0);
        float d2 = Cross(q1 - q0, p1 - q0);
        float d3 = Cross(p1 - p0, q0 - p0);
        float d4 = Cross(p1 - p0, q1 - p0);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Separating-axis test over the core edge normals and, when either shape is round, the
    /// directions between core corners: that set always holds the axis of least overlap, so the
    /// answer and the push-out are exact, not approximate.
    /// </summary>
    private static bool Separation(in ShapeGeometry a, in ShapeGeometry b, out Vector2 normal, out float depth)
    {
        normal = Vector2.UnitY;
        depth = float.MaxValue;
        if (!EdgeAxes(a, a, b, ref normal, ref depth) || !EdgeAxes(b, a, b, ref normal, ref depth))
        {
            return false;
        }
        if (a.Radius + b.Radius > 0f)
        {
            for (int i = 0; i < a.VertexCount; i++)
            {
                Vector2 va = a.Vertex(i);
                for (int j = 0; j < b.VertexCount; j++)
                {
                    Vector2 d = va - b.Vertex(j);
                    float lenSq = d.LengthSquared();
                    if (lenSq > AxisEpsilonSq && !TryAxis(a, b, d / MathF.Sqrt(lenSq), ref normal, ref depth))
                    {
                        return false;
                    }
                }
            }
        }
        if (depth == float.MaxValue)
        {
            // Two points on the same spot: no axis tells them apart.
            depth = a.Radius + b.Radius;
        }
        return true;
    }

    /// <summary>Tries the edge normals of <paramref name="owner"/> (one of the pair) on the pair a, b.</summary>
    private static bool EdgeAxes(in ShapeGeometry owner, in ShapeGeometry a, in ShapeGeometry b, ref Vector2 normal, ref float depth)
    {
        if (owner.VertexCount == 4)
        {
            return TryAxis(a, b, owner.AxisX, ref normal, ref depth)
                && TryAxis(a, b, owner.AxisY, ref normal, ref depth);
        }
        if (owner.VertexCount == 2)
        {
            return TryAxis(a, b, owner.AxisX, ref normal, ref depth);
        }
        return true;
    }

    /// <summary>False when the axis parts the shapes; otherwise keeps it if it overlaps least.</summary>
    private static bool TryAxis(in ShapeGeometry a, in ShapeGeometry b, Vector2 axis, ref Vector2 normal, ref float depth)
    {
        Project(a, axis, out float minA, out float maxA);
        Project(b, axis, out float minB, out float maxB);
        float overlapForward = maxB - minA;
        float overlapBackward = maxA - minB;
        if (overlapForward < 0f || overlapBackward < 0f)
        {
            return false;
        }
        float overlap = MathF.Min(overlapForward, overlapBackward);
        if (overlap < depth)
        {
            depth = overlap;
            // a leaves b the short way: along +axis when a's far side is past b's.
            normal = overlapBackward <= overlapForward ? -axis : axis;
            if (overlapBackward == overlapForward)
            {
                normal = minA + maxA >= minB + maxB ? axis : -axis;
            }
        }
        return true;
    }

    private static void Project(in ShapeGeometry s, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        for (int i = 0; i < s.VertexCount; i++)
        {
            float p = Vector2.Dot(s.Vertex(i), axis);
            min = MathF.Min(min, p);
            max = MathF.Max(max, p);
        }
        min -= s.Radius;
        max += s.Radius;
    }
}
