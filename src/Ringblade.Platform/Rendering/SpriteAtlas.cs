namespace Ringblade.Platform.Rendering;

/// <summary>A named set of sprites baked into one texture, looked up by sprite name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name)
    {
        Name = name;
    }

    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
        : this(name)
    {
        foreach (var sprite in sprites)
        {
            Add(sprite);
        }
    }

    /// <summary>The atlas's own name ("IconAbility", "Icon", ...).</summary>
    public string Name { get; }

    public int Count => sprites.Count;

    /// <summary>Adds or replaces a sprite under its name.</summary>
    public void Add(Sprite sprite) => sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, when the atlas has one.</summary>
    public bool TryGet(string name, out Sprite? sprite) => sprites.TryGetValue(name, out sprite);

    public override string ToString() => Name;
}
