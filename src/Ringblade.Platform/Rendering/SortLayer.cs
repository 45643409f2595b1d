namespace Ringblade.Platform.Rendering;

/// <summary>World drawing bands, back to front. Inside a band, lower on screen is drawn in front.</summary>
public enum SortLayer
{
    Floor = 0,
    Decal = 1,
    Shadow = 2,
    Object = 3,
    Effect = 4,
    Overhead = 5,
}
