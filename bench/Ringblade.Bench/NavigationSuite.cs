/*
 * Compares steering a crowd through shared flow fields with searching a path for each agent, and
 * also times the same kind of crowd as engine components. Chase bakes a map, places agents, lets
 * them run for some warm-up frames and times the next ones, then hands the final positions and
 * target to ReferenceMs for the A* figure. EngineRow repeats the chase with NavMeshAgent objects
 * stepped by Engine.Step. Map, random seed and time step are fixed, so cases of equal size start
 * from the same layout.
 */
using System.Diagnostics;
using System.Numerics;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;

namespace Ringblade.Bench;

/// <summary>
/// Crowds chasing one moving target on a 40 x 60 map with obstacles: our shared flow fields against a naive
/// A* search per agent per frame over the same grid and the same agent positions.
/// </summary>
public sealed class NavigationSuite : IBenchSuite
{
    /// <summary>
    /// A fixed step, so the target's path does not depend on how fast the machine runs.
    /// </summary>
    private const float Dt = 1f / 60f;

    public string Name => "navigation";

    public IReadOnlyList<BenchRow> Run(BenchOptions options)
    {
        int warm = options.Quick ? 60 : 180;
        int frames = options.Quick ? 120 : 600;
        var rows = new List<BenchRow>();
        // A throwaway run first, so the first measured case is not paying for the JIT.
        Chase(1000, warm, warm, 0.1);
        foreach (int n in new[] { 500, 2000, 5000 })
            rows.Add(Chase(n, warm, frames, options.Quick ? 1.0 : 3.0));

        rows.Add(EngineRow(2000, warm, frames));
        return rows;
    }

    /// <summary>
    /// The crowd is timed over consecutive moving frames, but the reference is timed on the single
    /// layout left after the last one. Both come out as milliseconds per frame for all n agents, so
    /// the two columns compare directly.
    /// </summary>
    private static BenchRow Chase(int n, int warm, int frames, double referenceSeconds)
    {
        var grid = BakeMap();
        var crowd = new NavCrowd(grid);
        Populate(crowd, grid, n);
        float t = 0f;
        for (int f = 0; f < warm; f++)
            ChaseFrame(crowd, ref t);

        // The counter has been running since the warm-up, so the row's name reports only the
        // difference: the fields built during the timed frames.
        int builds0 = crowd.Fields.TotalBuilds;
        var sw = Stopwatch.StartNew();
        // Read after the stopwatch is created, so that object is not counted as the crowd's
        // allocation.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
            ChaseFrame(crowd, ref t);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        sw.Stop();
        double ms = sw.Elapsed.TotalMilliseconds / frames;
        int builds = crowd.Fields.TotalBuilds - builds0;

        double reference = ReferenceMs(grid, crowd, Target(t), referenceSeconds);
        return new BenchRow($"crowd chases moving target ({builds} fields/{frames} fr)", n, ms, reference, (double)bytes / frames, null);
    }

    // Agents as engine components, stepped by the frame loop: the cost the game will see.
    private static BenchRow EngineRow(int n, int warm, int frames)
    {
        // NavMesh and the engine hold shared state, so the reset comes before the grid and objects
        // are set up, and again once the figures are taken.
        Engine.Reset();
        var grid = BakeMap();
        NavMesh.SetGrid(grid);
        // The same seed and placement method as Populate give these agents the starting points of
        // a crowd of equal size on the same map.
        var rng = new Random(7);
        var agents = new NavMeshAgent[n];
        for (int i = 0; i < n; i++)
        {
            var go = new GameObject("enemy");
            go.Transform.Position = new Vector3(RandomWalkable(grid, rng), 0f);
            agents[i] = go.AddComponent<NavMeshAgent>();
            agents[i].UpdateRotation = false;
            agents[i].UpdateUpAxis = false;
            agents[i].Radius = 0.35f;
            // Five speeds from 2.5 to 3.5 in turn, as in Populate, so the agents do not all move
            // at one pace.
            agents[i].Speed = 2.5f + (i % 5) * 0.25f;
        }
        float t = 0f;
        for (int f = 0; f < warm; f++)
            EngineFrame(agents, ref t);
        var sw = Stopwatch.StartNew();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
            EngineFrame(agents, ref t);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        sw.Stop();
        Engine.Reset();
        return new BenchRow("NavMeshAgent components, whole frame", n, sw.Elapsed.TotalMilliseconds / frames, null, (double)bytes / frames, null);
    }

    /// <summary>
    /// Destinations are set before the step so that it works with this frame's target. The time is
    /// passed by reference, so the measured frames carry on where the warm-up stopped.
    /// </summary>
    private static void EngineFrame(NavMeshAgent[] agents, ref float t)
    {
        var target = new Vector3(Target(t), 0f);
        for (int i = 0; i < agents.Length; i++)
            agents[i].SetDestination(target);
        Engine.Step(Dt);
        t += Dt;
    }

