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
    // Each cell as it was read back from the pages of the first bake, which every later bake scales from.
    private List<Sprite>? measured;
    private readonly List<Sprite> handedOut = new();
    private readonly List<Request> requests = new();
    private readonly OpaqueCore core = new();
    private int nextPage;
    private int nextJob;
    private int pageFirstJob;

    /// <param name="scale">Texels per pixel the art asks for (1 at a 540x960 window).</param>
    /// <param name="replaces">
    /// The bake this one replaces: the same art reserves the same cells in the same order, and each of its sprites
    /// is handed back and moved onto the new pages at <see cref="Commit"/>.
    /// </param>
    public AtlasBaker(IRenderer renderer, int pageSize = 4096, float scale = 1f, AtlasBaker? replaces = null)
    {
        this.renderer = renderer;
        this.pageSize = pageSize;
        live = replaces?.Sprites;
        measured = replaces?.measured;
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
            // A bake replacing another makes its pages as it draws them: making them all at once stalls a frame.
            page = new Page(live == null ? renderer.CreateRenderTarget(pageSize, pageSize) : 0);
            page.Texture = live == null ? renderer.RenderTargetTexture(page.Target) : 0;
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
        jobs.Add(new Job(pages.Count - 1, rect, originInCell, pixelsPerUnit, draw, sprite, old, handedOut.Count));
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
    /// Draws the next cells, so a bake can be spread over frames: the rest of the page under way, or as many as
    /// cover <paramref name="texels"/> (at least one). True when no cell is left.
    /// </summary>
    public bool DrawNext(Pen pen, long texels = long.MaxValue)
    {
        if (IsDrawn)
        {
            return true;
        }
        int p = nextPage;
        int first = pageFirstJob;
        if (nextJob == first)
        {
            MakeTarget(pages[p], first);
            renderer.BeginRenderTarget(pages[p].Target);
        }
        else
        {
            renderer.ResumeRenderTarget(pages[p].Target);
        }
        long drawn = 0;
        while (nextJob < jobs.Count && jobs[nextJob].Page == p && (drawn == 0 || drawn < texels))
        {
            var job = jobs[nextJob++];
            drawn += (long)job.Cell.Width * (long)job.Cell.Height;
            pen.Begin(renderer, new Vector2(job.Cell.X, job.Cell.Y) + job.Origin, job.PixelsPerUnit, measureInk: true);
            job.Draw(pen);
            pen.Flush();
            job.Sprite.Trim = TrimOf(job.Cell, pen.InkBounds);
            if (measured != null && job.Index < measured.Count)
            {
                Carry(measured[job.Index], job.Sprite);
            }
            CellDrawn?.Invoke(job.Sprite);
        }
        renderer.EndRenderTarget();
        if (nextJob < jobs.Count && jobs[nextJob].Page == p)
        {
            return false;
        }
        if (measured == null)
        {
            FindCores(pages[p].Target, first, nextJob, core);
        }
        nextPage++;
        pageFirstJob = nextJob;
        return IsDrawn;
    }

    private void MakeTarget(Page page, int firstJob)
    {
        if (page.Target != 0)
        {
            return;
        }
        page.Target = renderer.CreateRenderTarget(pageSize, pageSize);
        page.Texture = renderer.RenderTargetTexture(page.Target);
        for (int i = firstJob; i < jobs.Count && pages[jobs[i].Page] == page; i++)
        {
            var s = jobs[i].Sprite;
            s.Rebind(page.Texture, s.Source, s.Trim, s.Opaque, s.Density);
        }
    }

    /// <summary>
    /// A bake replacing another draws the same art, so it reads nothing back (a page's read stalls a frame): the
    /// first bake's inked part and opaque core of the frame are scaled onto the new cell, the ink grown and the core
    /// shrunk by a texel, and the ink cut to what the pen measured.
    /// </summary>
    internal static void Carry(Sprite old, Sprite baked)
    {
        var from = old.Source;
        var cell = baked.Source;
        float k = baked.Density / old.Density;
        var t = old.Trim;
        if (t.Width <= 0f || t.Height <= 0f)
        {
            baked.Trim = new RectF(cell.X, cell.Y, 0f, 0f);
            baked.Opaque = default;
            return;
        }
        float l = Math.Max(cell.X + MathF.Floor((t.X - from.X) * k) - 1f, baked.Trim.X);
        float top = Math.Max(cell.Y + MathF.Floor((t.Y - from.Y) * k) - 1f, baked.Trim.Y);
        float r = Math.Min(cell.X + MathF.Ceiling((t.Right - from.X) * k) + 1f, baked.Trim.Right);
        float b = Math.Min(cell.Y + MathF.Ceiling((t.Bottom - from.Y) * k) + 1f, baked.Trim.Bottom);
        baked.Trim = r > l && b > top ? new RectF(l, top, r - l, b - top) : new RectF(cell.X, cell.Y, 0f, 0f);
        var o = old.Opaque;
        baked.Opaque = default;
        if (o.Width > 0f && o.Height > 0f)
        {
            float ol = cell.X + MathF.Ceiling((o.X - from.X) * k) + 1f;
            float ot = cell.Y + MathF.Ceiling((o.Y - from.Y) * k) + 1f;
            float or = cell.X + MathF.Floor((o.Right - from.X) * k) - 1f;
            float ob = cell.Y + MathF.Floor((o.Bottom - from.Y) * k) - 1f;
            if (or > ol && ob > ot)
            {
                baked.Opaque = new RectF(ol, ot, or - ol, ob - ot);
            }
        }
    }

    /// <summary>Moves the sprites handed back from the bake before onto this bake's pages, all at once.</summary>
    public void Commit()
    {
        if (measured == null)
        {
            measured = new List<Sprite>(jobs.Count);
            foreach (var job in jobs)
            {
                var m = new Sprite(job.Sprite.Name, job.Sprite.Texture, job.Sprite.Source);
                m.Rebind(m.Texture, m.Source, job.Sprite.Trim, job.Sprite.Opaque, job.Sprite.Density);
                measured.Add(m);
            }
        }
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
            if (p.Target != 0)
            {
                renderer.DestroyRenderTarget(p.Target);
            }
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

        public int Target { get; set; }

        public int Texture { get; set; }

        public int X { get; set; } = Padding;

        public int Y { get; set; } = Padding;

        public int ShelfHeight { get; set; }
    }

    private readonly record struct Job(int Page, RectF Cell, Vector2 Origin, float PixelsPerUnit, Action<Pen> Draw, Sprite Sprite, Sprite? Live, int Index);
}
