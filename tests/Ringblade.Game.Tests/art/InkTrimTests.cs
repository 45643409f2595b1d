using Ringblade.Game.Art;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Art;

/// <summary>
/// A baked frame is drawn only over the blocks of its cell that hold ink, read back from the page: the cut must
/// keep every inked block (and the pixel filtering reads around it) and never reach outside the pen's trim.
/// </summary>
public class InkTrimTests
{
    private const int Blocks = 8;
    private const int Block = 4;

    public static TheoryData<string, (int X, int Y)[], RectF, RectF> Cases => new()
    {
        // One inked block inside a wide trim: that block grown by a pixel.
        { "one block", new[] { (3, 2) }, new RectF(0, 0, 32, 32), new RectF(11, 7, 6, 6) },
        // Ink at the trim's edge: the growth stops at the trim.
        { "at the edge", new[] { (0, 0), (7, 7) }, new RectF(0, 0, 32, 32), new RectF(0, 0, 32, 32) },
        // Ink of a neighbour outside the trim is not the frame's.
        { "neighbour", new[] { (1, 1), (6, 1) }, new RectF(2, 2, 14, 14), new RectF(3, 3, 6, 6) },
        // Nothing inked: an empty trim at its corner.
        { "empty", Array.Empty<(int, int)>(), new RectF(8, 4, 12, 12), new RectF(8, 4, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheTrimShrinksToTheInkedBlocks(string name, (int X, int Y)[] inked, RectF trim, RectF expected)
    {
        var most = new byte[Blocks * Blocks];
        foreach (var (x, y) in inked)
        {
            most[y * Blocks + x] = 3;
        }
        var cut = AtlasBaker.InkTrim(most, Blocks, Blocks, Block, trim);
        Assert.True(cut == expected, $"{name}: {cut} instead of {expected}");
    }
}
