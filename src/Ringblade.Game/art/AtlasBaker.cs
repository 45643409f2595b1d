using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// Packs cells onto large render-target pages in shelves, then draws every cell's art page by page. A
/// headless renderer gets the same layout and sprite names without any drawing. Cells are asked for at the
/// art's own size and baked <see cref="Scale"/> times finer; a bake for a new window size hands back the
/// sprites of the bake before it and moves them onto its pages only once every page is drawn.
/// </summary>
public sealed class AtlasBaker
{
    private const int Padding = 2;

    // Opaque cores and inked parts are found in blocks of this many pixels a side: a little less core and a
    // little more ink for a fraction of the read.
    private const int CoreBlock = 2;

    private readonly List<Page> pages = new();
    private readonly List<Job> jobs = new();
    private readonly IRenderer renderer;
    private readonly int pageSize;
    private readonly IReadOnlyList<Sprite>? live;
    private readonly List<Sprite> handedOut = new();
    private readonly List<Request> requests = new();
    private readonly OpaqueCore core = new();
    private int nextPage;
    private int nextJob;

    /// <param name="scale">Texels per pixel the art asks for (1 at a 540x960 window).</param>
    /// <param name="live">
    /// The sprites of the bake this one replaces, in the order they were reserved: the same art reserves the
    /// same cells, and each is handed back and moved onto the new pages at <see cref="Commit"/>.
    /// </param>
    public AtlasBaker(IRenderer renderer, int pageSize = 4096, float scale = 1f, IReadOnlyList<Sprite>? live = null)
    {
        this.renderer = renderer;
        this.pageSize = pageSize;
        this.live = live;
        Scale = scale;
    }

    public float Scale { get; }

    /// <summary>Every sprite handed out, in the order it was reserved.</summary>
    public IReadOnlyList<Sprite> Sprites => handedOut;

    /// <summary>False when a replacing bake reserved other cells than the bake it replaces (nothing may move then).</summary>
    public bool Matches { get; private set; } = true;

    public int PageCount => pages.Count;

    public int CellCount => handedOut.Count;

    /// <summary>Render-target ids of the pages (for contact sheets).</summary>
    public IEnumerable<int> PageTargets
    {
        get
        {
            foreach (var p in pages)
            {
                yield return p.Target;
            }
        }
    }

    /// <summary>Called after each cell is drawn and trimmed (tests split the strokes by cell with it).</summary>
    internal Action<Sprite>? CellDrawn { get; set; }

    /// <summary>Pixels reserved, a measure of bake work.</summary>
    public long PixelsReserved { get; private set; }

    /// <summary>
    /// Reserves a cell of whole pixels and queues its drawing: the pen starts with its origin at
    /// <paramref name="originInCell"/> pixels from the cell's top-left and <paramref name="pixelsPerUnit"/>.
    /// Sizes are the art's own; the cell gets <see cref="Scale"/> times as many texels each way.
    /// </summary>
    /// <param name="finest">The most this cell is scaled (art already drawn finer than the figures needs less).</param>
    public Sprite Reserve(string name, int width, int height, Vector2 originInCell, float pixelsPerUnit, Action<Pen> draw, float finest = float.MaxValue)
    {
        requests.Add(new Request(width, height, finest));
        float scale = ScaleOf(finest);
        width = Math.Min(Scaled(width, scale), pageSize - Padding * 2);
        height = Math.Min(Scaled(height, scale), pageSize - Padding * 2);
        originInCell *= scale;
        pixelsPerUnit *= scale;
        var page = pages.Count > 0 ? pages[^1] : null;
        if (page != null && page.X + width + Padding > pageSize)
        {
            page.X = Padding;
            page.Y += page.ShelfHeight + Padding;
            page.ShelfHeight = 0;
        }
        if (page == null || page.Y + height + Padding > pageSize)
        {
            page = new Page(renderer.CreateRenderTarget(pageSize, pageSize));
            page.Texture = renderer.RenderTargetTexture(page.Target);
            pages.Add(page);
        }
        var rect = new RectF(page.X, page.Y, width, height);
        page.X += width + Padding;
        page.ShelfHeight = Math.Max(page.ShelfHeight, height);
        PixelsReserved += (long)width * height;
        var sprite = new Sprite(name, page.Texture, rect);
        sprite.Rebind(page.Texture, rect, rect, default, scale);
        Sprite? old = null;
        if (live != null)
        {
            old = handedOut.Count < live.Count ? live[handedOut.Count] : null;
            if (old == null || old.Name != name)
            {
                Matches = false;
                old = null;
            }
        }
        jobs.Add(new Job(pages.Count - 1, rect, originInCell, pixelsPerUnit, draw, sprite, old));
        handedOut.Add(old ?? sprite);
        return old ?? sprite;
    }

