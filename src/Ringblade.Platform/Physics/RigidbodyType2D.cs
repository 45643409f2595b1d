namespace Ringblade.Platform.Physics;

/// <summary>How a rigid body takes part in a step.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity and forces, and pushed out of static colliders.</summary>
    Dynamic,

    /// <summary>Moved by its velocity or by MovePosition only; passes through everything.</summary>
    Kinematic,

    /// <summary>Never moves; its colliders block dynamic bodies.</summary>
    Static,
}
