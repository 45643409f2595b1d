/*
 * Checks how the bake scale is chosen and what a bake at another scale does to sprites already in
 * use. A first AtlasBaker lays out and draws a rig's frames; a second, given the first as the one
 * it replaces, takes over the same sprite objects and rebinds them once its pages are drawn, after
 * which the first is released. The recorder stands in for the renderer, keeping the quads drawn to
 * the screen and the targets destroyed. Place turns such a quad back into world measures, so
 * geometry can be compared across scales.
 */
using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Art;

/// <summary>
/// Art is baked at the window's resolution: the scale follows the window's size within its bounds, and a bake at
/// another scale moves the sprites in use onto finer pages while every frame keeps its place and size in the world.
/// </summary>
public class BakeScaleTests : GameFixture
{
    private readonly Recorder recorder = new();

    public BakeScaleTests() => ArtTextures.Make(recorder);

    /// <summary>
    /// The rows follow the smaller of width / 540 and height / 960, taken up to the next quarter
    /// and held between 1 and 2. For 720 by 1280 both ratios are 1.33, giving 1.5; for 1280 by 720
    /// the height gives 0.75, raised to 1. A sliver over a step, as at 541 by 962, does not cost a
    /// whole quarter.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1080, 1920, 2f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(720, 1280, 1.5f)]
    [InlineData(1920, 1080, 1.25f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(270, 480, 1f)]
    [InlineData(541, 962, 1f)]
    [InlineData(1085, 1930, 2f)]
    public void TheScaleFollowsTheWindowInQuartersWithinItsBounds(int width, int height, float scale) =>
        Assert.Equal(scale, ArtLibrary.ScaleFor(width, height));

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(1.75f, 2f)]
    [InlineData(1.25f, 1.5f)]
    [InlineData(1f, 1.25f)]
    public void AWindowsScaleIsLoweredUntilItsBakeFitsTheBudget(float expected, float asked)
    {
        // Two cells: one of the figures and one drawn finer that never scales past its own size.
        var cells = new[] { new AtlasBaker.Request(100, 100, float.MaxValue), new AtlasBaker.Request(100, 100, 1f) };
        // Each budget is exactly the texels needed at the expected scale: the first cell grows and
        // the second stays at 100 * 100. At 1.75 that is 175 * 175 + 10,000 = 40,625, while the 2
        // asked for would need 50,000. Meeting the budget exactly counts as fitting.
        long budget = expected switch { 2f => 50_000, 1.75f => 40_625, 1.25f => 25_625, _ => 20_000 };

        Assert.Equal(expected, ArtLibrary.Affordable(cells, asked, budget));
    }

    [Fact]
    public void ArtDrawnFinerThanTheFiguresIsNotScaledPastItself()
    {
        var chest = Fresh("Chest");
        var hero = Fresh("Hero");
        var baker = new AtlasBaker(recorder, scale: 2f);
        chest.Bake(baker);
        hero.Bake(baker);

        // Neither baker has drawn anything. With no earlier bake to replace, the density is on the
        // frames as soon as Bake returns.
        Assert.Equal(1f, chest.Frames(chest.SkinNames[0], "Idle")[0].Density);
        Assert.Equal(2f, hero.Frames(hero.SkinNames[0], "Idle")[0].Density);
    }

    [Theory]
    [InlineData("Hero", "Idle", 2f)]
    [InlineData("Hero", "Move", 1.25f)]
    [InlineData("Enemy/3", "Move", 1.75f)]
    [InlineData("Enemy/12", "Idle", 2f)]
    public void AFinerBakeKeepsEveryFrameWhereItWasInTheWorld(string rigName, string clip, float scale)
    {
        var rig = Fresh(rigName);
        var coarse = Baked(rig);
        var frame = rig.Frames(rig.SkinNames[0], clip)[0];
        var width = frame.Width;
        var before = Place(rig, clip, 1f);
        var mirroredBefore = Place(rig, clip, -1f);

        // Naming the coarse baker as the one replaced is what makes the new bake take over its
        // sprites instead of making others.
        var fine = new AtlasBaker(recorder, scale: scale, replaces: coarse);
        rig.Bake(fine);
        Assert.True(fine.Matches);
        // The object itself must stay, because whoever holds the sprite would otherwise go on
        // drawing from pages about to be freed.
        Assert.Same(frame, rig.Frames(rig.SkinNames[0], clip)[0]);
        // Nothing moves before the new pages are all drawn and put in use.
        Assert.Equal(1f, frame.Density);
        fine.Draw(new Pen());
        // Only after the drawing, since until then the frames still point into the coarse pages.
        coarse.Release();

        Assert.Equal(scale, frame.Density);
        // A cell is rounded up to whole texels, so the width in art pixels may grow by up to one
        // fine texel: 0.5 at scale 2, 0.8 at 1.25.
        Assert.InRange(frame.Width, width, width + 1f / scale);
        AssertSameGeometry(before, Place(rig, clip, 1f));
        AssertSameGeometry(mirroredBefore, Place(rig, clip, -1f));
        Assert.Empty(coarse.PageTargets);
    }