    // Whole texels, a hair under so a size that scales to a whole number stays that number.
    private static int Scaled(int size, float scale) => scale == 1f ? size : (int)MathF.Ceiling(size * scale - 0.001f);

    private float ScaleOf(float finest) => Math.Min(Scale, Math.Max(1f, finest));

    /// <summary>The cells asked for, at the art's own sizes, in order.</summary>
    public IReadOnlyList<Request> Requests => requests;

    /// <summary>Texels the same cells take at another scale (what a bake there would reserve).</summary>
    public static long PixelsAt(IReadOnlyList<Request> cells, float scale)
    {
        long total = 0;
        foreach (var r in cells)
        {
            float s = Math.Min(scale, Math.Max(1f, r.Finest));
            total += (long)Scaled(r.Width, s) * Scaled(r.Height, s);
        }
        return total;
    }

    /// <summary>A cell as asked for: its size at the art's own scale and the most it may be scaled.</summary>
    public readonly record struct Request(int Width, int Height, float Finest);

    /// <summary>True once every page is drawn.</summary>
    public bool IsDrawn => renderer.IsNull || nextPage >= pages.Count;

    /// <summary>Draws every queued cell (nothing on a headless renderer) and puts them in use.</summary>
    public void Draw(Pen pen)
    {
        while (!DrawNext(pen))
        {
        }
        Commit();
    }

    /// <summary>
    /// Draws the cells of the next page, so a bake can be spread over frames; true when no page is left.
    /// </summary>
    public bool DrawNext(Pen pen)
    {
        if (IsDrawn)
        {
            return true;
        }
        int p = nextPage++;
        renderer.BeginRenderTarget(pages[p].Target);
        int first = nextJob;
        while (nextJob < jobs.Count && jobs[nextJob].Page == p)
        {
            var job = jobs[nextJob++];
            pen.Begin(renderer, new Vector2(job.Cell.X, job.Cell.Y) + job.Origin, job.PixelsPerUnit, measureInk: true);
            job.Draw(pen);
            pen.Flush();
            job.Sprite.Trim = TrimOf(job.Cell, pen.InkBounds);
            CellDrawn?.Invoke(job.Sprite);
        }
        renderer.EndRenderTarget();
        FindCores(pages[p].Target, first, nextJob, core);
        return IsDrawn;
    }

    /// <summary>Moves the sprites handed back from the bake before onto this bake's pages, all at once.</summary>
    public void Commit()
    {
        foreach (var job in jobs)
        {
            var s = job.Sprite;
            job.Live?.Rebind(s.Texture, s.Source, s.Trim, s.Opaque, s.Density);
        }
        jobs.Clear();
    }

    /// <summary>Frees this bake's pages (when a newer bake replaced it, or it was given up).</summary>
    public void Release()
    {
        foreach (var p in pages)
        {
            renderer.DestroyRenderTarget(p.Target);
        }
        pages.Clear();
        jobs.Clear();
    }

