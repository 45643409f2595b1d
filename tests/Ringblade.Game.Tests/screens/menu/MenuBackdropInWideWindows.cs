using System.Numerics;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Tests.Art;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Menu;

/// <summary>A landscape window's side bars show the drawn backdrop; the menu's own column is left to the menu.</summary>
public class MenuBackdropInWideWindows : GameFixture
{
    private sealed class ShapeRecorder : RecordingRenderer
    {
        public List<(float Left, float Right)> Spans { get; } = new();

        public override void DrawRectangle(RectF rect, Color color) => Spans.Add((rect.X, rect.Right));

        public override void DrawCircle(Vector2 center, float radius, Color color) => Spans.Add((center.X - radius, center.X + radius));

        public override void DrawPolygon(Vector2 center, int sides, float radius, float rotation, Color color) => Spans.Add((center.X - radius, center.X + radius));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheSideBarsAreFilledAndTheColumnIsNotPaintedOver(int width, int height)
    {
        CanvasSpace.Fit(width, height);
        var backdrop = new GameObject("Backdrop").AddComponent<UIMenuBackdrop>();
        var r = new ShapeRecorder();
        var area = CanvasSpace.WideArea;
        backdrop.Draw(r, area, 1f, 1f);

        // Both bars are covered from the window's edge to the column's.
        Assert.Contains(r.Spans, s => s.Left <= area.X + 0.5f && s.Right >= -0.5f);
        Assert.Contains(r.Spans, s => s.Right >= area.Right - 0.5f && s.Left <= CanvasSpace.Width + 0.5f);
        // Nothing but the column's rim reaches more than a few units into the column.
        Assert.DoesNotContain(r.Spans, s => s.Right > 4f && s.Left < CanvasSpace.Width - 4f);
    }

    [Fact]
    public void APortraitWindowDrawsNothing()
    {
        CanvasSpace.Fit(540, 960);
        var backdrop = new GameObject("Backdrop").AddComponent<UIMenuBackdrop>();
        var r = new ShapeRecorder();
        backdrop.Draw(r, CanvasSpace.WideArea, 1f, 1f);
        Assert.Empty(r.Spans);
    }

    public override void Dispose()
    {
        CanvasSpace.Fit(540, 960);
        base.Dispose();
    }
}
