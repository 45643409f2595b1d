/*
 * Checks baked character frames through a renderer that records quads and triangles instead of
 * showing them. One test bakes a rig, draws its atlas and compares the recorded strokes with the
 * trim of the cell they belong to. The other draws one idle frame facing right and left and
 * compares the two recorded quads. Both work on bounds: Footprint turns a quad's position, origin
 * and rotation into an axis-aligned box, and CheckInside compares a box with a trim. The recorder
 * is shared by all steps of a test, so its lists are either cleared or read from a remembered
 * index.
 */
using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Art;

/// <summary>
/// Baked frames are drawn trimmed to their ink: the trim must keep every stroke of the frame,
/// and a mirrored character must show the same frame reflected about its pivot.
/// </summary>
public class TrimmedFrameTests : GameFixture
{
    private readonly QuadRecorder recorder = new();

    public TrimmedFrameTests() => ArtTextures.Make(recorder);

    [Theory]
    [InlineData("Hero")]
    [InlineData("Enemy/0")]
    [InlineData("Enemy/3")]
    [InlineData("Enemy/12")]
    public void TrimsKeepEveryStrokeOfTheirCell(string rigName)
    {
        var art = ((BakedRig)ArtLibrary.Rigs.Get(rigName)).Art;
        // A new rig is built over the library rig's art, so the bake under test is the one made
        // here with the recorder.
        var rig = new BakedRig(art);
        var baker = new AtlasBaker(recorder);
        rig.Bake(baker);
        int quadsSeen = 0, trianglesSeen = 0, strokes = 0;
        double full = 0, trimmed = 0;
        // The callback ties strokes to cells by position in the recorder's lists. The two counters
        // live outside it and keep their values between calls, so a call looks at just the strokes
        // added since the call before.
        baker.CellDrawn = sprite =>
        {
            var trim = sprite.Trim;
            for (; quadsSeen < recorder.Quads.Count; quadsSeen++)
            {
                var q = recorder.Quads[quadsSeen];
                var (min, max) = Footprint(q.Dest, q.Origin, q.Rotation);
                strokes += CheckInside(sprite, min, max);
            }
            for (; trianglesSeen < recorder.Triangles.Count; trianglesSeen++)
            {
                var t = recorder.Triangles[trianglesSeen];
                strokes += CheckInside(sprite, t.Min, t.Max);
            }
            full += (double)sprite.Source.Width * sprite.Source.Height;
            trimmed += (double)trim.Width * trim.Height;
        };
        baker.Draw(new Pen());

        // Without this check the test would also pass if nothing had been recorded. More strokes
        // than cells means more than one per cell on average.
        Assert.True(strokes > baker.CellCount, $"{rigName}: only {strokes} strokes were drawn");
        // Trimming has to pay off as well as be correct: the trims together must cover less than
        // nine tenths of the cell area.
        Assert.True(trimmed < full * 0.9, $"{rigName}: trims keep {trimmed / full:P0} of the cells");
    }

    [Theory]
    [InlineData("Hero")]
    [InlineData("Enemy/1")]
    public void AMirroredFrameIsTheSameRegionReflectedAboutThePivot(string rigName)
    {
        BakedRig rig = Bake(rigName, out _);
        // The first idle frame is the one drawn below, because Context reports a clip time of 0.
        var sprite = rig.Frames(rig.SkinNames[0], "Idle")[0];
        var pivot = new Vector2(3f, 2f);

        var right = DrawFacing(rig, pivot, 1f);
        var left = DrawFacing(rig, pivot, -1f);

        Assert.Equal(sprite.Trim, right.Source);
        // Mirroring keeps the region and flips the sign of its width.
        Assert.Equal(sprite.Trim with { Width = -sprite.Trim.Width }, left.Source);
        var (rMin, rMax) = Footprint(right.Dest, right.Origin, right.Rotation);
        var (lMin, lMax) = Footprint(left.Dest, left.Origin, left.Rotation);
        // Reflection about the pivot maps x to 2 * pivot.X - x, which swaps the edges. With the
        // pivot at 3, a right edge at 4 becomes a left edge at 2. Heights stay as they are.
        Assert.Equal(2f * pivot.X - rMax.X, lMin.X, 3);
        Assert.Equal(2f * pivot.X - rMin.X, lMax.X, 3);
        Assert.Equal(rMin.Y, lMin.Y, 3);
        Assert.Equal(rMax.Y, lMax.Y, 3);
        Assert.True(rMax.X - rMin.X < rig.Art.ClipCell("Idle").Cell.X, "the drawn quad should be narrower than the cell");
    }

