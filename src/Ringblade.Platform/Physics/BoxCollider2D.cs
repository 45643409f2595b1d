using System.Numerics;

namespace Ringblade.Platform.Physics;

/// <summary>A rectangle, turned with the object's rotation about z.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public BoxCollider2D()
        : base(ShapeKind.Box)
    {
    }

    /// <summary>Width and height in the object's local frame.</summary>
    public Vector2 Size
    {
        get => Proxy.Size;
        set
        {
            Proxy.Size = value;
            Reshape();
        }
    }
}
