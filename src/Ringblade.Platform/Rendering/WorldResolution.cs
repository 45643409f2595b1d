namespace Ringblade.Platform.Rendering;

/// <summary>How finely the world layer is drawn (the screens over it are always drawn at the window's resolution).</summary>
public enum WorldResolution
{
    /// <summary>At the window's resolution while frames keep their budget; at a lower one, scaled up, while filling pixels holds them back.</summary>
    Auto = 0,

    /// <summary>Always at the window's resolution.</summary>
    Full = 1,
}
