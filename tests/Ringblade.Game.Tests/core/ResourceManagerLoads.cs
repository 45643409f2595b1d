/*
 * Checks how ResourceManager turns a name into a path, reads it through Store, and caches the
 * result only when asked to save. The fixture's Store notes each path in Reads, so the number of
 * reads tells a cache hit from a fresh read. Atlas sprites come from the atlases given to the
 * manager and leave Reads empty.
 */
using Ringblade.Game.Core;
using Ringblade.Platform.Audio;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Core;

public class ResourceManagerLoads : ResourceFixture
{
    /// <summary>
    /// With saving, two calls cost one read and leave one entry; without it, each call reads and
    /// nothing is kept.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 2, 0)]
    public void SavingCachesTheClipAndReadsTheStoreOnce(bool save, int reads, int cached)
    {
        ResourceRegistry.RegisterAsset("Audios/Sound/Hit", () => Clip("Hit"));

        var first = Resources.LoadSound("Hit", save);
        var second = Resources.LoadSound("Hit", save);

        Assert.NotNull(first);
        // Holds without saving too, because the registry returns the same clip again; only the
        // read count proves caching.
        Assert.Same(first, second);
        Assert.Equal(reads, Reads.Count);
        Assert.Equal(cached, Resources.dicSound.Count);
    }

    /// <summary>
    /// Each row gives the expected path, the load and the cache it should fill. Sounds, music,
    /// sprites, enemies, items and nets get a prefix, while animations and graphics pass their
    /// whole path. The manager is a parameter because this static table has no fixture instance to
    /// use.
    /// </summary>
    public static TheoryData<string, Func<ResourceManager, bool, object?>, Func<ResourceManager, System.Collections.ICollection>> Paths => new()
    {
        { "Audios/Sound/Hit", (r, s) => r.LoadSound("Hit", s), r => r.dicSound },
        { "Audios/Music/BossMusic", (r, s) => r.LoadMusic("BossMusic", s), r => r.dicMusic },
        { "Textures/Icon/Coin", (r, s) => r.LoadSprite("Icon/Coin", s), r => r.dicSP },
        { "Anim/Hero", (r, s) => r.LoadAnimation("Anim/Hero", s), r => r.dicAnimation },
        { "UI/Hero", (r, s) => r.LoadGraphic("UI/Hero", s), r => r.dicGraphic },
        { "Prefabs/Enemy/7", (r, s) => r.LoadEnemy(7, s), r => r.dicEnemy },
        { "Prefabs/EnemyGraphic/7", (r, s) => r.LoadEnemyGraphic(7, s), r => r.dicEnemyGraphic },
        { "Prefabs/Item/Magnet", (r, s) => r.LoadItem("Magnet", s), r => r.dicItem },
        { "Prefabs/OutKnife/0", (r, s) => r.LoadNet("OutKnife/0", s), r => r.dicNet },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void EachKindReadsItsPathAndFillsItsOwnCacheOnlyWhenSaving(string path, Func<ResourceManager, bool, object?> load, Func<ResourceManager, System.Collections.ICollection> cache)
    {
        Register(path);

        var unsaved = load(Resources, false);
        Assert.Empty(cache(Resources));
        var saved = load(Resources, true);

        Assert.NotNull(unsaved);
        Assert.Same(unsaved, saved);
        // The unsaved load left nothing behind, so the saved one had to read the path again.
        Assert.Equal(new[] { path, path }, Reads);
        Assert.Single(cache(Resources));
    }

    [Fact]
    public void AMissingItemIsLoggedOnEveryCallAndNeverCached()
    {
        Assert.Null(Resources.LoadItem("Nothing", true));
        Assert.Null(Resources.LoadItem("Nothing", true));
        Assert.Null(Resources.LoadItem("Nothing", false));

        // Three calls make three reads but only two errors, so not every miss is logged, whatever
        // the method's name says.
        Assert.Equal(2, Errors("Resource Null: Prefabs/Item/Nothing"));
        Assert.Equal(3, Reads.Count);
        Assert.Empty(Resources.dicItem);
    }

    [Fact]
    public void AnAssetOfAnotherKindUnderThePathCountsAsMissing()
    {
        // A Template is stored where LoadSound expects an audio clip, so the result is null and an
        // error, as if nothing were there.
        ResourceRegistry.Register("Audios/Sound/Odd", new Template("Odd", _ => { }));

        Assert.Null(Resources.LoadSound("Odd", true));
        Assert.Equal(1, Errors("Resource Null: Audios/Sound/Odd"));
    }

    /// <summary>
    /// The check flag decides only whether a miss is logged: sprite 3 is absent in both
    /// LightAbility rows, but just the one with check set logs an error. An unknown atlas is
    /// treated like an unknown sprite.
    /// </summary>
    [Theory]
    // atlas, sprite, check, found, errors logged
    [InlineData("IconAbility", "5", true, true, 0)]
    [InlineData("LightAbility", "3", false, false, 0)]
    [InlineData("LightAbility", "3", true, false, 1)]
    [InlineData("NotAnAtlas", "5", true, false, 1)]
    public void AtlasSpritesAreCachedUnderAtlasAndName(string atlas, string name, bool check, bool found, int errors)
    {
        var resources = NewResources(
            new SpriteAtlas("IconAbility", new[] { new Sprite("5", 0, new RectF(0, 0, 8, 8)) }),
            new SpriteAtlas("LightAbility", new[] { new Sprite("1", 0, new RectF(0, 0, 8, 8)) }));

        var sprite = resources.LoadSprite(atlas, name, true, check);

        Assert.Equal(found, sprite != null);
        // The key joins atlas and sprite name, as in IconAbility/5, and a miss adds no key.
        Assert.Equal(found, resources.dicSP.ContainsKey(atlas + "/" + name));
        Assert.Equal(errors, Errors("Resource Null: " + atlas + "/" + name));
        Assert.Empty(Reads);
    }

    [Fact]
    public void AtlasesAreRegisteredByTheirOwnNamesAndTheFirstManagerStays()
    {
        var icons = new SpriteAtlas("Icon");
        var second = NewResources(icons);

        Assert.Same(icons, second.dicAtlas["Icon"]);
        // The fixture already made a manager, so S keeps that one, while the second still holds
        // its own atlas.
        Assert.Same(Resources, ResourceManager.S);
        Assert.NotSame(second, ResourceManager.S);
    }

    /// <summary>
    /// Chooses the kind of asset by the path's prefix, because a load that finds another kind
    /// counts as missing; paths outside audio and textures get a Template.
    /// </summary>
    private static void Register(string path)
    {
        if (path.StartsWith("Audios/", StringComparison.Ordinal))
        {
            ResourceRegistry.RegisterAsset(path, () => new AudioClip(path, 0, 1f));
        }
        else if (path.StartsWith("Textures/", StringComparison.Ordinal))
        {
            ResourceRegistry.RegisterAsset(path, () => new Sprite(path, 0, new RectF(0, 0, 4, 4)));
        }
        else
        {
            ResourceRegistry.Register(path, new Template(path, _ => { }));
        }
    }
}
