using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>Colours and proportions of a standing figure (one per skin).</summary>
public sealed class FigureLook
{
    public Color Skin = Palette.Skin;
    public Color Shirt = new(90, 150, 230);
    public Color Trim = new(60, 100, 180);
    public Color Pants = new(70, 70, 100);
    public Color Shoes = new(60, 45, 40);
    public Color Hair = new(80, 50, 30);
    public Color Eyes = Palette.Ink;

    /// <summary>Body width factor (1 is an ordinary build).</summary>
    public float Width = 1f;

    /// <summary>Standing height in units.</summary>
    public float Height = 1.2f;

    /// <summary>Head size factor.</summary>
    public float Head = 1f;

    /// <summary>Forward stoop of the torso, degrees.</summary>
    public float Hunch;

    public FigureLook Copy() => (FigureLook)MemberwiseClone();
}