    /// <summary>
    /// Reads back how opaque the blocks of a drawn page are: each frame is cut down to the blocks that hold any ink
    /// (a pen's soft shapes reach further than what shows), and gets its fully opaque core, for hiding what it
    /// stands in front of.
    /// </summary>
    private void FindCores(int target, int from, int to, OpaqueCore core)
    {
        if (from == to)
        {
            return;
        }
        byte[] both = renderer.ReadAlphaBlocks(target, CoreBlock, out int width, out int height);
        byte[] least;
        byte[]? most = null;
        if (width > 0 && both.Length >= width * height * 2)
        {
            least = new byte[width * height];
            most = new byte[width * height];
            for (int i = 0; i < least.Length; i++)
            {
                least[i] = both[i * 2];
                most[i] = both[i * 2 + 1];
            }
        }
        else
        {
            least = renderer.ReadOpaqueBlocks(target, CoreBlock, out width, out height);
        }
        if (width == 0 || least.Length < width * height)
        {
            return;
        }
        for (int i = from; i < to; i++)
        {
            var sprite = jobs[i].Sprite;
            if (most != null)
            {
                sprite.Trim = InkTrim(most, width, height, CoreBlock, sprite.Trim);
            }
            sprite.Opaque = core.Find(least, width, height, CoreBlock, sprite.Trim);
        }
    }

    /// <summary>
    /// <paramref name="trim"/> (page pixels) cut down to the blocks of it whose most alpha is above 0, grown by a
    /// pixel for filtering; a trim with no inked block left becomes empty at its corner.
    /// </summary>
    internal static RectF InkTrim(byte[] most, int width, int height, int block, RectF trim)
    {
        if (trim.Width <= 0f || trim.Height <= 0f)
        {
            return trim;
        }
        int bx0 = Math.Max(0, (int)MathF.Floor(trim.X / block));
        int by0 = Math.Max(0, (int)MathF.Floor(trim.Y / block));
        int bx1 = Math.Min(width, (int)MathF.Ceiling(trim.Right / block));
        int by1 = Math.Min(height, (int)MathF.Ceiling(trim.Bottom / block));
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = by0; y < by1; y++)
        {
            int row = y * width;
            for (int x = bx0; x < bx1; x++)
            {
                if (most[row + x] != 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }
        if (right < 0)
        {
            return new RectF(trim.X, trim.Y, 0f, 0f);
        }
        float l = Math.Max(trim.X, left * block - 1f);
        float t = Math.Max(trim.Y, top * block - 1f);
        float r = Math.Min(trim.Right, (right + 1) * block + 1f);
        float b = Math.Min(trim.Bottom, (bottom + 1) * block + 1f);
        return new RectF(l, t, r - l, b - t);
    }

    /// <summary>
    /// The ink's bounds grown by a pixel for filtering, in whole pixels and inside the cell. A cell
    /// with no ink trims to nothing.
    /// </summary>
    internal static RectF TrimOf(RectF cell, RectF ink)
    {
        if (ink.Width <= 0f || ink.Height <= 0f)
        {
            return new RectF(cell.X, cell.Y, 0f, 0f);
        }
        float left = Math.Max(cell.X, MathF.Floor(ink.X) - 1f);
        float top = Math.Max(cell.Y, MathF.Floor(ink.Y) - 1f);
        float right = Math.Min(cell.Right, MathF.Ceiling(ink.Right) + 1f);
        float bottom = Math.Min(cell.Bottom, MathF.Ceiling(ink.Bottom) + 1f);
        if (right <= left || bottom <= top)
        {
            return new RectF(cell.X, cell.Y, 0f, 0f);
        }
        return new RectF(left, top, right - left, bottom - top);
    }

    private sealed class Page
    {
        public Page(int target)
        {
            Target = target;
        }

        public int Target { get; }

        public int Texture { get; set; }

        public int X { get; set; } = Padding;

        public int Y { get; set; } = Padding;

        public int ShelfHeight { get; set; }
    }

    private readonly record struct Job(int Page, RectF Cell, Vector2 Origin, float PixelsPerUnit, Action<Pen> Draw, Sprite Sprite, Sprite? Live);
}
