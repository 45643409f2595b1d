using Ringblade.Platform.Animation;
using System.Diagnostics;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Art;

/// <summary>
/// The game's drawn art, made once at start-up: <see cref="Bake"/> draws every rig's frames, every icon
/// atlas and every floor tile into atlas textures (a headless renderer only lays them out, so every name
/// still resolves). Game code then asks <see cref="Rigs"/> for a rig by name and <see cref="Atlas"/> (or the
/// resource path "Atlas/&lt;name&gt;") for icon sprites.
/// </summary>
public static class ArtLibrary
{
    /// <summary>Resource path prefix of the icon atlases ("Atlas/IconAbility").</summary>
    public const string AtlasPath = "Atlas/";

    private static readonly Dictionary<string, SpriteAtlas> atlases = new(StringComparer.Ordinal);
    private static RigLibrary? rigs;

    /// <summary>Every rig by name; clips, skins and bones are there before baking.</summary>
    public static RigLibrary Rigs => rigs ??= new RigLibrary(RigCatalog.Create());

    public static IReadOnlyDictionary<string, SpriteAtlas> Atlases => atlases;

    public static bool IsBaked { get; private set; }

    /// <summary>Wall time of the last bake.</summary>
    public static double BakeSeconds { get; private set; }

    /// <summary>Atlas cells of the last bake and the pixels they cover.</summary>
    public static int BakedCells { get; private set; }

    public static long BakedPixels { get; private set; }

    public static int BakedPages { get; private set; }

    /// <summary>Render-target ids of the last bake's pages (contact sheets read them back).</summary>
    public static IReadOnlyList<int> PageTargets { get; private set; } = Array.Empty<int>();

    /// <summary>The drawn rig of that name, or the given stand-in when the art has none.</summary>
    public static IRig RigOr(string name, IRig fallback) => Rigs.TryGet(name, out var rig) ? rig : fallback;

    /// <summary>The atlas of that name, or null when there is none.</summary>
    public static SpriteAtlas? Atlas(string name) => atlases.GetValueOrDefault(name);

    /// <summary>A sprite of an atlas, or null.</summary>
    public static Sprite? Sprite(string atlas, string name) => Atlas(atlas)?.GetSprite(name);

    /// <summary>Start-up in one call: the UI font, then the bake (sounds are registered by the bake).</summary>
    public static void Boot(IRenderer renderer)
    {
        GameFont.Load(renderer);
        Bake(renderer);
    }

    /// <summary>Bakes everything with the renderer of the window (or a null renderer headless).</summary>
    public static void Bake(IRenderer renderer)
    {
        var clock = Stopwatch.StartNew();
        ArtTextures.Make(renderer);
        var baker = new AtlasBaker(renderer);
        foreach (var rig in Rigs.All)
        {
            rig.Bake(baker);
        }
        atlases.Clear();
        IconArt.Bake(baker, atlases);
        MenuIconArt.Bake(baker, atlases);
        FloorArt.Bake(baker, atlases);
        BakedCells = baker.CellCount;
        BakedPixels = baker.PixelsReserved;
        BakedPages = baker.PageCount;
        PageTargets = new List<int>(baker.PageTargets);
        baker.Draw(new Pen());
        foreach (var atlas in atlases.Values)
        {
            var a = atlas;
            ResourceRegistry.RegisterAsset(AtlasPath + a.Name, () => a);
        }
        WorldLooks.Install();
        SoundBank.Register();
        IsBaked = true;
        BakeSeconds = clock.Elapsed.TotalSeconds;
    }
}
