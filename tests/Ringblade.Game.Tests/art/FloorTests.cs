using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Art;

/// <summary>
/// Every map theme's ground carries its own detail, baked into the tiles, and the floor is laid edge to edge over
/// what the camera sees with half its tiles mirrored, so the few tiles never line up into a grid.
/// </summary>
public class FloorTests : GameFixture
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachThemesTilesAreDrawnWithDetailOfTheirOwn(int theme)
    {
        var recorder = new QuadRecorder();
        ArtTextures.Make(recorder);
        var baker = new AtlasBaker(recorder);
        FloorArt.Bake(baker, new Dictionary<string, SpriteAtlas>());
        var shapes = new int[FloorArt.Themes.Length * 4];
        int seen = 0, cell = 0;
        baker.CellDrawn = _ =>
        {
            shapes[cell++] = recorder.Quads.Count + recorder.Triangles.Count - seen;
            seen = recorder.Quads.Count + recorder.Triangles.Count;
        };
        baker.Draw(new Pen());

        for (int v = 0; v < 4; v++)
        {
            // As many shapes as the harbour's boards take at least: grit, ripples or slabs on even the plainest tile.
            Assert.True(shapes[theme * 4 + v] >= 20, $"{FloorArt.Themes[theme]}/{v}: {shapes[theme * 4 + v]} shapes");
        }
    }

    [Fact]
    public void TheFloorCoversTheViewEdgeToEdgeWithMirroredAndPlainTiles()
    {
        var recorder = new QuadRecorder();
        ArtTextures.Make(recorder);
        var atlases = new Dictionary<string, SpriteAtlas>();
        var baker = new AtlasBaker(recorder);
        FloorArt.Bake(baker, atlases);
        baker.Draw(new Pen());
        recorder.Quads.Clear();
        CameraRig.Main.Position = Vector2.Zero;
        var view = CameraRig.Main.ViewRect;

        FloorArt.Draw(recorder, 3, new RectF(-30f, -40f, 60f, 80f));

        var tiles = recorder.Quads;
        double area = tiles.Sum(q => (double)q.Dest.Width * q.Dest.Height);
        Assert.True(area >= view.Width * view.Height, $"tiles cover {area} of a view of {view.Width * view.Height}");
        Assert.All(tiles, q => Assert.Equal(FloorArt.TileUnits, q.Dest.Width));
        int mirrored = tiles.Count(q => q.Source.Width < 0f);
        Assert.InRange(mirrored, tiles.Count / 4, tiles.Count * 3 / 4);
        var sizes = tiles.Select(q => MathF.Abs(q.Source.Width)).Distinct().ToList();
        Assert.Single(sizes);
    }
}
