using System.Numerics;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Physics;

/// <summary>
/// A shape on its object, placed by the object's transform (position, rotation about z and
/// scale) and sitting on the object's layer. Disabled, or on an inactive object, it touches
/// nothing, and pairs it was in exit at the next fixed step. A <see cref="Rigidbody2D"/> on the
/// object or a parent carries it along.
/// </summary>
public abstract class Collider2D : Behaviour
{
    internal int systemIndex = -1;

    /// <summary>Made when the collider first joins the world, so delivering to it later allocates nothing.</summary>
    internal TriggerReceivers? receivers;

    private protected Collider2D(ShapeKind kind) => Proxy = new ColliderProxy(kind) { Owner = this };

    /// <summary>Centre of the shape in the object's local frame.</summary>
    public Vector2 Offset
    {
        get => Proxy.Offset;
        set
        {
            Proxy.Offset = value;
            Reshape();
        }
    }

    /// <summary>A trigger reports touches and never blocks a rigid body.</summary>
    public bool IsTrigger
    {
        get => Proxy.IsTrigger;
        set => Proxy.IsTrigger = value;
    }

    /// <summary>The object's layer (0..31); the collision matrix and query masks read it.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>World-space bounds of the shape where its transform stands now.</summary>
    public Bounds2D Bounds
    {
        get
        {
            PhysicsSystem2D.Current.SyncCollider(this);
            return Proxy.Bounds;
        }
    }

    /// <summary>The rigid body carrying this collider, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => Proxy.Body?.Owner as Rigidbody2D;

    /// <summary>Order of first registration with the physics world; queries answer in this order.</summary>
    public int RegistrationId => Proxy.Id;

    internal ColliderProxy Proxy { get; }

    /// <summary>Applies a changed size or offset at once.</summary>
    private protected void Reshape()
    {
        if (Proxy.InWorld)
        {
            PhysicsSystem2D.Current.World.Refresh(Proxy);
        }
        else
        {
            Proxy.Rebuild();
        }
    }

    protected sealed override void OnEnable() => PhysicsSystem2D.Current.AddCollider(this);

    protected sealed override void OnDisable() => PhysicsSystem2D.Current.DisableCollider(this);

    protected sealed override void OnDestroy() => PhysicsSystem2D.Current.RemoveCollider(this);
}
