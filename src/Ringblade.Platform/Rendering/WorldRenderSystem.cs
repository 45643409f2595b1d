using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Rendering;

/// <summary>
/// Draws every registered world drawable with the main camera, in layer order and, inside a layer, from
/// the top of the screen down, so lower objects stand in front. Drawables outside the view are skipped.
/// </summary>
public static class WorldRenderSystem
{
    private static readonly List<IWorldDrawable> drawables = new();
    private static readonly List<IWorldDrawable> order = new();
    private static readonly Comparison<IWorldDrawable> compare = static (a, b) =>
    {
        // Compared as ints: Enum.CompareTo boxes, and this runs n log n times a frame.
        int layer = ((int)a.SortLayer).CompareTo((int)b.SortLayer);
        return layer != 0 ? layer : b.SortY.CompareTo(a.SortY);
    };

    public static int Count => drawables.Count;

    /// <summary>Drawn last frame (after culling).</summary>
    public static int DrawnLastFrame { get; private set; }

    /// <summary>How far outside the view, in world units, a drawable may stand and still be drawn.</summary>
    public static float CullMargin { get; set; } = 4f;

    /// <summary>Drawn before the drawables (map floors); set by the game.</summary>
    public static Action<IRenderer>? DrawBackground { get; set; }

    public static void Add(IWorldDrawable d)
    {
        if (!drawables.Contains(d))
        {
            drawables.Add(d);
        }
    }

    public static void Remove(IWorldDrawable d) => drawables.Remove(d);

    public static void Draw(IRenderer renderer)
    {
        var cam = CameraRig.Main;
        var view = cam.ViewRect;
        float margin = CullMargin;
        order.Clear();
        foreach (var d in drawables)
        {
            if (d is Component c && c.IsDestroyed)
            {
                continue;
            }
            if (d is Component comp)
            {
                var p = comp.Transform.Position;
                float m = margin + d.CullRadius;
                if (p.X < view.X - m || p.X > view.Right + m || p.Y < view.Y - m || p.Y > view.Bottom + m)
                {
                    continue;
                }
            }
            order.Add(d);
        }
        order.Sort(compare);
        DrawnLastFrame = order.Count;
        renderer.BeginView(cam.WorldView);
        DrawBackground?.Invoke(renderer);
        foreach (var d in order)
        {
            d.DrawWorld(renderer);
        }
        renderer.EndView();
        order.Clear();
    }

    public static void Clear()
    {
        drawables.Clear();
        order.Clear();
        DrawBackground = null;
    }
}