    [Fact]
    public void AFinerBakeHasTwiceTheTexelsAndFreesThePagesItReplaced()
    {
        var rig = Fresh("Hero");
        var coarse = Baked(rig);
        // Copied before the new bake, because the coarse baker's sprites are rebound in place and
        // later give the finer rectangles.
        var sources = coarse.Sprites.Select(s => s.Source).ToList();
        var pages = coarse.PageTargets.ToList();

        var fine = new AtlasBaker(recorder, scale: 2f, replaces: coarse);
        rig.Bake(fine);
        int steps = 0;
        // DrawNext draws a page per call and returns true with the last one, so the loop body runs
        // once less than there are pages.
        while (!fine.DrawNext(new Pen()))
        {
            steps++;
        }
        // Drawing page by page leaves the switch to the caller; Draw, used by the other tests,
        // does both.
        fine.Commit();
        coarse.Release();

        Assert.Equal(fine.PageCount - 1, steps);
        for (int i = 0; i < sources.Count; i++)
        {
            Assert.Equal(sources[i].Width * 2f, coarse.Sprites[i].Source.Width);
            Assert.Equal(sources[i].Height * 2f, coarse.Sprites[i].Source.Height);
        }
        // Exactly the old pages are destroyed, once each and in their order; none of the new ones
        // may be among them.
        Assert.Equal(pages, recorder.Destroyed);
    }

    [Fact]
    public void AFinerBakeScalesTheReadBackInkAndCoreInsteadOfReadingItsPages()
    {
        var measured = new Sprite("a", 1, new RectF(10f, 10f, 100f, 50f));
        measured.Rebind(1, new RectF(10f, 10f, 100f, 50f), new RectF(20f, 15f, 60f, 30f), new RectF(30f, 20f, 20f, 10f), 1f);
        var baked = new Sprite("a", 2, new RectF(500f, 0f, 200f, 100f));
        baked.Rebind(2, baked.Source, baked.Source, default, 2f);

        // The ink starts 10 and 5 texels into the old cell. Doubled and moved to the new cell at
        // 500, 0 it lies at 520, 10 and measures 120 by 60, before the margin of one texel on
        // every side.
        AtlasBaker.Carry(measured, baked);

        // The ink grows by a texel, the core shrinks by one: both stay true of the finer frame.
        Assert.Equal(new RectF(519f, 9f, 122f, 62f), baked.Trim);
        Assert.Equal(new RectF(541f, 21f, 38f, 18f), baked.Opaque);
    }

    [Fact]
    public void BakesBackAndForthScaleFromTheFirstAndDriftNoFurther()
    {
        var rig = Fresh("Hero");
        var fine = Rebake(rig, Baked(rig), 2f);
        var trims = fine.Sprites.Select(s => s.Trim).ToList();

        // Down to 1 and up to 2 again. If each bake scaled the rectangles of the one before, the
        // texel of margin would be added every time and the trims would creep outwards.
        var again = Rebake(rig, Rebake(rig, fine, 1f), 2f);

        Assert.Equal(trims, again.Sprites.Select(s => s.Trim).ToList());
    }

    // A rig of its own, so these bakes leave the shared art alone.
    private static BakedRig Fresh(string name) => new(((BakedRig)ArtLibrary.Rigs.Get(name)).Art);

    private AtlasBaker Baked(BakedRig rig)
    {
        var baker = new AtlasBaker(recorder);
        rig.Bake(baker);
        baker.Draw(new Pen());
        return baker;
    }

    /// <summary>
    /// Follows the order a rebake needs: lay out, draw, then release the old pages. The result
    /// serves as the source of the next rebake.
    /// </summary>
    private AtlasBaker Rebake(BakedRig rig, AtlasBaker from, float scale)
    {
        var baker = new AtlasBaker(recorder, scale: scale, replaces: from);
        rig.Bake(baker);
        baker.Draw(new Pen());
        from.Release();
        return baker;
    }

    [Fact]
    public void ABakeOfOtherCellsTakesOverNoSprite()
    {
        var coarse = Baked(Fresh("Hero"));

        var other = new AtlasBaker(recorder, scale: 2f, replaces: coarse);
        Fresh("Enemy/1").Bake(other);

        // Another rig's cells do not line up with the hero's, and pairing them by position would
        // put enemy frames into hero sprites.
        Assert.False(other.Matches);
    }

