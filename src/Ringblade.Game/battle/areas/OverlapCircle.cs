using System.Numerics;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Battle.Areas;

/// <summary>A query over the circle of <see cref="radius"/> at the object's position moved by the offset's x and y.</summary>
public class OverlapCircle<T> : AOverlap<T> where T : class
{
    public Vector3 offset;
    public float radius = 2.5f;

    public override List<Collider2D> GetCollider()
    {
        Vector2 at = Transform.Position2 + new Vector2(offset.X, offset.Y);
        Physics2D.OverlapCircleAll(at, radius, TargetSelection.FindLayer(layers), found);
        return found;
    }
}
