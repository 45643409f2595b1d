namespace Ringblade.Platform.Rendering;

/// <summary>A region of a texture (usually a baked atlas).</summary>
public sealed class Sprite
{
    public Sprite(string name, int texture, RectF source)
    {
        Name = name;
        Texture = texture;
        Source = source;
        Trim = source;
    }

    public string Name { get; }

    /// <summary>Texture id from <see cref="IRenderer.CreateTexture"/>; 0 in headless runs.</summary>
    public int Texture { get; private set; }

    public RectF Source { get; private set; }

    /// <summary>
    /// Texels per layout pixel: art baked finer for a large window keeps the size it is laid out at
    /// (<see cref="Width"/>, <see cref="Height"/>) while its source holds more texels.
    /// </summary>
    public float Density { get; private set; } = 1f;

    /// <summary>
    /// The part of <see cref="Source"/> that holds anything visible: all of it unless the baker
    /// measured less. Drawing only this part saves filling transparent pixels.
    /// </summary>
    public RectF Trim { get; set; }

    /// <summary>
    /// A rectangle of <see cref="Source"/> whose pixels are all fully opaque, so a drawing of the sprite hides
    /// whatever lies under it there; empty when the baker found none or did not look.
    /// </summary>
    public RectF Opaque { get; set; }

    /// <summary>Width in layout pixels (source texels over <see cref="Density"/>).</summary>
    public float Width => Source.Width / Density;

    public float Height => Source.Height / Density;

    /// <summary>
    /// Points the sprite at a new bake of the same art (another texture, finer or coarser), so everything holding
    /// the sprite draws the new texels from the next frame on.
    /// </summary>
    public void Rebind(int texture, RectF source, RectF trim, RectF opaque, float density)
    {
        Texture = texture;
        Source = source;
        Trim = trim;
        Opaque = opaque;
        Density = density;
    }

    public override string ToString() => Name;
}
