namespace Ringblade.Platform.Physics;

/// <summary>How a force given to a rigid body is applied.</summary>
public enum ForceMode2D
{
    /// <summary>A push spread over the next step: velocity grows by force / mass × step.</summary>
    Force,

    /// <summary>An instant kick: velocity grows by force / mass at once.</summary>
    Impulse,
}