    [Theory]
    [InlineData(new[] { 2f, 2f, 2f }, 1f, 3, 2)]
    [InlineData(new[] { 2f, 2f }, 1f, 3, -1)]
    [InlineData(new[] { 2f, 1.5f, 2f, 2f }, 1f, 3, -1)]
    [InlineData(new[] { 2f, 1.5f, 1.5f, 1.5f }, 1f, 3, 3)]
    [InlineData(new[] { 1f, 1f, 1f, 1f }, 1f, 3, -1)]
    [InlineData(new[] { 2f, 2f, 1f, 2f, 2f }, 1f, 3, -1)]
    public void ANewSizeStartsABakeOnlyOnceItHolds(float[] asked, float inUse, int settle, int startsAt)
    {
        // With a settle of 3 the same new scale must be asked for three times running, so the bake
        // starts at index 2. Changing to 1.5 at index 1 starts the count again and gives index 3,
        // and a return to the scale in use clears it.
        var watch = new ScaleWatch(settle);
        int started = -1;
        for (int i = 0; i < asked.Length; i++)
        {
            if (watch.Settled(asked[i], inUse))
            {
                Assert.Equal(-1, started);
                started = i;
            }
        }
        Assert.Equal(startsAt, started);
    }

    private static void AssertSameGeometry((Vector2 Min, Vector2 Max, Vector2 CellLeftTop, float UnitsPerArtPixel) a, (Vector2 Min, Vector2 Max, Vector2 CellLeftTop, float UnitsPerArtPixel) b)
    {
        // The cell's corner and its units per art pixel are the same; the trimmed ink's edge (whole texels and one for
        // filtering) moves by under an art pixel.
        Assert.Equal(a.CellLeftTop.X, b.CellLeftTop.X, 4);
        Assert.Equal(a.CellLeftTop.Y, b.CellLeftTop.Y, 4);
        Assert.Equal(a.UnitsPerArtPixel, b.UnitsPerArtPixel, 5);
        // One art pixel, with a hundredth on top for float rounding.
        float slack = a.UnitsPerArtPixel * 1.01f;
        Assert.InRange(b.Min.X, a.Min.X - slack, a.Min.X + slack);
        Assert.InRange(b.Min.Y, a.Min.Y - slack, a.Min.Y + slack);
        Assert.InRange(b.Max.X, a.Max.X - slack, a.Max.X + slack);
        Assert.InRange(b.Max.Y, a.Max.Y - slack, a.Max.Y + slack);
    }

    /// <summary>The frame's world footprint, the world point of its cell's top-left texel and its units per art pixel.</summary>
    private (Vector2 Min, Vector2 Max, Vector2 CellLeftTop, float UnitsPerArtPixel) Place(BakedRig rig, string clip, float facing)
    {
        // Place runs several times in a test, and the single quad expected below must be this
        // call's.
        recorder.Quads.Clear();
        var at = new Vector2(3f, 2f);
        rig.Draw(new TrimmedFrameTests.Context(rig.Clips.Find(clip)!, rig.SkinNames[0], recorder)
        {
            WorldMatrix = Matrix3x2.CreateScale(facing, 1f) * Matrix3x2.CreateTranslation(at.X, -at.Y),
        });
        var q = Assert.Single(recorder.Quads);
        var (min, max) = TrimmedFrameTests.Footprint(q.Dest, q.Origin, q.Rotation);
        var frame = rig.Frames(rig.SkinNames[0], clip)[0];
        // A mirrored quad has a negative source width, so the sign is dropped to get a size.
        float perTexel = q.Dest.Width / MathF.Abs(q.Source.Width);
        var trim = frame.Trim;
        var src = frame.Source;
        // Facing right, the cell's left edge lies outside the trimmed ink's left edge. Mirrored,
        // that same edge lies to the right, so the offset is added to the maximum instead.
        float left = facing > 0f ? min.X - (trim.X - src.X) * perTexel : max.X + (trim.X - src.X) * perTexel;
        // At double density a texel covers half the world, so multiplying by the density gives a
        // measure that does not depend on the scale.
        return (min, max, new Vector2(left, min.Y - (trim.Y - src.Y) * perTexel), perTexel * frame.Density);
    }

    /// <summary>
    /// Naming IRenderer again makes calls through the interface reach the DestroyRenderTarget
    /// below, which is not an override.
    /// </summary>
    private sealed class Recorder : RecordingRenderer, IRenderer
    {
        public List<QuadRecorder.Quad> Quads { get; } = new();

        public List<int> Destroyed { get; } = new();

        private int target;

        public override bool IsNull => false;

        public override void BeginRenderTarget(int target) => this.target = target;

        public override void EndRenderTarget() => target = 0;

        public override void DrawTexture(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
        {
            // Target 0 is the screen. Quads drawn while a page is the target belong to the bake
            // and would spoil the single quad Place looks for.
            if (target == 0)
            {
                Quads.Add(new QuadRecorder.Quad(target, texture, source, dest, origin, rotation));
            }
        }

        public override void DrawTextureFilled(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint, Color fill) =>
            DrawTexture(texture, source, dest, origin, rotation, tint);

        public void DestroyRenderTarget(int target) => Destroyed.Add(target);
    }
}
