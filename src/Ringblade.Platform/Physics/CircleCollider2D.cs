namespace Ringblade.Platform.Physics;

/// <summary>A circle; scaled by the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public CircleCollider2D()
        : base(ShapeKind.Circle)
    {
    }

    public float Radius
    {
        get => Proxy.Radius;
        set
        {
            Proxy.Radius = value;
            Reshape();
        }
    }
}
