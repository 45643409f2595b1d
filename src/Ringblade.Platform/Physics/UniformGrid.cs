using System.Numerics;

namespace Ringblade.Platform.Physics;

/// <summary>
/// Broadphase: square cells keyed by integer coordinates, each listing the colliders whose
/// bounds touch it. A moving collider is re-bucketed only when the cells it covers change.
/// Colliders too large for cells (map bounds, screen-wide blasts) sit in one list that every
/// query also walks.
/// </summary>
internal sealed class UniformGrid
{
    /// <summary>Above this many cells a collider is kept in the oversized list instead.</summary>
    private const int OversizedCellCount = 256;
    private const float CoordinateLimit = 1e9f;

    private readonly float inverseCellSize;
    private readonly Dictionary<long, Cell> cells = new();
    private readonly List<Cell> cellList = new();
    private readonly List<ColliderProxy> oversized = new();

    public UniformGrid(float cellSize)
    {
        if (!(cellSize > 0f) || float.IsInfinity(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "cell size must be a positive number");
        }
        CellSize = cellSize;
        inverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }

    public void Insert(ColliderProxy p)
    {
        CellRange(p.geometry.Min, p.geometry.Max, out int x0, out int y0, out int x1, out int y1);
        Place(p, x0, y0, x1, y1);
    }

    public void Remove(ColliderProxy p)
    {
        if (!p.inGrid)
        {
            return;
        }
        if (p.oversized)
        {
            oversized.Remove(p);
        }
        else
        {
            for (int y = p.cellMinY; y <= p.cellMaxY; y++)
            {
                for (int x = p.cellMinX; x <= p.cellMaxX; x++)
                {
                    cells[Key(x, y)].Remove(p);
                }
            }
        }
        p.inGrid = false;
        p.oversized = false;
    }

    /// <summary>Re-buckets after a move; a no-op while the covered cells stay the same.</summary>
    public void Update(ColliderProxy p)
    {
        CellRange(p.geometry.Min, p.geometry.Max, out int x0, out int y0, out int x1, out int y1);
        if (p.inGrid && x0 == p.cellMinX && y0 == p.cellMinY && x1 == p.cellMaxX && y1 == p.cellMaxY)
        {
            return;
        }
        Remove(p);
        Place(p, x0, y0, x1, y1);
    }

    /// <summary>
    /// Appends every collider whose cells touch the rectangle, each once (colliders already
    /// carrying <paramref name="stamp"/> are skipped). Exact tests are the caller's job.
    /// </summary>
    public void Query(Vector2 min, Vector2 max, int stamp, List<ColliderProxy> results)
    {
        for (int i = 0; i < oversized.Count; i++)
        {
            Collect(oversized[i], stamp, results);
        }
        CellRange(min, max, out int x0, out int y0, out int x1, out int y1);
        long span = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (span > cellList.Count)
        {
            // A query wider than the occupied world: walking the cells that exist is cheaper.
            for (int c = 0; c < cellList.Count; c++)
            {
                CollectCell(cellList[c], stamp, results);
            }
            return;
        }
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (cells.TryGetValue(Key(x, y), out Cell? cell))
                {
                    CollectCell(cell, stamp, results);
                }
            }
        }
    }

    public void Clear()
    {
        cells.Clear();
        cellList.Clear();
        oversized.Clear();
    }

    private void Place(ColliderProxy p, int x0, int y0, int x1, int y1)
    {
        p.cellMinX = x0;
        p.cellMinY = y0;
        p.cellMaxX = x1;
        p.cellMaxY = y1;
        p.inGrid = true;
        long span = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (span > OversizedCellCount)
        {
            p.oversized = true;
            oversized.Add(p);
            return;
        }
        p.oversized = false;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                long key = Key(x, y);
                if (!cells.TryGetValue(key, out Cell? cell))
                {
                    cell = new Cell();
                    cells.Add(key, cell);
                    cellList.Add(cell);
                }
                cell.Add(p);
            }
        }
    }

    private static void CollectCell(Cell cell, int stamp, List<ColliderProxy> results)
    {
        ColliderProxy[] items = cell.Items;
        for (int i = 0; i < cell.Count; i++)
        {
            Collect(items[i], stamp, results);
        }
    }

    private static void Collect(ColliderProxy p, int stamp, List<ColliderProxy> results)
    {
        if (p.stamp != stamp)
        {
            p.stamp = stamp;
            results.Add(p);
        }
    }

    private void CellRange(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = CellOf(min.X);
        y0 = CellOf(min.Y);
        x1 = CellOf(max.X);
        y1 = CellOf(max.Y);
    }

    private int CellOf(float v)
    {
        float c = MathF.Floor(v * inverseCellSize);
        // NaN and far-off values land on the edge cells instead of wrapping the key.
        return float.IsNaN(c) ? 0 : (int)Math.Clamp(c, -CoordinateLimit, CoordinateLimit);
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    private sealed class Cell
    {
        public ColliderProxy[] Items = new ColliderProxy[4];
        public int Count;

        public void Add(ColliderProxy p)
        {
            if (Count == Items.Length)
            {
                Array.Resize(ref Items, Count * 2);
            }
            Items[Count++] = p;
        }

        public void Remove(ColliderProxy p)
        {
            for (int i = 0; i < Count; i++)
            {
                if (ReferenceEquals(Items[i], p))
                {
                    Items[i] = Items[--Count];
                    Items[Count] = null!;
                    return;
                }
            }
        }
    }
}
