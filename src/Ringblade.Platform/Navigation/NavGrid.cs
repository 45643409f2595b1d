using System.Numerics;

namespace Ringblade.Platform.Navigation;

/// <summary>
/// The walkable area of a map as a grid of square cells. A cell is walkable when its centre lies at least
/// the agent radius inside the map rectangle and away from every obstacle, so an agent's centre may stand
/// anywhere in a walkable cell. Carves block cells on top of the baked result and can be taken back.
/// </summary>
public sealed class NavGrid
{
    // Past this many pending change rectangles a reader is told "everything changed" instead.
    private const int MaxPendingChanges = 64;

    private readonly bool[] baked;
    private readonly bool[] walkable;
    private readonly int[] carveCount;
    private readonly List<NavShape> carveShapes = new();
    private readonly List<bool> carveLive = new();
    private readonly Stack<int> freeCarves = new();
    private readonly List<NavCellRect> changes = new();
    private bool changedEverywhere;

    private NavGrid(Vector2 min, int width, int height, NavBakeSettings settings)
    {
        Min = min;
        Width = width;
        Height = height;
        CellSize = settings.CellSize;
        AgentRadius = settings.AgentRadius;
        baked = new bool[width * height];
        walkable = new bool[width * height];
        carveCount = new int[width * height];
    }

    /// <summary>The lower-left corner of cell (0, 0).</summary>
    public Vector2 Min { get; }

    /// <summary>The upper-right corner of the last cell.</summary>
    public Vector2 Max => Min + new Vector2(Width, Height) * CellSize;

    public int Width { get; }

    public int Height { get; }

    public int CellCount => Width * Height;

    public float CellSize { get; }

    /// <summary>The margin kept between an agent's centre and walls, obstacles and carves.</summary>
    public float AgentRadius { get; }

    /// <summary>Goes up every time some cell's walkability changes.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bakes the rectangle <paramref name="min"/>..<paramref name="max"/> with the given static obstacles.
    /// </summary>
    public static NavGrid Bake(Vector2 min, Vector2 max, ReadOnlySpan<NavShape> obstacles, NavBakeSettings settings)
    {
        if (!(settings.CellSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(settings), "cell size must be positive");
        if (!(settings.AgentRadius >= 0f))
            throw new ArgumentOutOfRangeException(nameof(settings), "agent radius must not be negative");
        if (!(max.X > min.X && max.Y > min.Y))
            throw new ArgumentException("the map rectangle is empty", nameof(max));

        int width = (int)MathF.Ceiling((max.X - min.X) / settings.CellSize);
        int height = (int)MathF.Ceiling((max.Y - min.Y) / settings.CellSize);
        var grid = new NavGrid(min, width, height, settings);
        float r = settings.AgentRadius;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var c = grid.CellCenter(x, y);
                grid.baked[y * width + x] = c.X - min.X > r && max.X - c.X > r && c.Y - min.Y > r && max.Y - c.Y > r;
            }
        }

