namespace Ringblade.Platform.Physics;

/// <summary>The three collider outlines the world knows.</summary>
internal enum ShapeKind
{
    Circle,
    Box,
    Capsule,
}
