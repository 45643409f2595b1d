namespace Ringblade.Platform.Navigation;

/// <summary>Which shape a <see cref="NavShape"/> holds.</summary>
public enum NavShapeKind
{
    Circle,
    Box,
    Capsule,
}