    /// <summary>
    /// Bakes and draws a rig's atlas, and collects the distinct sprites of its skins and clips.
    /// Distinct is needed because frames may be shared between clips or skins.
    /// </summary>
    private BakedRig Bake(string rigName, out List<Sprite> sprites)
    {
        var art = ((BakedRig)ArtLibrary.Rigs.Get(rigName)).Art;
        var rig = new BakedRig(art);
        var baker = new AtlasBaker(recorder);
        rig.Bake(baker);
        recorder.Quads.Clear();
        recorder.Triangles.Clear();
        baker.Draw(new Pen());
        sprites = rig.SkinNames.SelectMany(skin => rig.Clips.Clips.SelectMany(c => rig.Frames(skin, c.Name))).Distinct().ToList();
        return rig;
    }

    /// <summary>
    /// Draws one idle frame and returns its quad. The list is cleared first and Assert.Single then
    /// demands exactly one, so a baked character must cost one quad, whatever its number of parts.
    /// </summary>
    private QuadRecorder.Quad DrawFacing(BakedRig rig, Vector2 at, float facing)
    {
        recorder.Quads.Clear();
        var context = new Context(rig.Clips.Find("Idle")!, rig.SkinNames[0], recorder)
        {
            WorldMatrix = Matrix3x2.CreateScale(facing, 1f) * Matrix3x2.CreateTranslation(at.X, -at.Y),
        };
        rig.Draw(context);
        return Assert.Single(recorder.Quads);
    }

    /// <summary>What a cell's stroke puts inside the cell must lie inside the cell's trim.</summary>
    private static int CheckInside(Sprite cell, Vector2 min, Vector2 max)
    {
        var src = cell.Source;
        // The stroke is first cut to the cell, since what falls outside it is no concern of the
        // trim.
        min = Vector2.Max(min, new Vector2(src.X, src.Y));
        max = Vector2.Min(max, new Vector2(src.Right, src.Bottom));
        // A stroke with nothing left inside the cell is not checked, but still counts towards the
        // total.
        if (max.X <= min.X || max.Y <= min.Y)
        {
            return 1;
        }
        var trim = cell.Trim;
        // The slack absorbs float rounding in the turned corners.
        const float slack = 0.01f;
        bool inside = min.X >= trim.X - slack && min.Y >= trim.Y - slack && max.X <= trim.Right + slack && max.Y <= trim.Bottom + slack;
        Assert.True(inside, $"{cell.Name}: stroke {min}-{max} leaves the trim {trim}");
        return 1;
    }

    /// <summary>The axis-aligned bounds a quad covers, placed as the renderer places it: dest position less the turned origin.</summary>
    internal static (Vector2 Min, Vector2 Max) Footprint(RectF dest, Vector2 origin, float rotation)
    {
        // Rotation is in degrees. A 4 by 2 quad at (10, 5) with origin (1, 1) covers (9, 4) to
        // (13, 6) unturned, and (9, 4) to (11, 8) when turned by 90.
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        Vector2 Corner(float x, float y)
        {
            var local = new Vector2(x - origin.X, y - origin.Y);
            return new Vector2(dest.X + local.X * cos - local.Y * sin, dest.Y + local.X * sin + local.Y * cos);
        }
        var a = Corner(0f, 0f);
        var b = Corner(dest.Width, 0f);
        var c = Corner(0f, dest.Height);
        var d = Corner(dest.Width, dest.Height);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// A fixed drawing state at time 0, untinted and without fill, so that clip, skin, renderer and
    /// world matrix are what tells two draws apart.
    /// </summary>
    internal sealed class Context : IRigDrawContext
    {
        public Context(AnimationClipDef clip, string skin, IRenderer renderer)
        {
            Clip = clip;
            Skin = skin;
            Renderer = renderer;
        }

        public AnimationClipDef? Clip { get; }

        public float ClipTime => 0f;

        public float NormalizedTime => 0f;

        public bool Loop => true;

        public string Skin { get; }

        public Vector4 Tint => Vector4.One;

        public float FillPhase => 0f;

        public Vector4 FillColor => Vector4.Zero;

        public IReadOnlyList<Bone> Bones => Array.Empty<Bone>();

        public Matrix3x2 WorldMatrix { get; init; } = Matrix3x2.Identity;

        public float Depth => 0f;

        public bool IsGraphic => false;

        public IRenderer Renderer { get; }

        public RectF CanvasRect => default;
    }
}
