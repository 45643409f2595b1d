using System.Numerics;

namespace Ringblade.Platform.Navigation;

/// <summary>A round obstacle in the map plane.</summary>
public readonly record struct NavCircle(Vector2 Center, float Radius)
{
    /// <summary>Distance from <paramref name="point"/> to the circle; 0 inside it.</summary>
    public float DistanceTo(Vector2 point) => MathF.Max(0f, Vector2.Distance(point, Center) - Radius);

    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        var r = new Vector2(Radius);
        min = Center - r;
        max = Center + r;
    }
}
