namespace Ringblade.Platform.Rendering;

/// <summary>A named set of sprites (usually regions of one or a few baked textures), looked up by sprite name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    public SpriteAtlas(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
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

    /// <summary>The atlas's own name, e.g. "Icons".</summary>
    public string Name { get; }

    public int Count => sprites.Count;

    /// <summary>Sprite names in the order they were added.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>Adds or replaces a sprite under its own name.</summary>
    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!sprites.ContainsKey(sprite.Name))
        {
            names.Add(sprite.Name);
        }
        sprites[sprite.Name] = sprite;
    }

    /// <summary>The sprite of that name, or null when the atlas lacks it.</summary>
    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);

    public bool TryGet(string name, out Sprite sprite)
    {
        if (sprites.TryGetValue(name, out var s))
        {
            sprite = s;
            return true;
        }
        sprite = null!;
        return false;
    }

    public bool Contains(string name) => sprites.ContainsKey(name);

    public override string ToString() => $"{Name} ({Count} sprites)";
}
