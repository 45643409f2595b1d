using System.Numerics;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;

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
    private readonly CrowdSeparation separation = new();
    private Vector2[] positions = Array.Empty<Vector2>();
    private Vector2[] before = Array.Empty<Vector2>();
    private float[] radii = Array.Empty<float>();
    private bool[] movable = Array.Empty<bool>();
    private bool[] present = Array.Empty<bool>();
    private bool[] followsField = Array.Empty<bool>();
    private int[] fieldCell = Array.Empty<int>();
    private float[] fieldStraight = Array.Empty<float>();
    private readonly MoveJob mover;
    private WorkerGang gang = WorkerGang.Shared;
    private readonly SettleJob settler;
    private NavGrid? stepGrid;
    private float stepDelta;

    public NavCrowd(NavGrid? grid = null, int fieldCapacity = 16)
    {
        fields = new FlowFieldCache(fieldCapacity);
        fields.SetGrid(grid);
        mover = new MoveJob(this);
        settler = new SettleJob(this);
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

    /// <summary>
    /// Stopped agents push each other apart, sharing the overlap, so a crowd halted round one point spreads into
    /// a ring instead of a heap; they still never give way to moving agents. Off by default.
    /// </summary>
    public bool PartStoppedAgents
    {
        get => separation.PartStopped;
        set => separation.PartStopped = value;
    }

    /// <summary>Parts four pairs at once where the processor can (the default); off, one by one. Same result either way.</summary>
    internal bool VectorParting
    {
        get => separation.UseVectors;
        set => separation.UseVectors = value;
    }

    /// <summary>The threads a step shares its per-agent passes with (tests compare gangs; same result either way).</summary>
    internal WorkerGang Gang
    {
        get => gang;
        set
        {
            gang = value;
            separation.Gang = value;
        }
    }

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

        // Agents that walk in sight of their goal touch only their own records and the grid: the gang moves them.
        // Those following a flow field may search one, and searches depend on the ones before, so they go on
        // this thread afterwards in index order, as a pass on one thread would have searched them.
        stepGrid = grid;
        stepDelta = dt;
        Gang.Run(mover, n);
        for (int i = 0; i < n; i++)
        {
            if (followsField[i])
            {
                followsField[i] = false;
                var a = agents[i];
                Finish(grid, a, i, SteerAlongField(grid, a, fieldCell[i], fieldStraight[i]), dt);
            }
        }
        float maxRadius = 0f;
        for (int i = 0; i < n; i++)
        {
            if (present[i])
                maxRadius = MathF.Max(maxRadius, radii[i]);
        }

        if (maxRadius > 0f)
        {
            using var profile = FrameProfile.Enter(FrameProfile.Phase.Separation);
            separation.Run(grid, maxRadius, SeparationPasses, n, positions, before, radii, present, movable);
        }

        Gang.Run(settler, n);
    }

    // The last part of a step for agents start..end: out of their keep-out, then where they ended and how fast.
    private void Settle(int start, int end)
    {
        KeepOut(stepGrid!, start, end);
        float inv = 1f / stepDelta;
        for (int i = start; i < end; i++)
        {
            var a = agents[i];
            a.Position = positions[i];
            a.Velocity = (a.Position - a.StepStart) * inv;
        }
    }

    // The first part of a step for agents start..end: back onto the mesh, steer, walk. One that must follow a field
    // is left flagged for the pass on the step's thread.
    private void Move(int start, int end)
    {
        var grid = stepGrid!;
        float dt = stepDelta;
        for (int i = start; i < end; i++)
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

            var desired = Vector2.Zero;
            if (a.HasPath && !SteerInSight(grid, a, cell, i, out desired, out float straight))
            {
                followsField[i] = true;
                fieldCell[i] = cell;
                fieldStraight[i] = straight;
                continue;
            }
            Finish(grid, a, i, desired, dt);
        }
    }

    private void Finish(NavGrid grid, NavAgent a, int i, Vector2 desired, float dt)
    {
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
    }

    // Pushes agents that ended the step inside their keep-out round their destination back to its edge.
    private void KeepOut(NavGrid grid, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            var a = agents[i];
            float keep = a.KeepOut;
            if (!present[i] || keep <= 0f || !a.HasPath || !a.GoalValid)
                continue;
            var away = positions[i] - a.Goal;
            float distSq = away.LengthSquared();
            if (distSq >= keep * keep)
                continue;
            float dist = MathF.Sqrt(distSq);
            // One right on the point leaves by its own direction, as two agents on one point do.
            var dir = dist > 1e-5f ? away / dist : new Vector2(MathF.Cos(i * 2.39996f), MathF.Sin(i * 2.39996f));
            positions[i] = Constrain(grid, positions[i], a.Goal + dir * keep);
        }
    }

    // Steers an agent that needs no flow field; false, with the straight distance to its goal, when it must
    // follow one (see SteerAlongField).
    private bool SteerInSight(NavGrid grid, NavAgent a, int cell, int index, out Vector2 desired, out float straight)
    {
        desired = Vector2.Zero;
        straight = 0f;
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
            return true;
        }

        var toGoal = a.Goal - a.Position;
        straight = toGoal.Length();
        if (straight <= a.StoppingDistance || straight < 1e-4f)
        {
            a.RemainingDistance = straight;
            return true;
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

        if (!a.HasSight)
            return false;
        desired = Toward(a, a.Goal, straight);
        return true;
    }

    private Vector2 SteerAlongField(NavGrid grid, NavAgent a, int cell, float straight)
    {
        Vector2 aim;
        float remaining;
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
        return Toward(a, aim, remaining);
    }

    private static Vector2 Toward(NavAgent a, Vector2 aim, float remaining)
    {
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

    private void EnsureScratch(int n)
    {
        if (positions.Length >= n)
            return;
        int size = Math.Max(n, positions.Length * 2);
        positions = new Vector2[size];
        before = new Vector2[size];
        radii = new float[size];
        movable = new bool[size];
        present = new bool[size];
        followsField = new bool[size];
        fieldCell = new int[size];
        fieldStraight = new float[size];
    }

    private sealed class MoveJob : WorkerGang.IRangeJob
    {
        private readonly NavCrowd crowd;

        public MoveJob(NavCrowd crowd) => this.crowd = crowd;

        public void Run(int start, int end) => crowd.Move(start, end);
    }

    private sealed class SettleJob : WorkerGang.IRangeJob
    {
        private readonly NavCrowd crowd;

        public SettleJob(NavCrowd crowd) => this.crowd = crowd;

        public void Run(int start, int end) => crowd.Settle(start, end);
    }
}
