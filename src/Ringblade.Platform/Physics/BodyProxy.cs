using System.Numerics;

namespace Ringblade.Platform.Physics;

/// <summary>
/// The world's record of one rigid body. Bodies do not turn: a force at a point moves the body
/// as the same force at its centre would.
/// </summary>
internal sealed class BodyProxy
{
    private RigidbodyType2D bodyType;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value)
            {
                return;
            }
            bool wasStatic = bodyType == RigidbodyType2D.Static;
            bodyType = value;
            if (wasStatic == (value == RigidbodyType2D.Static))
            {
                return;
            }
            // Its solid colliders are solid statics exactly while it is static.
            for (int i = 0; i < colliders.Count; i++)
            {
                ColliderProxy c = colliders[i];
                if (c.inGrid && !c.IsTrigger)
                {
                    c.world?.CountSolid(c, wasStatic ? -1 : 1);
                }
            }
        }
    }

    public Vector2 Velocity;

    /// <summary>Linear drag: each step the velocity is divided by (1 + drag × step).</summary>
    public float Drag;
    public float Mass = 1f;
    public object? Owner;

    internal Vector2 position;
    internal Vector2 pendingForce;
    internal bool hasMoveTarget;
    internal Vector2 moveTarget;
    internal readonly List<ColliderProxy> colliders = new(2);
    internal PhysicsWorld? world;

    public Vector2 Position => position;

    public IReadOnlyList<ColliderProxy> Colliders => colliders;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (BodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }
        if (mode == ForceMode2D.Impulse)
        {
            Velocity += force / EffectiveMass;
        }
        else
        {
            pendingForce += force;
        }
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next step.</summary>
    public void MovePosition(Vector2 target)
    {
        hasMoveTarget = true;
        moveTarget = target;
    }

    internal float EffectiveMass => Mass > 0f ? Mass : 1f;
}
