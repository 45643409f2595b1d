using System.Numerics;
using Ringblade.Platform.Diagnostics;

namespace Ringblade.Platform.Navigation;

/// <summary>
/// Moves a set of <see cref="NavAgent"/>s over one <see cref="NavGrid"/> in a single batched step. Agents
/// with a clear straight line to their destination walk it; the others follow the shared flow field of
/// their destination cell. Overlapping agents are pushed apart, and no move ever ends on a blocked cell.
/// </summary>
public sealed class NavCrowd
{
    // How far ahead along the field an agent looks for a corner it can walk to in a straight line.
    private const int LookAhead = 4;
    // Far agents re-check their straight line to the destination only every few steps, staggered.
    private const int SightInterval = 4;
    private const float NearSightDistance = 4f;

    private readonly List<NavAgent> agents = new();
    private readonly FlowFieldCache fields;
    private readonly NavSpatialHash hash = new();
    private Vector2[] positions = Array.Empty<Vector2>();
    private Vector2[] before = Array.Empty<Vector2>();
    private float[] radii = Array.Empty<float>();
    private Vector2[] sortedPositions = Array.Empty<Vector2>();
    private float[] sortedRadii = Array.Empty<float>();
    private bool[] sortedMovable = Array.Empty<bool>();
    private Pair[] pairs = new Pair[1024];
    private Pair[] gathered = new Pair[1024];
    private int[] pairStart = Array.Empty<int>();
    private int pairCount;
    private bool[] movable = Array.Empty<bool>();
    private bool[] present = Array.Empty<bool>();

    public NavCrowd(NavGrid? grid = null, int fieldCapacity = 16)
    {
        fields = new FlowFieldCache(fieldCapacity);
        fields.SetGrid(grid);
    }

    public NavGrid? Grid => fields.Grid;

    public FlowFieldCache Fields => fields;

    public int Count => agents.Count;

    public NavAgent this[int index] => agents[index];

    /// <summary>How far an agent found off the mesh (or warped) is pulled back onto it.</summary>
    public float RecoverDistance { get; set; } = 1.5f;

    /// <summary>Farthest a destination off the mesh is moved to the nearest walkable point.</summary>
    public float DestinationSnapDistance { get; set; } = 4f;

    /// <summary>Push-apart passes per step; more passes settle dense crowds faster.</summary>
    public int SeparationPasses { get; set; } = 3;

    /// <summary>Switches every agent to another grid (a new map); fields are dropped.</summary>
    public void SetGrid(NavGrid? grid)
    {
        fields.SetGrid(grid);
        for (int i = 0; i < agents.Count; i++)
        {
            agents[i].Field = null;
            agents[i].GoalValid = false;
            agents[i].DestinationDirty = true;
        }
    }

    /// <summary>Adds an agent at <paramref name="position"/> (snapped onto the mesh when close enough).</summary>
    public NavAgent Add(Vector2 position)
    {
        var agent = new NavAgent();
        Add(agent, position);
        return agent;
    }

    public void Add(NavAgent agent, Vector2 position)
    {
        if (agent.Crowd != null)
            throw new InvalidOperationException("the agent already belongs to a crowd");
        agent.Crowd = this;
        agent.CrowdIndex = agents.Count;
        agents.Add(agent);
        if (!agent.Warp(position))
        {
            agent.Position = position;
            agent.StepStart = position;
            agent.IsOnNavMesh = false;
        }
    }

    public void Remove(NavAgent agent)
    {
        if (agent.Crowd != this)
            return;
        int i = agent.CrowdIndex;
        int last = agents.Count - 1;
        agents[i] = agents[last];
        agents[i].CrowdIndex = i;
        agents.RemoveAt(last);
        agent.Crowd = null;
        agent.CrowdIndex = -1;
        agent.Field = null;
        agent.IsOnNavMesh = false;
        agent.Velocity = Vector2.Zero;
        agent.SteerVelocity = Vector2.Zero;
    }

    /// <summary>Advances every agent by <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        fields.BeginStep();
        var grid = fields.Grid;
        int n = agents.Count;
        if (grid == null)
        {
            for (int i = 0; i < n; i++)
                agents[i].IsOnNavMesh = false;
            return;
        }
        if (!(dt > 0f))
            return;
        EnsureScratch(n);

