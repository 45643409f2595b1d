using System.Numerics;

namespace Ringblade.Platform.Navigation;

/// <summary>
/// Distances from every walkable cell to one target cell, with each cell's next step towards it. One field
/// serves every agent heading to that cell.
/// </summary>
public sealed class FlowField
{
    /// <summary>Cost of a straight step; a diagonal costs <see cref="DiagonalCost"/>.</summary>
    public const int StraightCost = 10;
    public const int DiagonalCost = 14;
    public const int Unreachable = int.MaxValue;

    // Neighbour offsets: straights first, then diagonals.
    private static readonly int[] DirX = { 1, -1, 0, 0, 1, -1, 1, -1 };
    private static readonly int[] DirY = { 0, 0, 1, -1, 1, 1, -1, -1 };
    private const byte NoStep = 255;

    private int[] cost = Array.Empty<int>();
    private byte[] next = Array.Empty<byte>();
    private int width;

    /// <summary>The target cell, or -1 while the field holds nothing.</summary>
    public int TargetCell { get; private set; } = -1;

    /// <summary>Grid version the field was built against.</summary>
    public int GridVersion { get; private set; }

    /// <summary>Set when a carve may have changed the field; it still steers until rebuilt.</summary>
    public bool Stale { get; internal set; }

    /// <summary>Frame counter of the last time an agent asked for this field (for recycling).</summary>
    public int LastUsed { get; internal set; }

    /// <summary>How many times this field has been searched (a diagnostic for tests and benches).</summary>
    public int Builds { get; private set; }

    /// <summary>Path cost from <paramref name="cell"/> in grid units times <see cref="StraightCost"/>.</summary>
    public int CostAt(int cell) => (uint)cell < (uint)cost.Length ? cost[cell] : Unreachable;

    public bool IsReachable(int cell) => CostAt(cell) != Unreachable;

    /// <summary>The neighbour cell one step closer to the target, or -1 at the target or off the field.</summary>
    public int NextCell(int cell)
    {
        if ((uint)cell >= (uint)next.Length || next[cell] == NoStep)
            return -1;
        int d = next[cell];
        return cell + DirY[d] * width + DirX[d];
    }

    /// <summary>Path length in world units from the centre of <paramref name="cell"/> to the target cell's centre.</summary>
    public float DistanceAt(int cell, float cellSize)
    {
        int c = CostAt(cell);
        return c == Unreachable ? float.PositiveInfinity : c * cellSize / StraightCost;
    }

    /// <summary>Whether any cell of <paramref name="rect"/>, grown by one cell, is reached by this field.</summary>
    public bool Touches(NavCellRect rect, int height)
    {
        int x0 = Math.Max(0, rect.MinX - 1);
        int y0 = Math.Max(0, rect.MinY - 1);
        int x1 = Math.Min(width - 1, rect.MaxX + 1);
        int y1 = Math.Min(height - 1, rect.MaxY + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (cost[y * width + x] != Unreachable)
                    return true;
            }
        }
        return false;
    }

    /// <summary>Sizes the field for a grid of <paramref name="cellCount"/> cells.</summary>
    internal void Reserve(int cellCount)
    {
        if (cost.Length != cellCount)
        {
            cost = new int[cellCount];
            next = new byte[cellCount];
        }
    }

    /// <summary>
    /// Searches the grid outwards from <paramref name="targetCell"/>. Diagonal steps never cut a blocked
    /// corner. A blocked target is searched from anyway, so agents still gather round it.
    /// </summary>
    internal void Build(NavGrid grid, int targetCell, FlowFieldQueue queue)
    {
        int n = grid.CellCount;
        Reserve(n);
        width = grid.Width;
        int height = grid.Height;
        Array.Fill(cost, Unreachable);
        Array.Fill(next, NoStep);
        TargetCell = targetCell;
        GridVersion = grid.Version;
        Stale = false;
        Builds++;
        if ((uint)targetCell >= (uint)n)
            return;

        queue.Reset(n);
        cost[targetCell] = 0;
        queue.Push(targetCell, 0);
        for (int current = 0; queue.Pending > 0; current++)
        {
            int cell;
            while ((cell = queue.Pop(current)) >= 0)
            {
                if (cost[cell] != current)
                    continue;
                int cx = cell % width;
                int cy = cell / width;
                for (int d = 0; d < 8; d++)
                {
                    int nx = cx + DirX[d];
                    int ny = cy + DirY[d];
                    if ((uint)nx >= (uint)width || (uint)ny >= (uint)height)
                        continue;
                    int ni = ny * width + nx;
                    if (!grid.IsWalkable(ni))
                        continue;
                    int step = StraightCost;
                    if (d >= 4)
                    {
                        if (!grid.IsWalkable(cx + DirX[d], cy) || !grid.IsWalkable(cx, cy + DirY[d]))
                            continue;
                        step = DiagonalCost;
                    }
                    int nc = current + step;
                    if (nc >= cost[ni])
                        continue;
                    cost[ni] = nc;
                    // The step back from the neighbour is the opposite offset.
                    next[ni] = Opposite(d);
                    queue.Push(ni, nc);
                }
            }
        }
    }

    /// <summary>World-space direction of the step out of <paramref name="cell"/>, zero at the target.</summary>
    public Vector2 StepDirection(int cell)
    {
        if ((uint)cell >= (uint)next.Length || next[cell] == NoStep)
            return Vector2.Zero;
        int d = next[cell];
        return Vector2.Normalize(new Vector2(DirX[d], DirY[d]));
    }

    private static byte Opposite(int d) => d switch
    {
        0 => 1,
        1 => 0,
        2 => 3,
        3 => 2,
        4 => 7,
        5 => 6,
        6 => 5,
        _ => 4,
    };
}
