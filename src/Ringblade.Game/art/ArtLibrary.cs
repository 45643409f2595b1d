using Ringblade.Platform.Animation;
using System.Diagnostics;
using System.Globalization;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;
using Ringblade.Platform.UI;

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

    /// <summary>
    /// The finest bake: twice the art's own texels each way (a 1080x1920 window), four times the pixels. Larger
    /// windows draw it a little magnified; finer would cost more atlas memory than it shows.
    /// </summary>
    public const float MaxScale = 2f;

    /// <summary>
    /// Texels a bake may reserve (about 11 pages of 4096 x 4096): a larger window's scale is lowered a step at a
    /// time until its bake fits. Today's art at scale 1 takes about 73 million.
    /// </summary>
    public const long MaxAtlasPixels = 192_000_000;

    // Window pixels per canvas unit at the window the art is drawn for (540x960).
    private const float BaseCanvasScale = 540f / CanvasSpace.Width;

    // Scales go in quarters, so small resizes re-bake nothing.
    private const float ScaleStep = 0.25f;

    // Cells drawn a frame by a bake for a new window size: about an eighth of a page, so no frame stalls long.
    private const long RebakeTexelsPerFrame = 2_000_000;

    // Frames a new window size must hold before its bake starts: dragging a window's edge bakes once, at the end.
    public const int SettleFrames = 12;

    private static readonly Dictionary<string, SpriteAtlas> atlases = new(StringComparer.Ordinal);
    private static RigLibrary? rigs;
    private static AtlasBaker? current;
    private static IReadOnlyList<AtlasBaker.Request>? requests;
    private static AtlasBaker? pending;
    private static readonly ScaleWatch watch = new(SettleFrames);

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

    /// <summary>Texels per art pixel of the art in use (1 at a 540x960 window, and headless).</summary>
    public static float Scale { get; private set; } = 1f;

    /// <summary>True while a bake for a new window size is being drawn, a page a frame.</summary>
    public static bool IsRebaking => pending != null;

    /// <summary>
    /// The bake scale for a window: its pixels per canvas unit against a 540x960 window's, rounded up to a
    /// quarter so the art is never magnified by more than a step, kept between 1 and <see cref="MaxScale"/>.
    /// </summary>
    public static float ScaleFor(int windowWidth, int windowHeight)
    {
        float canvas = MathF.Min(windowWidth / CanvasSpace.Width, windowHeight / CanvasSpace.Height);
        float steps = MathF.Ceiling(canvas / BaseCanvasScale / ScaleStep - 0.02f);
        return Math.Clamp(steps * ScaleStep, 1f, MaxScale);
    }

    /// <summary>The finest scale up to <paramref name="asked"/> whose bake fits <see cref="MaxAtlasPixels"/> (whole steps down).</summary>
    public static float Affordable(IReadOnlyList<AtlasBaker.Request> cells, float asked, long budget = MaxAtlasPixels)
    {
        float scale = asked;
        while (scale > 1f && AtlasBaker.PixelsAt(cells, scale) > budget)
        {
            scale = Math.Max(1f, scale - ScaleStep);
        }
        return scale;
    }

    /// <summary>Bakes everything with the renderer of the window at the scale its size asks for (1 headless).</summary>
    public static void Bake(IRenderer renderer) =>
        Bake(renderer, renderer.IsNull ? 1f : Affordable(ScaleFor(CanvasSpace.WindowWidth, CanvasSpace.WindowHeight)));

    // The scale a window asks for, within the budget; the cells are known from the first layout.
    private static float Affordable(float asked)
    {
        if (asked <= 1f)
        {
            return 1f;
        }
        if (asked == lastAsked && requests != null)
        {
            return lastAffordable;
        }
        if (requests == null)
        {
            // Laid out only: each rig's frames are laid out again by the bake that follows.
            var dry = new AtlasBaker(NullRenderer.Shared);
            Reserve(dry, new Dictionary<string, SpriteAtlas>(StringComparer.Ordinal));
            requests = dry.Requests;
        }
        lastAsked = asked;
        lastAffordable = Affordable(requests, asked);
        return lastAffordable;
    }

    private static float lastAsked = float.NaN;
    private static float lastAffordable = 1f;

    /// <summary>Bakes everything with the renderer of the window (or a null renderer headless), <paramref name="scale"/> times finer than the art's own size.</summary>
    public static void Bake(IRenderer renderer, float scale)
    {
        var clock = Stopwatch.StartNew();
        pending?.Release();
        pending = null;
        headless = renderer.IsNull;
        ArtTextures.Make(renderer);
        var baker = new AtlasBaker(renderer, scale: scale);
        atlases.Clear();
        Reserve(baker, atlases);
        requests = baker.Requests;
        lastAsked = float.NaN;
        Record(baker);
        baker.Draw(new Pen());
        current = baker;
        Scale = scale;
        foreach (var atlas in atlases.Values)
        {
            var a = atlas;
            ResourceRegistry.RegisterAsset(AtlasPath + a.Name, () => a);
        }
        WorldLooks.Install();
        SoundBank.Register();
        IsBaked = true;
        BakeSeconds = clock.Elapsed.TotalSeconds;
        LogBake("baked");
    }

    private static void LogBake(string what)
    {
        if (!headless)
        {
            Platform.Diagnostics.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Art {what} at scale {Scale}: {BakedCells} cells on {BakedPages} pages ({BakedPixels / 1_000_000.0:0.0} Mpx) in {BakeSeconds:0.00} s"));
        }
    }

    /// <summary>
    /// Once a frame: when the window's size has asked for another scale for <see cref="SettleFrames"/> frames, lays
    /// out a bake at that scale, then draws one page of it a frame (the old art stays in use meanwhile) and swaps it
    /// in whole with the last page. True on the frame the new art came into use.
    /// </summary>
    public static bool FollowWindow(IRenderer renderer, int windowWidth, int windowHeight)
    {
        if (!IsBaked || renderer.IsNull)
        {
            return false;
        }
        float scale = Affordable(ScaleFor(windowWidth, windowHeight));
        if (watch.Settled(scale, pending?.Scale ?? Scale))
        {
            // A bake under way for another size is given up; back at the size in use, none is needed.
            pending?.Release();
            pending = scale == Scale ? null : StartRebake(renderer, scale);
            return false;
        }
        return pending != null && StepRebake();
    }

    // A bake at the scale laid out to take over the sprites in use; null when there is no bake to replace.
    private static AtlasBaker? StartRebake(IRenderer renderer, float scale)
    {
        if (current == null)
        {
            return null;
        }
        var baker = new AtlasBaker(renderer, scale: scale, replaces: current);
        // Same art, same cells: the atlases it fills are the ones in use, so these are thrown away.
        Reserve(baker, new Dictionary<string, SpriteAtlas>(StringComparer.Ordinal));
        if (!baker.Matches)
        {
            baker.Release();
            return null;
        }
        rebakeClock.Restart();
        return baker;
    }

    /// <summary>Draws a page of the pending bake; with the last, moves every sprite onto it and frees the old pages (true then).</summary>
    public static bool StepRebake()
    {
        var baker = pending;
        if (baker == null || !baker.DrawNext(pen, RebakeTexelsPerFrame))
        {
            return false;
        }
        baker.Commit();
        current?.Release();
        current = baker;
        pending = null;
        Scale = baker.Scale;
        Record(baker);
        BakeSeconds = rebakeClock.Elapsed.TotalSeconds;
        LogBake("re-baked");
        return true;
    }

    /// <summary>
    /// Starts a bake at <paramref name="scale"/> that takes over the sprites in use, drawn by <see cref="StepRebake"/>
    /// a page at a time (one under way is given up); false when there is nothing to replace.
    /// </summary>
    public static bool BeginRebake(IRenderer renderer, float scale)
    {
        pending?.Release();
        pending = renderer.IsNull ? null : StartRebake(renderer, scale);
        return pending != null;
    }

    private static readonly Pen pen = new();
    private static readonly Stopwatch rebakeClock = new();

    // Headless bakes (tests, autoplay runs) say nothing.
    private static bool headless = true;

    private static void Reserve(AtlasBaker baker, IDictionary<string, SpriteAtlas> into)
    {
        foreach (var rig in Rigs.All)
        {
            rig.Bake(baker);
        }
        IconArt.Bake(baker, into);
        MenuIconArt.Bake(baker, into);
        FloorArt.Bake(baker, into);
    }

    private static void Record(AtlasBaker baker)
    {
        BakedCells = baker.CellCount;
        BakedPixels = baker.PixelsReserved;
        BakedPages = baker.PageCount;
        PageTargets = new List<int>(baker.PageTargets);
    }
}