        float maxRadius = 0f;
        for (int i = 0; i < n; i++)
        {
            var a = agents[i];
            a.StepStart = a.Position;
            int cell = grid.CellIndexAt(a.Position);
            bool onMesh = grid.IsWalkable(cell);
            if (!onMesh && grid.TryFindNearestWalkable(a.Position, RecoverDistance, out var back))
            {
                a.Position = back;
                a.StepStart = back;
                cell = grid.CellIndexAt(back);
                onMesh = true;
            }
            a.IsOnNavMesh = onMesh;
            present[i] = onMesh;
            movable[i] = onMesh && !a.IsStopped;
            if (!onMesh)
            {
                a.DesiredVelocity = Vector2.Zero;
                a.SteerVelocity = Vector2.Zero;
                positions[i] = a.Position;
                continue;
            }

            var desired = a.HasPath ? Steer(grid, a, cell, i) : Vector2.Zero;
            a.DesiredVelocity = desired;
            if (a.IsStopped)
            {
                a.SteerVelocity = Vector2.Zero;
            }
            else
            {
                a.SteerVelocity = MoveTowards(a.SteerVelocity, desired, a.Acceleration * dt);
                a.Position = Constrain(grid, a.Position, a.Position + a.SteerVelocity * dt);
            }
            positions[i] = a.Position;
            before[i] = a.Position;
            radii[i] = a.Radius;
            maxRadius = MathF.Max(maxRadius, a.Radius);
        }

        if (maxRadius > 0f)
            Separate(grid, n, maxRadius);

