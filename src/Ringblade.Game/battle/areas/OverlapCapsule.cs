using System.Numerics;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Battle.Areas;

/// <summary>
/// A query over a capsule at the object's position moved by the offset's x and y, turned by the
/// object's local rotation in degrees.
/// </summary>
public class OverlapCapsule<T> : AOverlap<T> where T : class
{
    public Vector3 offset;
    public Vector2 size = Vector2.One;
    public CapsuleDirection2D direction;

    public override List<Collider2D> GetCollider()
    {
        Vector2 at = Transform.Position2 + new Vector2(offset.X, offset.Y);
        Physics2D.OverlapCapsuleAll(at, size, direction, Transform.LocalRotation, TargetSelection.FindLayer(layers), found);
        return found;
    }
}
