using Ringblade.Platform.Audio;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Core;

/// <summary>
/// Loads assets by path from the resource store and keeps them in per-kind caches. Every load takes a
/// <c>save</c> flag: true uses and fills the cache, false reads the store afresh and caches nothing.
/// A miss is never cached, so a missing asset is looked up again on the next call.
/// </summary>
public class ResourceManager : Behaviour
{
    public const string SoundPath = "Audios/Sound/";
    public const string MusicPath = "Audios/Music/";
    public const string TexturePath = "Textures/";
    public const string EnemyPath = "Prefabs/Enemy/";
    public const string EnemyGraphicPath = "Prefabs/EnemyGraphic/";
    public const string ItemPath = "Prefabs/Item/";
    public const string NetPath = "Prefabs/";

    public readonly Dictionary<string, Sprite> dicSP = new(StringComparer.Ordinal);
    // The sprites of dicSP found through an atlas, by (atlas, name).
    private readonly Dictionary<(string Atlas, string Name), Sprite> atlasSprites = new();
    public readonly Dictionary<string, AudioClip> dicSound = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AudioClip> dicMusic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Template> dicAnimation = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Template> dicGraphic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, SpriteAtlas> dicAtlas = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Template> dicEnemy = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Template> dicEnemyGraphic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Template> dicItem = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Template> dicNet = new(StringComparer.Ordinal);

    private readonly Dictionary<string, string> soundPaths = new(StringComparer.Ordinal);

    /// <summary>Every atlas the game draws icons from; set before the manager wakes.</summary>
    public List<SpriteAtlas> Atlas = new();

    /// <summary>Where assets come from; the engine's resource registry unless a test counts the reads.</summary>
    internal Func<string, object?> Store = ResourceRegistry.Load;

    /// <summary>The first manager created.</summary>
    public static ResourceManager? S { get; private set; }

    public AudioClip? LoadSound(string name, bool save)
    {
        // Sounds play on every strike; building the path each time would allocate a string per play.
        if (!soundPaths.TryGetValue(name, out var path))
        {
            path = SoundPath + name;
            soundPaths.Add(name, path);
        }
        return Load(path, dicSound, save, true);
    }

    public void ClearSound() => dicSound.Clear();

    public AudioClip? LoadMusic(string name, bool save) => Load(MusicPath + name, dicMusic, save, true);

    public Sprite? LoadSprite(string path, bool save) => Load(TexturePath + path, dicSP, save, true);

    /// <summary>A sprite of a registered atlas, cached under atlas + "/" + name.</summary>
    public Sprite? LoadSprite(string atlas, string name, bool save, bool check)
    {
        if (!save)
        {
            return FromAtlas(atlas, name);
        }
        // Found again by (atlas, name), so a sprite asked for on every offer builds no key after the first time.
        if (atlasSprites.TryGetValue((atlas, name), out var known))
        {
            return known;
        }
        string key = atlas + "/" + name;
        if (!dicSP.ContainsKey(key))
        {
            var sprite = FromAtlas(atlas, name);
            if (sprite != null)
            {
                dicSP.Add(key, sprite);
            }
            else if (check)
            {
                Log.Error("Resource Null: " + key);
            }
        }
        var found = dicSP.GetValueOrDefault(key);
        if (found != null)
        {
            atlasSprites[(atlas, name)] = found;
        }
        return found;
    }

    public Template? LoadAnimation(string path, bool save) => Load(path, dicAnimation, save, true);

    public Template? LoadGraphic(string path, bool save) => Load(path, dicGraphic, save, true);

    public Template? LoadEnemy(int id, bool save) => Load(EnemyPath + id.ToString(System.Globalization.CultureInfo.InvariantCulture), dicEnemy, save, true);

    public Template? LoadEnemyGraphic(int id, bool save) =>
        Load(EnemyGraphicPath + id.ToString(System.Globalization.CultureInfo.InvariantCulture), dicEnemyGraphic, save, true);

    public Template? LoadItem(string id, bool save) => Load(ItemPath + id, dicItem, save, true);

    public Template? LoadNet(string id, bool save) => Load(NetPath + id, dicNet, save, true);

    /// <summary>The shared load: the cache when saving, the store otherwise; a miss is logged when checked.</summary>
    public T? Load<T>(string path, Dictionary<string, T> cache, bool save, bool check) where T : class
    {
        if (!save)
        {
            return Store(path) as T;
        }
        if (!cache.ContainsKey(path))
        {
            if (Store(path) is T asset)
            {
                cache.Add(path, asset);
            }
            else if (check)
            {
                Log.Error("Resource Null: " + path);
            }
        }
        return cache.GetValueOrDefault(path);
    }

    protected override void Awake()
    {
        if (S == null || S.IsDestroyed)
        {
            S = this;
        }
        foreach (var atlas in Atlas)
        {
            dicAtlas[atlas.Name] = atlas;
        }
    }

    protected override void OnDestroy()
    {
        if (S == this)
        {
            S = null;
        }
    }

    // An atlas name nobody registered finds nothing, like a sprite the atlas lacks.
    private Sprite? FromAtlas(string atlas, string name) =>
        dicAtlas.TryGetValue(atlas, out var a) && a.TryGet(name, out var sprite) ? sprite : null;
}