        float inv = 1f / dt;
        for (int i = 0; i < n; i++)
        {
            var a = agents[i];
            a.Position = positions[i];
            a.Velocity = (a.Position - a.StepStart) * inv;
        }
    }

    private Vector2 Steer(NavGrid grid, NavAgent a, int cell, int index)
    {
        if (a.DestinationDirty)
        {
            a.DestinationDirty = false;
            a.GoalValid = grid.TryFindNearestWalkable(a.Destination, DestinationSnapDistance, out a.Goal);
            int goalCell = a.GoalValid ? grid.CellIndexAt(a.Goal) : -1;
            if (goalCell != a.GoalCell)
                a.SightCountdown = 0;
            a.GoalCell = goalCell;
        }
        if (!a.GoalValid)
        {
            a.RemainingDistance = float.PositiveInfinity;
            return Vector2.Zero;
        }

        var toGoal = a.Goal - a.Position;
        float straight = toGoal.Length();
        if (straight <= a.StoppingDistance || straight < 1e-4f)
        {
            a.RemainingDistance = straight;
            return Vector2.Zero;
        }

        if (cell == a.GoalCell)
        {
            a.HasSight = true;
        }
        else if (straight < NearSightDistance || --a.SightCountdown <= 0)
        {
            a.HasSight = grid.HasLineOfSight(a.Position, a.Goal);
            // Stagger by index so far agents do not all cast on the same step.
            a.SightCountdown = SightInterval + (index & (SightInterval - 1));
        }

        Vector2 aim;
        float remaining;
        if (a.HasSight)
        {
            aim = a.Goal;
            remaining = straight;
        }
        else
        {
            var field = a.Field;
            if (field == null || field.TargetCell != a.GoalCell || field.Stale)
            {
                var wanted = fields.Get(a.GoalCell);
                if (wanted != null)
                {
                    field = wanted;
                    a.FieldTarget = a.GoalCell;
                }
                else if (field != null && field.TargetCell != a.FieldTarget)
                {
                    // The cache recycled it for some other target.
                    field = null;
                }
                // Otherwise, past the search budget, the agent keeps the field of the cell its target just left.
                a.Field = field;
            }

            if (field == null || field.TargetCell != a.GoalCell && !field.IsReachable(cell))
            {
                aim = a.Goal;
                remaining = straight;
            }
            else if (!field.IsReachable(cell))
            {
                a.RemainingDistance = float.PositiveInfinity;
                return Vector2.Zero;
            }
            else
            {
                aim = AimAlong(grid, field, a.Position, cell);
                remaining = field.DistanceAt(cell, grid.CellSize) + Vector2.Distance(grid.CellCenter(field.TargetCell), a.Goal);
            }
        }

        a.RemainingDistance = remaining;
        var dir = aim - a.Position;
        float len = dir.Length();
        if (len < 1e-5f)
            return Vector2.Zero;
        float speed = a.Speed;
        // Brake so the agent comes to rest at its stopping distance instead of overshooting.
        float brake = remaining - a.StoppingDistance;
        if (a.Acceleration > 0f && brake > 0f)
            speed = MathF.Min(speed, MathF.Sqrt(2f * a.Acceleration * brake));
        return dir / len * speed;
    }

    private static Vector2 AimAlong(NavGrid grid, FlowField field, Vector2 from, int cell)
    {
        Span<int> chain = stackalloc int[LookAhead];
        int length = 0;
        int c = cell;
        while (length < LookAhead)
        {
            c = field.NextCell(c);
            if (c < 0)
                break;
            chain[length++] = c;
        }
        if (length == 0)
            return grid.CellCenter(cell);
        for (int k = length - 1; k > 0; k--)
        {
            var p = grid.CellCenter(chain[k]);
            if (grid.HasLineOfSight(from, p))
                return p;
        }
        return grid.CellCenter(chain[0]);
    }

    private void Separate(NavGrid grid, int n, float maxRadius)
    {
        using var profile = FrameProfile.Enter(FrameProfile.Phase.Separation);
        hash.Build(grid.Min, grid.Max, MathF.Max(2f * maxRadius, grid.CellSize), positions.AsSpan(0, n), present.AsSpan(0, n), movable.AsSpan(0, n));

        // The agents on the mesh, copied out in bucket order: neighbours then sit next to each other in memory.
        var order = hash.Sorted;
        int m = order.Length;
        var sp = sortedPositions.AsSpan(0, m);
        var sr = sortedRadii.AsSpan(0, m);
        var sm = sortedMovable.AsSpan(0, m);
        for (int k = 0; k < m; k++)
        {
            int i = order[k];
            sp[k] = positions[i];
            sr[k] = radii[i];
            sm[k] = movable[i];
        }

        GatherPairs(sp, sr, sm);
        var pairs = InAgentOrder(order, n);

        // Each pass parts every overlapping pair at once, so later pairs see earlier corrections.
        for (int pass = 0; pass < SeparationPasses; pass++)
        {
            bool moved = false;
            foreach (ref readonly var pair in pairs)
            {
                int a = pair.A, b = pair.B;
                float reach = pair.Reach;
                var d = sp[a] - sp[b];
                float distSq = d.LengthSquared();
                if (distSq >= reach * reach)
                    continue;
                moved = true;
                float dist = MathF.Sqrt(distSq);
                var normal = dist > 1e-5f ? d / dist : ApartDirection(order[a], order[b]);
                var correction = normal * (reach - dist);
                sp[a] += correction * pair.Share;
                sp[b] -= correction * (1f - pair.Share);
            }
            // Nothing overlapped, so further passes would find the same.
            if (!moved)
                break;
        }

        for (int k = 0; k < m; k++)
        {
            int i = order[k];
            if (sm[k] && sp[k] != before[i])
                positions[i] = Constrain(grid, before[i], sp[k]);
        }
    }

    // Parting pairs in bucket order sweeps every push the same way across the crowd and leaves it packed
    // tighter; pairs are parted in the order of their lower agent index instead (a counting sort).
    private ReadOnlySpan<Pair> InAgentOrder(ReadOnlySpan<int> order, int n)
    {
        if (pairs.Length < gathered.Length)
            pairs = new Pair[gathered.Length];
        var start = pairStart.AsSpan(0, n + 1);
        start.Clear();
        var from = gathered.AsSpan(0, pairCount);
        foreach (ref readonly var pair in from)
            start[Math.Min(order[pair.A], order[pair.B]) + 1]++;
        for (int i = 1; i <= n; i++)
            start[i] += start[i - 1];
        foreach (ref readonly var pair in from)
            pairs[start[Math.Min(order[pair.A], order[pair.B])]++] = pair;
        return pairs.AsSpan(0, pairCount);
    }

    // Gathers the touching pairs once, each pair once, as indices into the bucket-ordered copy. Moving
    // agents sit in the first layer of the hash, stopped ones in the second; stopped agents never push each
    // other, so only a moving agent looks for pairs: in its own layer at the rest of its own bucket, the
    // bucket to its right and the three above (which between them hold every neighbour not yet paired
    // with it), and in the stopped layer at all nine buckets round it.
    private void GatherPairs(ReadOnlySpan<Vector2> sp, ReadOnlySpan<float> sr, ReadOnlySpan<bool> sm)
    {
        int columns = hash.Columns, rows = hash.Rows;
        int stopped = columns * rows;
        int count = 0;
        for (int y = 0; y < rows; y++)
        {
            int rowBase = y * columns;
            for (int x = 0; x < columns; x++)
            {
                int b = rowBase + x;
                int begin = hash.Start(b), end = hash.Start(b + 1);
                if (begin == end)
                    continue;
                int left = Math.Max(0, x - 1), right = Math.Min(columns - 1, x + 1);
                int sideEnd = hash.Start(rowBase + right + 1);
                int upBegin = 0, upEnd = 0;
                if (y + 1 < rows)
                {
                    upBegin = hash.Start(rowBase + columns + left);
                    upEnd = hash.Start(rowBase + columns + right + 1);
                }
                int r0 = Math.Max(0, y - 1), r1 = Math.Min(rows - 1, y + 1);
                for (int k = begin; k < end; k++)
                {
                    var pk = sp[k];
                    float rk = sr[k];
                    count = Collect(k, pk, rk, k + 1, sideEnd, sp, sr, sm, count);
                    count = Collect(k, pk, rk, upBegin, upEnd, sp, sr, sm, count);
                    for (int r = r0; r <= r1; r++)
                    {
                        int run = stopped + r * columns;
                        count = Collect(k, pk, rk, hash.Start(run + left), hash.Start(run + right + 1), sp, sr, sm, count);
                    }
                }
            }
        }
        pairCount = count;
    }

    private int Collect(int k, Vector2 pk, float rk, int from, int to, ReadOnlySpan<Vector2> sp, ReadOnlySpan<float> sr, ReadOnlySpan<bool> sm, int count)
    {
        for (int l = from; l < to; l++)
        {
            // A little slack so pairs pushed together during the passes are not missed.
            float reach = (rk + sr[l]) * 1.1f;
            if (Vector2.DistanceSquared(pk, sp[l]) >= reach * reach)
                continue;
            if (count == gathered.Length)
                Array.Resize(ref gathered, gathered.Length * 2);
            // Only the second of a pair can be stopped; a stopped agent does not give way, so the first takes the whole overlap.
            gathered[count] = new Pair(k, l, rk + sr[l], sm[l] ? 0.5f : 1f);
            count++;
        }
        return count;
    }

    // Two agents on the very same point still need opposite directions to part.
    private static Vector2 ApartDirection(int i, int j)
    {
        int lo = Math.Min(i, j), hi = Math.Max(i, j);
        float angle = (lo * 0.618034f + hi * 0.414214f) * MathF.Tau;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return i == lo ? dir : -dir;
    }

    /// <summary>
    /// Moves from <paramref name="from"/> towards <paramref name="to"/> in steps shorter than half a cell,
    /// sliding along blocked cells, so a move never ends on or jumps over a blocked cell.
    /// </summary>
    internal static Vector2 Constrain(NavGrid grid, Vector2 from, Vector2 to)
    {
        var delta = to - from;
        float length = delta.Length();
        if (length < 1e-7f)
            return from;
        int steps = Math.Min(64, (int)MathF.Ceiling(length / (grid.CellSize * 0.5f)));
        var step = delta / steps;
        var p = from;
        for (int s = 0; s < steps; s++)
        {
            var q = p + step;
            if (grid.IsWalkable(q))
            {
                p = q;
                continue;
            }
            var alongX = new Vector2(q.X, p.Y);
            var alongY = new Vector2(p.X, q.Y);
            if (step.X != 0f && grid.IsWalkable(alongX))
                p = alongX;
            else if (step.Y != 0f && grid.IsWalkable(alongY))
                p = alongY;
            else
                break;
        }
        return p;
    }

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        return len <= maxDelta || len < 1e-6f ? target : current + d / len * maxDelta;
    }

    // Two agents near enough to part: indices into the sorted copies, their reach, and the share of the
    // overlap the first takes (all of it when the second is stopped).
    private readonly record struct Pair(int A, int B, float Reach, float Share);

    private void EnsureScratch(int n)
    {
        if (positions.Length >= n)
            return;
        int size = Math.Max(n, positions.Length * 2);
        positions = new Vector2[size];
        before = new Vector2[size];
        radii = new float[size];
        sortedPositions = new Vector2[size];
        sortedRadii = new float[size];
        sortedMovable = new bool[size];
        // Room for a packed crowd's touching pairs, so a crowd that bunches up later does not grow them mid-play.
        if (gathered.Length < size * 8)
        {
            gathered = new Pair[size * 8];
            pairs = new Pair[size * 8];
        }
        pairStart = new int[size + 1];
        movable = new bool[size];
        present = new bool[size];
    }
}
