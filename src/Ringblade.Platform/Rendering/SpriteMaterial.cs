namespace Ringblade.Platform.Rendering;

/// <summary>How a world sprite is filled: its own colours, or one flat colour (a hit flash).</summary>
public sealed class SpriteMaterial
{
    public SpriteMaterial(string name, Color? fill = null)
    {
        Name = name;
        Fill = fill;
    }

    public string Name { get; }

    /// <summary>When set, the sprite draws as this colour.</summary>
    public Color? Fill { get; }

    /// <summary>The solid white used for hit flashes.</summary>
    public static readonly SpriteMaterial FlashWhite = new("Flash", Color.White);

    public override string ToString() => Name;
}
