namespace Ringblade.Platform.Rendering;

/// <summary>Plain shapes a <see cref="WorldSprite"/> draws when it has no sprite.</summary>
public enum WorldShape
{
    None,
    Circle,
    Box,
    Ring,
}
