namespace Ringblade.Platform.UI;

/// <summary>Placement of text inside its rectangle.</summary>
public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
