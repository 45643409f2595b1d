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
    public int Texture { get; }

    public RectF Source { get; }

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

    public float Width => Source.Width;

    public float Height => Source.Height;

    public override string ToString() => Name;
}
