using System.Numerics;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Physics;

/// <summary>
/// Moves its object (and the colliders on it and its children) each fixed step. Dynamic bodies
/// take forces and drag and are pushed out of static colliders; kinematic ones go where their
/// velocity or <see cref="MovePosition"/> sends them. Bodies do not turn. There is no gravity.
/// Moving the transform by hand teleports the body.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    internal int systemIndex = -1;

    internal BodyProxy Body { get; } = new();

    public Rigidbody2D() => Body.Owner = this;

    public RigidbodyType2D BodyType
    {
        get => Body.BodyType;
        set => Body.BodyType = value;
    }

    public Vector2 Velocity
    {
        get => Body.Velocity;
        set => Body.Velocity = value;
    }

    /// <summary>Linear drag: each step the velocity is divided by (1 + drag × step).</summary>
    public float Drag
    {
        get => Body.Drag;
        set => Body.Drag = value;
    }

    /// <summary>Mass in the force formulas; zero or less counts as 1.</summary>
    public float Mass
    {
        get => Body.Mass;
        set => Body.Mass = value;
    }

    /// <summary>Where the physics world holds the body (the transform after each step).</summary>
    public Vector2 Position => Body.Position;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) => Body.AddForce(force, mode);

    /// <summary>As <see cref="AddForce"/>: bodies do not turn, so the point does not change the push.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force) => Body.AddForce(force, mode);

    /// <summary>Moves the body to <paramref name="position"/> during the next fixed step (a dynamic body is still kept out of statics).</summary>
    public void MovePosition(Vector2 position) => Body.MovePosition(position);

    protected override void OnEnable() => PhysicsSystem2D.Current.AddBody(this);

    protected override void OnDisable() => PhysicsSystem2D.Current.RemoveBody(this);
}
