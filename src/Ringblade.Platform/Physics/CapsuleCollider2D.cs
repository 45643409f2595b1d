using System.Numerics;

namespace Ringblade.Platform.Physics;

/// <summary>
/// A rectangle with round ends, turned with the object's rotation about z. Vertical: the width
/// is the diameter and the height the full length; horizontal the other way round. A capsule
/// shorter than its diameter is a circle of that diameter.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    public CapsuleCollider2D()
        : base(ShapeKind.Capsule)
    {
    }

    public Vector2 Size
    {
        get => Proxy.Size;
        set
        {
            Proxy.Size = value;
            Reshape();
        }
    }

    public CapsuleDirection2D Direction
    {
        get => Proxy.Direction;
        set
        {
            Proxy.Direction = value;
            Reshape();
        }
    }
}
