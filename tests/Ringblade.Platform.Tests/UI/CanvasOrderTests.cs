/*
 * Checks which of two overlapping panels a hit test finds when their canvases have different sort
 * orders. The first check creates the higher canvas first; the second changes the order
 * afterwards.
 */
using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Platform.Tests.UI;

public class CanvasOrderTests : EngineFixture
{
    /// <summary>
    /// Gives each canvas a panel of the same size at its centre, so at the tested point only the
    /// sort order can decide.
    /// </summary>
    private static UIImage Panel(Canvas canvas)
    {
        var go = new GameObject("panel");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<UIRect>().Center(Vector2.Zero, new Vector2(200, 200));
        return go.AddComponent<UIImage>();
    }

    [Fact]
    public void HigherSortOrderIsOnTopWhateverTheCreationOrder()
    {
        UISystem.Install();
        var top = Panel(Canvas.Create("dialog", 100));
        var bottom = Panel(Canvas.Create("hud", 10));
        var hit = UISystem.Instance.HitTest(new Vector2(CanvasSpace.Width / 2, CanvasSpace.Height / 2), out _, out _);
        Assert.Same(top, hit);

        // Raises hud from 10 to 200, above dialog's 100, to show that a later change counts too.
        bottom.GameObject.Transform.Parent!.GameObject.GetComponent<Canvas>()!.SortOrder = 200;
        hit = UISystem.Instance.HitTest(new Vector2(CanvasSpace.Width / 2, CanvasSpace.Height / 2), out _, out _);
        Assert.Same(bottom, hit);
    }
}
