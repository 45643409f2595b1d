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
    private static bool[] placed = Array.Empty<bool>();
    private static readonly Comparison<IWorldDrawable> compare = static (a, b) =>
    {
        // Compared as ints: Enum.CompareTo boxes, and this runs n log n times a frame.
        int layer = ((int)a.SortLayer).CompareTo((int)b.SortLayer);
        return layer != 0 ? layer : b.SortY.CompareTo(a.SortY);
    };

    public static int Count => drawables.Count;

    /// <summary>Drawn last frame (after culling).</summary>
    public static int DrawnLastFrame { get; private set; }

    /// <summary>
    /// Lay the opaque parts of the drawables down first, when the renderer can, so the crowd behind them is not
    /// filled only to be painted over (off compares the pictures and the cost).
    /// </summary>
    public static bool UseCovers { get; set; } = true;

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
        bool depth = UseCovers && !renderer.IsNull && renderer.SupportsCovers;
        if (depth)
        {
            LayCovers(renderer);
            // The floor lies behind every cover: what a figure hides of it is not filled.
            renderer.SetDrawDepth(0.25f / (order.Count + 2f));
        }
        DrawBackground?.Invoke(renderer);
        for (int i = 0; i < order.Count; i++)
        {
            if (depth)
            {
                renderer.SetDrawDepth(placed[i] ? Depth(i) : null);
            }
            order[i].DrawWorld(renderer);
        }
        if (depth)
        {
            renderer.SetDrawDepth(null);
        }
        renderer.EndView();
        order.Clear();
    }

    /// <summary>
    /// Lays down the opaque boxes, nearest first, each just behind the depth its drawable will be drawn at: what
    /// is drawn later behind a box skips the pixels the box hides.
    /// </summary>
    private static void LayCovers(IRenderer renderer)
    {
        if (placed.Length < order.Count)
        {
            int size = Math.Max(order.Count, placed.Length * 2);
            placed = new bool[size];
        }
        float half = 0.5f / (order.Count + 2);
        renderer.BeginCovers();
        for (int i = order.Count - 1; i >= 0; i--)
        {
            placed[i] = order[i].TryGetOpaqueBox(out var o);
            if (placed[i] && o.Width > 0f && o.Height > 0f)
            {
                renderer.DrawCover(new RectF(o.X, -o.Bottom, o.Width, o.Height), Depth(i) - half);
            }
        }
        renderer.EndCovers();
    }

    /// <summary>Depth by drawing order: later is nearer.</summary>
    private static float Depth(int i) => (i + 1f) / (order.Count + 2f);

    public static void Clear()
    {
        drawables.Clear();
        order.Clear();
        DrawBackground = null;
    }
}
