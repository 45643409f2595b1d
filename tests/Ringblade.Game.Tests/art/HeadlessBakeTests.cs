/*
 * Bakes the whole art library with a renderer that draws nothing, then checks that what the game
 * looks up by name is there. The constructor clears the resource registry and bakes before every
 * case, so atlases, rigs and looks are read from a fresh bake. The registry and the look drawer
 * are static, and Dispose clears both to keep them out of other tests.
 */
using System.Text.Json;
using Ringblade.Game.Art;
using Ringblade.Game.Data;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Art;

/// <summary>A headless bake lays out every atlas so every name the screens ask for resolves.</summary>
public class HeadlessBakeTests : GameFixture
{
    public HeadlessBakeTests()
    {
        ResourceRegistry.Clear();
        ArtLibrary.Bake(new NullRenderer());
    }

    /// <summary>
    /// Pairs an atlas with the names it must hold. Names taken from enums and shipped tables grow
    /// with them, so a new rarity or table row without a sprite fails here.
    /// </summary>
    public static TheoryData<string, string[]> AtlasContract()
    {
        var rarities = Enum.GetNames<Rarity>();
        var currencies = Enum.GetNames<CurrencyType>();
        return new TheoryData<string, string[]>
        {
            { "IconAbility", Range(29) },
            { "RarityAbility", rarities },
            { "FrameEquipment", rarities },
            { "IconEquipment", Ids("Equipment") },
            { "Icon", currencies },
            { "IconCurrency", currencies },
            { "FrameCurrency", currencies },
            { "Gold", Ids("Gold") },
            { "Gem", Ids("Gem") },
            { "IconStat", Enum.GetNames<Stat>() },
            { "AvatarEnemy", Ids("Enemy") },
            { "Knife", new[] { "InKnife/0", "OutKnife/0", "OutKnife/3", "InKnife/7" } },
            { "TabIcon", new[] { "Shop", "Hero", "Battle", "Arena", "Event", "Settings" } },
        };
    }

    [Theory]
    [MemberData(nameof(AtlasContract))]
    public void EveryAskedSpriteIsInItsAtlasAndUnderItsResourcePath(string atlasName, string[] sprites)
    {
        var atlas = ArtLibrary.Atlas(atlasName);
        Assert.NotNull(atlas);
        // The lookup by path must give the very atlas the library holds, not a second copy.
        Assert.Same(atlas, ResourceRegistry.Load<SpriteAtlas>(ArtLibrary.AtlasPath + atlasName));
        // Gathered into a list first, so a failure shows all the missing names at once.
        var missing = sprites.Where(s => !atlas!.Contains(s)).ToList();
        Assert.Empty(missing);
        Assert.All(sprites, s => Assert.True(atlas!.GetSprite(s)!.Width > 0));
    }

    [Fact]
    public void AbilityLightsExistOnlyForTheRaritiesThatGlow()
    {
        var light = ArtLibrary.Atlas("LightAbility")!;
        // A missing sprite is answered with null rather than an exception, which lets callers
        // treat it as no light.
        Assert.Null(light.GetSprite("Common"));
        Assert.Null(light.GetSprite("Rare"));
        Assert.NotNull(light.GetSprite("Epic"));
        Assert.NotNull(light.GetSprite("Legendary"));
    }

    [Fact]
    public void EveryClipOfEverySkinOfEveryRigHasFramesAtTheBakeRate()
    {
        foreach (var rig in ArtLibrary.Rigs.All)
        {
            Assert.True(rig.IsBaked, rig.Name);
            foreach (var clip in rig.Clips.Clips)
            {
                foreach (var skin in rig.SkinNames)
                {
                    var frames = rig.Frames(skin, clip.Name);
                    // The count expected comes from the clip and the rig's own frame rate, so a
                    // change to either moves both sides together.
                    Assert.True(frames.Count == BakedRig.FrameCount(clip, rig.Art.FramesPerSecond), $"{rig.Name} {skin} {clip.Name}: {frames.Count} frames");
                    Assert.All(frames, f => Assert.True(f.Width > 0 && f.Height > 0));
                }
            }
        }
    }

    [Theory]
    [InlineData("Idle", 0f, true, 0)]
    [InlineData("Idle", 0.99f, true, 11)]
    [InlineData("Idle", 1.5f, true, 6)]
    [InlineData("Die", 0.5f, false, 6)]
    [InlineData("Die", 5f, false, 12)]
    public void TheFrameShownFollowsTheClipTime(string clip, float time, bool loop, int expected)
    {
        var hero = ArtLibrary.Rigs.Get("Hero");
        var def = hero.Clips.Get(clip);
        var frames = hero.Frames("default", clip);
        // The rows fit 12 frames a second. Idle at 0.99 gives 11.88, cut down to 11, and at 1.5 it
        // has wrapped round to 0.5 and shows frame 6. Die does not loop, so long after its end it
        // stays on its last frame, 12.
        Assert.Same(frames[expected], hero.FrameAt("default", def, time, loop));
    }

    [Fact]
    public void MapAndEffectLooksAreKnownToTheDrawer()
    {
        var names = new[]
        {
            "Wall", "Home", "Fence", "Box", "Petro", "Swamp", "TelePort", "Floor/City", "Floor/Harbour", "Floor/Factory", "Floor/Desert", "Floor/2",
            "OutKnife/1", "InKnife/5", "Explosion", "Lightning", "BlackHole", "Telegraph", "Coin", "Diamond",
        };
        Assert.All(names, n => Assert.True(WorldLooks.Knows(n), n));
        // An unknown theme must be refused, or the checks above would pass for a drawer that
        // accepts every name.
        Assert.False(WorldLooks.Knows("Floor/Moon"));
        Assert.NotNull(WorldSprite.LookDrawer);
    }

    private static string[] Range(int n) => Enumerable.Range(0, n).Select(i => i.ToString()).ToArray();

    private static string[] Ids(string table)
    {
        // Read straight from the shipped JSON, since the test data is static and cannot use
        // anything an instance has set up.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedTables.Folder, table + ".json")));
        return doc.RootElement.EnumerateArray().Select(r => r.GetProperty("Id").GetInt32().ToString()).ToArray();
    }

    public override void Dispose()
    {
        ResourceRegistry.Clear();
        WorldSprite.LookDrawer = null;
        base.Dispose();
    }
}