    private static void ChaseFrame(NavCrowd crowd, ref float t)
    {
        var target = Target(t);
        for (int i = 0; i < crowd.Count; i++)
            crowd[i].SetDestination(target);
        crowd.Step(Dt);
        t += Dt;
    }

    // The hero runs a loop round the middle obstacles at 4 units a second.
    private static Vector2 Target(float t)
    {
        // The angle grows by 4/14 radian a second, a lap in about 22 seconds. The path is an
        // ellipse from x 7 to 33 and y 8 to 52, so the pace varies between about 3.7 and 6.3 units
        // a second.
        float a = t * 4f / 14f;
        return new Vector2(20f + 13f * MathF.Cos(a), 30f + 22f * MathF.Sin(a));
    }

    private static NavGrid BakeMap()
    {
        var obstacles = new List<NavShape>
        {
            new NavBox(new Vector2(20, 30), new Vector2(4, 4), 45f),
            new NavBox(new Vector2(10, 15), new Vector2(6, 0.5f)),
            new NavBox(new Vector2(30, 45), new Vector2(6, 0.5f)),
            new NavBox(new Vector2(8, 45), new Vector2(0.5f, 6)),
            new NavBox(new Vector2(32, 15), new Vector2(0.5f, 6)),
            new NavCapsule(new Vector2(14, 52), new Vector2(24, 55), 0.8f),
            new NavCapsule(new Vector2(16, 6), new Vector2(26, 8), 0.8f),
        };
        // Twelve circles in a 4 by 3 pattern: x is 5, 15, 25 or 35 and y is 8, 30 or 52. For i = 6
        // that is (25, 30).
        for (int i = 0; i < 12; i++)
            obstacles.Add(new NavCircle(new Vector2(5 + (i % 4) * 10, 8 + (i / 4) * 22), 1f));
        return NavGrid.Bake(Vector2.Zero, new Vector2(40, 60), obstacles.ToArray(), new NavBakeSettings(0.5f, 0.4f));
    }

    private static void Populate(NavCrowd crowd, NavGrid grid, int n)
    {
        var rng = new Random(7);
        for (int i = 0; i < n; i++)
        {
            var a = crowd.Add(RandomWalkable(grid, rng));
            a.Radius = 0.35f;
            a.Speed = 2.5f + (i % 5) * 0.25f;
        }
    }

    /// <summary>
    /// Draws points over the whole 40 x 60 map until one is walkable, so the map must have walkable
    /// ground or this never returns. Changing the map can change how many draws are used, and with
    /// them the later positions.
    /// </summary>
    private static Vector2 RandomWalkable(NavGrid grid, Random rng)
    {
        while (true)
        {
            var p = new Vector2((float)rng.NextDouble() * 40f, (float)rng.NextDouble() * 60f);
            if (grid.IsWalkable(p))
                return p;
        }
    }

