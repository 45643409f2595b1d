using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Art;

/// <summary>
/// A crowd's opaque parts are laid down first so the figures behind are not filled where they are painted
/// over: the opaque box of a frame must be truly opaque pixels, must sit where the frame is drawn (mirrored
/// with it), and the world pass must place each box just behind its own figure and in front of all before it.
/// </summary>
public class OpaqueCoverTests : GameFixture
{
    private const int Side = 24;

    public static TheoryData<string, int, RectF[], RectF> Images => new()
    {
        // A solid square: the square less its filtered rim.
        { "square", 1, new[] { new RectF(4, 6, 10, 8) }, new RectF(5, 7, 8, 6) },
        // In blocks of two, only blocks wholly opaque count: an odd edge loses its half block.
        { "square in blocks", 2, new[] { new RectF(5, 6, 10, 8) }, new RectF(7, 7, 6, 6) },
        // Two arms of an L: the larger arm wins, not the box around both.
        { "L", 1, new[] { new RectF(2, 2, 4, 20), new RectF(2, 16, 20, 6) }, new RectF(3, 17, 18, 4) },
        // Too thin to hide anything.
        { "thin", 1, new[] { new RectF(3, 3, 18, 3) }, default },
        { "empty", 1, Array.Empty<RectF>(), default },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void TheCoreIsTheLargestFullyOpaqueRectangleLessARim(string image, int block, RectF[] opaque, RectF expected)
    {
        // Soft pixels everywhere, as the antialiased edge of a stroke: never part of a core.
        var alpha = new byte[Side * Side];
        Array.Fill(alpha, (byte)254);
        foreach (var r in opaque)
        {
            for (int y = (int)r.Y; y < r.Bottom; y++)
            {
                for (int x = (int)r.X; x < r.Right; x++)
                {
                    alpha[y * Side + x] = 255;
                }
            }
        }
        // A block is as opaque as its least opaque pixel, as the renderer reduces a page.
        int n = Side / block;
        var blocks = new byte[n * n];
        for (int by = 0; by < n; by++)
        {
            for (int bx = 0; bx < n; bx++)
            {
                byte least = 255;
                for (int j = 0; j < block; j++)
                {
                    for (int i = 0; i < block; i++)
                    {
                        least = Math.Min(least, alpha[(by * block + j) * Side + bx * block + i]);
                    }
                }
                blocks[by * n + bx] = least;
            }
        }

        var core = new OpaqueCore().Find(blocks, n, n, block, new RectF(0, 0, Side, Side));

        Assert.True(core == expected, $"{image}: found {core}, expected {expected}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TheOpaqueBoxSitsWhereTheFrameIsDrawnAndMirrorsWithIt(float facing)
    {
        var recorder = new QuadRecorder();
        var (rig, sprite) = BakeIdle(recorder);
        var trim = sprite.Trim;
        sprite.Opaque = new RectF(trim.X + 2, trim.Y + 3, 4, 5);
        var pivot = new Vector2(3f, 2f);
        var context = new Context(rig.Clips.Find("Idle")!, rig.SkinNames[0], recorder, Matrix3x2.CreateScale(facing, 1f) * Matrix3x2.CreateTranslation(pivot));

        Assert.True(rig.TryGetOpaqueBox(context, out var box));
        rig.Draw(context);

        var quad = Assert.Single(recorder.Quads);
        Assert.Equal(0f, quad.Rotation);
        // The drawn quad on screen (y down), then as world units (y up).
        float left = quad.Dest.X - quad.Origin.X;
        float top = quad.Dest.Y - quad.Origin.Y;
        float kx = quad.Dest.Width / trim.Width;
        float ky = quad.Dest.Height / trim.Height;
        float fromLeft = facing > 0 ? sprite.Opaque.X - trim.X : trim.Right - sprite.Opaque.Right;
        Assert.Equal(left + fromLeft * kx, box.X, 3);
        Assert.Equal(sprite.Opaque.Width * kx, box.Width, 3);
        Assert.Equal(-(top + (sprite.Opaque.Bottom - trim.Y) * ky), box.Y, 3);
        Assert.Equal(sprite.Opaque.Height * ky, box.Height, 3);
        Assert.True(box.X >= left && box.Right <= left + quad.Dest.Width, "the box leaves the drawn quad");

        // Mirrored about the pivot: the same box reflected.
        var mirror = new Context(context.Clip!, context.Skin, recorder, Matrix3x2.CreateScale(-facing, 1f) * Matrix3x2.CreateTranslation(pivot));
        Assert.True(rig.TryGetOpaqueBox(mirror, out var other));
        Assert.Equal(2f * pivot.X - box.Right, other.X, 3);
        Assert.Equal(box.Y, other.Y, 3);
    }

    [Fact]
    public void ATurnedOrFadedFrameCoversNothing()
    {
        var recorder = new QuadRecorder();
        var (rig, sprite) = BakeIdle(recorder);
        var trim = sprite.Trim;
        sprite.Opaque = new RectF(trim.X + 2, trim.Y + 3, 4, 5);
        var clip = rig.Clips.Find("Idle")!;

        Assert.True(rig.TryGetOpaqueBox(new Context(clip, rig.SkinNames[0], recorder, Matrix3x2.CreateRotation(0.3f)), out var turned));
        Assert.True(rig.TryGetOpaqueBox(new Context(clip, rig.SkinNames[0], recorder, Matrix3x2.Identity) { Tint = new Vector4(1f, 1f, 1f, 0.5f) }, out var faded));
        Assert.True(rig.TryGetOpaqueBox(new Context(clip, rig.SkinNames[0], recorder, Matrix3x2.Identity), out var plain));

        Assert.Equal(0f, turned.Width);
        Assert.Equal(0f, faded.Width);
        Assert.True(plain.Width > 0f);
    }

    [Fact]
    public void CoversLieJustBehindTheirFigureAndInFrontOfEverythingDrawnBefore()
    {
        WorldRenderSystem.Clear();
        CameraRig.Main = new CameraRig();
        var rig = new BoxRig();
        Make(rig, 2f);
        Make(rig, 1f);
        Make(rig, 0f);
        Make(rig, -1f);
        Step();
        var renderer = new CoverRecorder();

        WorldRenderSystem.Draw(renderer);

        // Drawn back to front: y 2, 1, 0, -1; the figure at y 1 has no box and draws over all before it.
        Assert.Equal(4, renderer.Draws.Count);
        Assert.Null(renderer.Draws[1].Depth);
        var depths = renderer.Draws.Where(d => d.Depth != null).Select(d => d.Depth!.Value).ToList();
        Assert.Equal(depths.OrderBy(d => d), depths);
        // Covers nearest first, each below its own figure and above every figure drawn before it.
        Assert.Equal(3, renderer.Covers.Count);
        Assert.Equal(new[] { -1f, 0f, 2f }, renderer.Covers.Select(c => -c.Box.Bottom + 0.5f));
        var boxed = renderer.Draws.Where(d => d.Depth != null).ToList();
        for (int i = 0; i < boxed.Count; i++)
        {
            float cover = renderer.Covers[boxed.Count - 1 - i].Depth;
            Assert.True(cover < boxed[i].Depth, $"cover {i} is not behind its figure");
            Assert.True(i == 0 || cover > boxed[i - 1].Depth, $"cover {i} does not hide the figure before it");
        }
        Assert.False(renderer.InCovers);
        Assert.Null(renderer.Depth);

        renderer.Draws.Clear();
        WorldRenderSystem.UseCovers = false;
        try
        {
            WorldRenderSystem.Draw(renderer);
        }
        finally
        {
            WorldRenderSystem.UseCovers = true;
        }
        Assert.Equal(3, renderer.Covers.Count);
        Assert.All(renderer.Draws, d => Assert.Null(d.Depth));
    }

    public override void Dispose()
    {
        WorldRenderSystem.Clear();
        base.Dispose();
    }

    private static (BakedRig Rig, Sprite Idle) BakeIdle(QuadRecorder recorder)
    {
        ArtTextures.Make(recorder);
        var rig = new BakedRig(((BakedRig)ArtLibrary.Rigs.Get("Enemy/0")).Art);
        var baker = new AtlasBaker(recorder);
        rig.Bake(baker);
        baker.Draw(new Pen());
        recorder.Quads.Clear();
        return (rig, rig.Frames(rig.SkinNames[0], "Idle")[0]);
    }

    private static void Make(IRig rig, float y)
    {
        var go = new GameObject("Figure");
        go.Transform.Position = new Vector3(0f, y, 0f);
        go.AddComponent<SkeletonAnimation>().Rig = rig;
    }

    /// <summary>Draws one quad per skeleton and covers a unit box about it, except at y 1.</summary>
    private sealed class BoxRig : IRig
    {
        private static readonly string[] Skins = { "default" };

        public string Name => "Box";

        public AnimationClipSet Clips { get; } = new(new[] { new AnimationClipDef("Idle", 1f, true) });

        public IReadOnlyList<string> SkinNames => Skins;

        public IReadOnlyList<BoneDef> Bones => Array.Empty<BoneDef>();

        public void Draw(IRigDrawContext context) =>
            context.Renderer.DrawTexture(1, new RectF(0, 0, 1, 1), new RectF(context.WorldMatrix.M31, -context.WorldMatrix.M32, 1, 1), Vector2.Zero, 0f, Color.White);

        public bool TryGetOpaqueBox(IRigDrawContext context, out RectF opaque)
        {
            var m = context.WorldMatrix;
            opaque = new RectF(m.M31 - 0.5f, m.M32 - 0.5f, 1f, 1f);
            // The figure at y 1 is glass: it cannot tell.
            return m.M32 != 1f;
        }
    }

    private sealed class CoverRecorder : RecordingRenderer, IRenderer
    {
        public List<(RectF Box, float Depth)> Covers { get; } = new();

        public List<(RectF Dest, float? Depth)> Draws { get; } = new();

        public bool InCovers { get; private set; }

        public float? Depth { get; private set; }

        public override bool IsNull => false;

        public bool SupportsCovers => true;

        public void BeginCovers()
        {
            Covers.Clear();
            InCovers = true;
        }

        public void DrawCover(RectF box, float depth)
        {
            Assert.True(InCovers, "a cover outside the cover pass");
            Covers.Add((box, depth));
        }

        public void EndCovers() => InCovers = false;

        public void SetDrawDepth(float? depth) => Depth = depth;

        public override void DrawTexture(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) => Draws.Add((dest, Depth));
    }

    private sealed class Context : IRigDrawContext
    {
        public Context(AnimationClipDef clip, string skin, IRenderer renderer, Matrix3x2 world)
        {
            Clip = clip;
            Skin = skin;
            Renderer = renderer;
            WorldMatrix = world;
        }

        public AnimationClipDef? Clip { get; }

        public float ClipTime => 0f;

        public float NormalizedTime => 0f;

        public bool Loop => true;

        public string Skin { get; }

        public Vector4 Tint { get; init; } = Vector4.One;

        public float FillPhase => 0f;

        public Vector4 FillColor => Vector4.Zero;

        public IReadOnlyList<Bone> Bones => Array.Empty<Bone>();

        public Matrix3x2 WorldMatrix { get; }

        public float Depth => 0f;

        public bool IsGraphic => false;

        public IRenderer Renderer { get; }

        public RectF CanvasRect => default;
    }
}
