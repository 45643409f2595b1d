/*
 * Records the rectangles that UIWideShade draws for a given window size and checks where they lie
 * and their colour. The shade takes its colour from the UIImage on the same object and is handed
 * only the column's area, yet has to reach the edges of CanvasSpace.WideArea. CanvasSpace is
 * static, so a test calls Fit before drawing and Dispose fits the portrait size again for the
 * tests that follow.
 */
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Tests.Art;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Common;

/// <summary>A dialog over the battle dims the whole window, the side bars where the battle goes on included.</summary>
public class WideShadeOverTheBattle : GameFixture
{
    private sealed class RectRecorder : RecordingRenderer
    {
        public List<(RectF Rect, Color Color)> Rects { get; } = new();

        public override void DrawRectangle(RectF rect, Color color) => Rects.Add((rect, color));
    }

    [Theory]
    [InlineData(1280, 720, 2)]
    [InlineData(540, 960, 0)]
    public void TheDimmersColourReachesBothWindowEdges(int width, int height, int bars)
    {
        CanvasSpace.Fit(width, height);
        var go = new GameObject("Mask");
        go.AddComponent<UIRect>().Stretch();
        var image = go.AddComponent<UIImage>();
        image.Color = new Color(0, 0, 0, 160);
        var shade = go.AddComponent<UIWideShade>();
        var r = new RectRecorder();

        shade.Draw(r, CanvasSpace.Full, 1f, 0.5f);

        Assert.Equal(bars, r.Rects.Count);
        // A portrait window has no side bars, and Min and Max would throw on the empty list.
        if (bars > 0)
        {
            var wide = CanvasSpace.WideArea;
            Assert.Equal(wide.X, r.Rects.Min(x => x.Rect.X), 2);
            Assert.Equal(wide.Right, r.Rects.Max(x => x.Rect.Right), 2);
            Assert.All(r.Rects, x => Assert.Equal(image.Color.Fade(0.5f), x.Color));
            // The column itself is the image's own.
            Assert.All(r.Rects, x => Assert.True(x.Rect.Right <= 0.01f || x.Rect.X >= CanvasSpace.Width - 0.01f));
        }
    }

    public override void Dispose()
    {
        CanvasSpace.Fit(540, 960);
        base.Dispose();
    }
}