        foreach (var shape in obstacles)
        {
            grid.GetCellRange(shape, out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    if (shape.DistanceTo(grid.CellCenter(x, y)) <= r)
                        grid.baked[y * width + x] = false;
                }
            }
        }

        Array.Copy(grid.baked, grid.walkable, grid.baked.Length);
        return grid;
    }

    public int CellIndex(int x, int y) => y * Width + x;

    /// <summary>The cell holding <paramref name="point"/>, or -1 when it lies outside the grid.</summary>
    public int CellIndexAt(Vector2 point)
    {
        float gx = (point.X - Min.X) / CellSize;
        float gy = (point.Y - Min.Y) / CellSize;
        if (!(gx >= 0f && gy >= 0f && gx < Width && gy < Height))
            return -1;
        return (int)gy * Width + (int)gx;
    }

    public Vector2 CellCenter(int x, int y) => Min + new Vector2(x + 0.5f, y + 0.5f) * CellSize;

    public Vector2 CellCenter(int index) => CellCenter(index % Width, index / Width);

    public bool IsWalkable(int index) => (uint)index < (uint)walkable.Length && walkable[index];

    public bool IsWalkable(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height && walkable[y * Width + x];

    public bool IsWalkable(Vector2 point) => IsWalkable(CellIndexAt(point));

    /// <summary>Whether the cell was walkable when baked, before any carve.</summary>
    public bool IsBakedWalkable(int index) => (uint)index < (uint)baked.Length && baked[index];

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> no farther than <paramref name="maxDistance"/>;
    /// the point itself when it is walkable.
    /// </summary>
    public bool TryFindNearestWalkable(Vector2 point, float maxDistance, out Vector2 nearest)
    {
        nearest = point;
        if (IsWalkable(point))
            return true;
        if (!(maxDistance >= 0f))
            return false;

        int x0 = Math.Max(0, (int)MathF.Floor((point.X - maxDistance - Min.X) / CellSize));
        int y0 = Math.Max(0, (int)MathF.Floor((point.Y - maxDistance - Min.Y) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((point.X + maxDistance - Min.X) / CellSize));
        int y1 = Math.Min(Height - 1, (int)MathF.Floor((point.Y + maxDistance - Min.Y) / CellSize));
        float bestSq = maxDistance * maxDistance;
        bool found = false;
        // The answer is kept a hair inside its cell so that asking about it again finds the same cell.
        float inset = CellSize * 1e-3f;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (!walkable[y * Width + x])
                    continue;
                var lo = Min + new Vector2(x, y) * CellSize + new Vector2(inset);
                var hi = Min + new Vector2(x + 1, y + 1) * CellSize - new Vector2(inset);
                var candidate = Vector2.Clamp(point, lo, hi);
                float dSq = Vector2.DistanceSquared(point, candidate);
                if (dSq <= bestSq)
                {
                    bestSq = dSq;
                    nearest = candidate;
                    found = true;
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Whether the straight segment from <paramref name="from"/> to <paramref name="to"/> crosses only
    /// walkable cells. A segment through the exact corner of two cells needs both side cells free.
    /// </summary>
    public bool HasLineOfSight(Vector2 from, Vector2 to)
    {
        float gx = (from.X - Min.X) / CellSize;
        float gy = (from.Y - Min.Y) / CellSize;
        float ex = (to.X - Min.X) / CellSize;
        float ey = (to.Y - Min.Y) / CellSize;
        int x = (int)MathF.Floor(gx);
        int y = (int)MathF.Floor(gy);
        int tx = (int)MathF.Floor(ex);
        int ty = (int)MathF.Floor(ey);
        if (!IsWalkable(x, y) || !IsWalkable(tx, ty))
            return false;

        float dx = ex - gx;
        float dy = ey - gy;
        int stepX = dx > 0f ? 1 : -1;
        int stepY = dy > 0f ? 1 : -1;
        float tDeltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaY = dy != 0f ? 1f / MathF.Abs(dy) : float.PositiveInfinity;
        float tMaxX = dx != 0f ? (stepX > 0 ? x + 1 - gx : gx - x) * tDeltaX : float.PositiveInfinity;
        float tMaxY = dy != 0f ? (stepY > 0 ? y + 1 - gy : gy - y) * tDeltaY : float.PositiveInfinity;
        int steps = Math.Abs(tx - x) + Math.Abs(ty - y);
        for (int i = 0; i < steps && (x != tx || y != ty); i++)
        {
            if (tMaxX < tMaxY)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else if (tMaxY < tMaxX)
            {
                y += stepY;
                tMaxY += tDeltaY;
            }
            else
            {
                if (!IsWalkable(x + stepX, y) || !IsWalkable(x, y + stepY))
                    return false;
                x += stepX;
                y += stepY;
                tMaxX += tDeltaX;
                tMaxY += tDeltaY;
                i++;
            }
            if (!IsWalkable(x, y))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Blocks every cell whose centre lies within the agent radius of <paramref name="shape"/>, on top of
    /// the bake. Returns a handle for <see cref="RemoveCarve"/> and <see cref="MoveCarve"/>.
    /// </summary>
    public int AddCarve(in NavShape shape)
    {
        int id;
        if (freeCarves.Count > 0)
        {
            id = freeCarves.Pop();
            carveShapes[id] = shape;
            carveLive[id] = true;
        }
        else
        {
            id = carveShapes.Count;
            carveShapes.Add(shape);
            carveLive.Add(true);
        }
        ApplyCarve(shape, +1);
        return id;
    }

    /// <summary>Takes a carve back; cells nothing else blocks become walkable again.</summary>
    public void RemoveCarve(int id)
    {
        if ((uint)id >= (uint)carveShapes.Count || !carveLive[id])
            throw new ArgumentException($"no live carve {id}", nameof(id));
        ApplyCarve(carveShapes[id], -1);
        carveLive[id] = false;
        freeCarves.Push(id);
    }

    /// <summary>Replaces the shape of a live carve (an obstacle that moved).</summary>
    public void MoveCarve(int id, in NavShape shape)
    {
        if ((uint)id >= (uint)carveShapes.Count || !carveLive[id])
            throw new ArgumentException($"no live carve {id}", nameof(id));
        ApplyCarve(carveShapes[id], -1);
        carveShapes[id] = shape;
        ApplyCarve(shape, +1);
    }

    /// <summary>
    /// Moves the rectangles of cells whose walkability changed since the last call into
    /// <paramref name="into"/>. Returns true when so much changed that the reader should treat every cell as
    /// changed (the rectangles are then not listed).
    /// </summary>
    public bool DrainChanges(List<NavCellRect> into)
    {
        bool everywhere = changedEverywhere;
        if (!everywhere)
        {
            for (int i = 0; i < changes.Count; i++)
                into.Add(changes[i]);
        }
        changes.Clear();
        changedEverywhere = false;
        return everywhere;
    }

    private void ApplyCarve(in NavShape shape, int delta)
    {
        GetCellRange(shape, out int x0, out int y0, out int x1, out int y1);
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (shape.DistanceTo(CellCenter(x, y)) > AgentRadius)
                    continue;
                int i = y * Width + x;
                carveCount[i] += delta;
                bool now = baked[i] && carveCount[i] == 0;
                if (now == walkable[i])
                    continue;
                walkable[i] = now;
                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x);
                maxY = Math.Max(maxY, y);
            }
        }
        if (maxX < 0)
            return;
        Version++;
        if (changedEverywhere)
            return;
        if (changes.Count >= MaxPendingChanges)
        {
            changes.Clear();
            changedEverywhere = true;
            return;
        }
        changes.Add(new NavCellRect(minX, minY, maxX, maxY));
    }

    private void GetCellRange(in NavShape shape, out int x0, out int y0, out int x1, out int y1)
    {
        shape.GetBounds(out var lo, out var hi);
        var r = new Vector2(AgentRadius);
        lo -= r;
        hi += r;
        x0 = Math.Max(0, (int)MathF.Floor((lo.X - Min.X) / CellSize));
        y0 = Math.Max(0, (int)MathF.Floor((lo.Y - Min.Y) / CellSize));
        x1 = Math.Min(Width - 1, (int)MathF.Floor((hi.X - Min.X) / CellSize));
        y1 = Math.Min(Height - 1, (int)MathF.Floor((hi.Y - Min.Y) / CellSize));
    }
}
