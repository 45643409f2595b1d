namespace Ringblade.Platform.Physics;

/// <summary>Which local axis a capsule's straight part runs along.</summary>
public enum CapsuleDirection2D
{
    /// <summary>Along the local up axis; the width sets the radius.</summary>
    Vertical,

    /// <summary>Along the local right axis; the height sets the radius.</summary>
    Horizontal,
}
