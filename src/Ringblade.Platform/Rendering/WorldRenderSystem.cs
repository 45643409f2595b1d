using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Rendering;

/// <summary>
/// Draws every registered world drawable with the main camera, in layer order and, inside a layer, from
/// the top of the screen down, so lower objects stand in front. Drawables outside the view are skipped.
/// </summary>
public static class WorldRenderSystem
{
    private static readonly List<IWorldDrawable> drawables = new();
    // Who is registered, so an add does not scan a crowd's list for itself.
    private static readonly HashSet<IWorldDrawable> registered = new(ReferenceEqualityComparer.Instance);
    private static readonly List<IWorldDrawable> order = new();
    private static bool[] placed = Array.Empty<bool>();
    // Each drawable's layer and y, read once a frame: the sort compares them n log n times.
    private static DrawKey[] keys = new DrawKey[64];
    // One kept instance: the sort takes its comparer as an interface, so a struct would be boxed every frame.
    private static readonly KeyOrder keyOrder = new();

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
        if (registered.Add(d))
        {
            drawables.Add(d);
        }
    }

    public static void Remove(IWorldDrawable d)
    {
        if (registered.Remove(d))
        {
            drawables.Remove(d);
        }
    }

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
            if (order.Count == keys.Length)
            {
                Array.Resize(ref keys, keys.Length * 2);
            }
            keys[order.Count] = new DrawKey((int)d.SortLayer, d.SortY);
            order.Add(d);
        }
        keys.AsSpan(0, order.Count).Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(order), keyOrder);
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
        bool coarse = renderer.WorldScale < 1f;
        for (int i = 0; i < order.Count; i++)
        {
            if (coarse && IsSharp(order[i]))
            {
                continue;
            }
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
        if (coarse)
        {
            // What the player must read in a crowd goes over the coarse picture at full resolution.
            renderer.BeginFullResolution();
            for (int i = 0; i < order.Count; i++)
            {
                if (IsSharp(order[i]))
                {
                    order[i].DrawWorld(renderer);
                }
            }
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

    private static bool IsSharp(IWorldDrawable d) => d.SortLayer >= SortLayer.Overhead || d.KeepSharp;

    /// <summary>Depth by drawing order: later is nearer.</summary>
    private static float Depth(int i) => (i + 1f) / (order.Count + 2f);

    private readonly record struct DrawKey(int Layer, float Y);

    /// <summary>By layer, then from the top of the screen down (higher y first).</summary>
    private sealed class KeyOrder : IComparer<DrawKey>
    {
        public int Compare(DrawKey a, DrawKey b)
        {
            int layer = a.Layer.CompareTo(b.Layer);
            return layer != 0 ? layer : b.Y.CompareTo(a.Y);
        }
    }

    public static void Clear()
    {
        drawables.Clear();
        registered.Clear();
        order.Clear();
        DrawBackground = null;
    }
}
