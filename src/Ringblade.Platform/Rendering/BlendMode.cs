namespace Ringblade.Platform.Rendering;

/// <summary>How drawn colours combine with what is already there.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency.</summary>
    Alpha = 0,

    /// <summary>Adds light: glows, sparks, flashes.</summary>
    Additive = 1,

    /// <summary>Darkens by the drawn colour: shadows, tints.</summary>
    Multiply = 2,
}
