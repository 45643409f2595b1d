using System.Numerics;

namespace Ringblade.Game.Core;

/// <summary>Points on a parabolic arc between two points, for lobbed motion.</summary>
public static class MathParabola
{
    /// <summary>The point at fraction t of the line start→end, lifted along y by the arc.</summary>
    public static Vector3 ParabolaX(Vector3 start, Vector3 end, float height, float t)
    {
        Vector3 mid = Vector3.Lerp(start, end, t);
        return new Vector3(mid.X, Lift(height, t) + mid.Y, mid.Z);
    }

    /// <summary>The same arc with the lift along x.</summary>
    public static Vector3 ParabolaY(Vector3 start, Vector3 end, float height, float t)
    {
        Vector3 mid = Vector3.Lerp(start, end, t);
        return new Vector3(Lift(height, t) + mid.X, mid.Y, mid.Z);
    }

    // 0 at both ends, height at t = 0.5.
    private static float Lift(float height, float t) => -4f * height * t * t + 4f * height * t;
}