    // One A* search per agent from where it stands, repeated for whole frames until the time cap is used.
    private static double ReferenceMs(NavGrid grid, NavCrowd crowd, Vector2 target, double capSeconds)
    {
        var search = new GridAStar(grid);
        int goal = grid.CellIndexAt(target);
        // The target's path may cross a blocked cell, from which FirstStep would return -1 at once
        // and make the reference look almost free; the goal moves to walkable ground within 4
        // units if there is some.
        if (!grid.IsWalkable(goal) && grid.TryFindNearestWalkable(target, 4f, out var snapped))
            goal = grid.CellIndexAt(snapped);
        var sw = Stopwatch.StartNew();
        int frames = 0;
        long checksum = 0;
        // At least one whole frame is timed even if it overruns the cap, and at most ten. The cap
        // is checked between frames, so the mean never includes a partly searched crowd.
        do
        {
            for (int i = 0; i < crowd.Count; i++)
                checksum += search.FirstStep(grid.CellIndexAt(crowd[i].Position), goal);
            frames++;
        }
        while (sw.Elapsed.TotalSeconds < capSeconds && frames < 10);
        sw.Stop();
        // Using the sum keeps the searches from being dropped as work without a result.
        GC.KeepAlive(checksum);
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>Textbook A* on the grid (octile steps, no corner cutting, binary heap), reused between searches.</summary>
    private sealed class GridAStar
    {
        private readonly NavGrid grid;
        private readonly int[] g;
        private readonly int[] parent;
        /// <summary>
        /// An entry of g and parent counts only while stamp holds the current run number, and a
        /// cell is finished while closed holds it. Raising run therefore empties all four arrays
        /// without clearing them; it starts at 1, since fresh arrays hold 0.
        /// </summary>
        private readonly int[] stamp;
        private readonly int[] closed;
        private readonly int[] heapCell;
        private readonly int[] heapKey;
        private int heapCount;
        private int run;

        public GridAStar(NavGrid grid)
        {
            this.grid = grid;
            int n = grid.CellCount;
            g = new int[n];
            parent = new int[n];
            stamp = new int[n];
            closed = new int[n];
            // Each neighbour opens a cell at most once, when that neighbour is closed, and the
            // start is opened once. Eight entries per cell are therefore enough, with older
            // duplicates left in the heap.
            heapCell = new int[n * 8];
            heapKey = new int[n * 8];
        }

        /// <summary>The first cell to step to from <paramref name="start"/> towards <paramref name="goal"/>, or -1.</summary>
        public int FirstStep(int start, int goal)
        {
            if (!grid.IsWalkable(start) || !grid.IsWalkable(goal))
                return -1;
            run++;
            heapCount = 0;
            int w = grid.Width;
            int h = grid.Height;
            Open(start, 0, -1, goal);
            while (heapCount > 0)
            {
                int cell = Pop();
                // A cell pushed again by a cheaper route leaves its older entry behind; skip it.
                if (closed[cell] == run)
                    continue;
                closed[cell] = run;
                // The estimate never exceeds the true cost, so the goal's route is final when it
                // is popped, not when it is first opened.
                if (cell == goal)
                    break;
                int cx = cell % w, cy = cell / w;
                for (int d = 0; d < 8; d++)
                {
                    // Directions 0 to 3 are the straight steps and 4 to 7 the diagonals; d = 5
                    // gives (-1, 1).
                    int dx = d switch { 0 => 1, 1 => -1, 4 or 6 => 1, 5 or 7 => -1, _ => 0 };
                    int dy = d switch { 2 => 1, 3 => -1, 4 or 5 => 1, 6 or 7 => -1, _ => 0 };
                    int nx = cx + dx, ny = cy + dy;
                    // As unsigned numbers, negative coordinates become huge and fail the same
                    // test. Without the check on x, a step off the right edge would land in the
                    // next row.
                    if ((uint)nx >= (uint)w || (uint)ny >= (uint)h || !grid.IsWalkable(nx, ny))
                        continue;
                    int cost = 10;
                    if (dx != 0 && dy != 0)
                    {
                        // A diagonal needs both cells beside it walkable, or the path would
                        // squeeze past an obstacle's corner.
                        if (!grid.IsWalkable(cx + dx, cy) || !grid.IsWalkable(cx, cy + dy))
                            continue;
                        cost = 14;
                    }
                    int ni = ny * w + nx;
                    int ng = g[cell] + cost;
                    // The stamp is tested before g because g may still hold a cost from an earlier
                    // search. An equal cost is skipped too, which saves a useless push.
                    if (closed[ni] == run || stamp[ni] == run && ng >= g[ni])
                        continue;
                    Open(ni, ng, cell, goal);
                }
            }
            if (stamp[goal] != run)
                return -1;
            // Walks back from the goal to the cell whose parent is the start: for the path 5, 6,
            // 47 it goes from 47 to 6 and returns 6. When start and goal are the same cell its
            // parent is -1, and that cell itself is returned.
            int c = goal;
            while (parent[c] != start && parent[c] >= 0)
                c = parent[c];
            return c;
        }

        /// <summary>
        /// Records the best route to a cell so far and queues it by cost plus estimate. A cheaper
        /// route overwrites the record and pushes a second entry instead of moving the old one.
        /// </summary>
        private void Open(int cell, int cost, int from, int goal)
        {
            stamp[cell] = run;
            g[cell] = cost;
            parent[cell] = from;
            int w = grid.Width;
            int dx = Math.Abs(cell % w - goal % w), dy = Math.Abs(cell / w - goal / w);
            // Diagonals cost 14 and straight steps 10, so 5 across and 3 down is 10 x 5 + 4 x 3 =
            // 62: three diagonals and two straight steps.
            int hCost = 10 * Math.Max(dx, dy) + 4 * Math.Min(dx, dy);
            Push(cell, cost + hCost);
        }

        private void Push(int cell, int key)
        {
            // Larger parents slide down into the gap and the new entry is written once at the end.
            // The smallest key stays at index 0.
            int i = heapCount++;
            while (i > 0)
            {
                int up = (i - 1) >> 1;
                if (heapKey[up] <= key)
                    break;
                heapCell[i] = heapCell[up];
                heapKey[i] = heapKey[up];
                i = up;
            }
            heapCell[i] = cell;
            heapKey[i] = key;
        }

        /// <summary>
        /// The heap must not be empty; FirstStep checks the count first. The last entry is taken
        /// off the end and sinks from the root, with smaller children moving up past it.
        /// </summary>
        private int Pop()
        {
            int cell = heapCell[0];
            int lastCell = heapCell[--heapCount];
            int lastKey = heapKey[heapCount];
            int i = 0;
            while (true)
            {
                int child = 2 * i + 1;
                if (child >= heapCount)
                    break;
                // Picks the smaller child, so that the one moved up is not larger than its
                // sibling.
                if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child])
                    child++;
                if (heapKey[child] >= lastKey)
                    break;
                heapCell[i] = heapCell[child];
                heapKey[i] = heapKey[child];
                i = child;
            }
            heapCell[i] = lastCell;
            heapKey[i] = lastKey;
            return cell;
        }
    }
}
