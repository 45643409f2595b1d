namespace Ringblade.Platform.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    None,

    /// <summary>From the left edge.</summary>
    Horizontal,

    /// <summary>From the bottom edge.</summary>
    Vertical,

    /// <summary>A clockwise sweep from the top.</summary>
    Radial360,
}
