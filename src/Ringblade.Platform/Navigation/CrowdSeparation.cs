using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Navigation;

/// <summary>
/// Pushes overlapping agents of a crowd apart. Pairs are parted in the order of their lower agent index, then
/// of the other agent's place in the bucket order; parting them in bucket order would sweep every push the
/// same way across the crowd and leave it packed tighter. Each pass parts every overlapping pair at once, so
/// later pairs see earlier corrections.
/// </summary>
internal sealed class CrowdSeparation
{
    // A little slack so pairs pushed together during the passes are not missed.
    private const float Slack = 1.1f;
    private const int Lanes = 4;

    private readonly NavSpatialHash hash = new();
    private const int AgentBlock = 256;

    private readonly WalkJob walker;
    private readonly GatherJob gatherer;
    private int[][] blockPairs = Array.Empty<int[]>();
    private int blockRoom;
    private int blockRoomWanted;
    private int[] pairsOf = Array.Empty<int>();
    private bool[]? gatherPresentArray;
    private int gatherCount;
    private NavGrid? walkGrid;
    private Vector2[]? walkPositions;
    private Vector2[]? walkBefore;
    private Vector2[] sortedPositions = Array.Empty<Vector2>();
    private float[] sortedRadii = Array.Empty<float>();
    private bool[] sortedMovable = Array.Empty<bool>();
    private float[] sortedX = Array.Empty<float>();
    private float[] sortedY = Array.Empty<float>();
    private int[] sortedIndex = Array.Empty<int>();
    private int[] slotOf = Array.Empty<int>();
    private int[] lastRound = Array.Empty<int>();
    // The pairs as gathered: for each agent on the mesh in index order, its slot and where its partners end.
    private int[] partners = Array.Empty<int>();
    private int[] groupSlot = Array.Empty<int>();
    private int[] groupEnd = Array.Empty<int>();
    private int groups;
    private int[] roundOf = Array.Empty<int>();
    private Pair[] scheduled = Array.Empty<Pair>();
    private int[] roundEnd = new int[1];
    private int rounds;

    public CrowdSeparation()
    {
        walker = new WalkJob(this);
        gatherer = new GatherJob(this);
    }

    /// <summary>The threads the walks to the parted positions are shared with.</summary>
    internal WorkerGang Gang { get; set; } = WorkerGang.Shared;

    /// <summary>Four pairs at once where the processor can; off, one by one in parting order (same result).</summary>
    public bool UseVectors { get; set; } = Vector128.IsHardwareAccelerated;

    /// <summary>Stopped agents part from each other (half the overlap each); off, they only hold others off.</summary>
    public bool PartStopped { get; set; }

    /// <summary>
    /// Parts the first <paramref name="n"/> agents flagged <paramref name="presentArray"/> in
    /// <paramref name="positionsArray"/>; only those flagged <paramref name="movableArray"/> give way to the others
    /// (stopped ones also to each other when <see cref="PartStopped"/>), and each one that moved is walked there
    /// from its <paramref name="beforeArray"/> position without crossing a blocked cell.
    /// </summary>
    public void Run(NavGrid grid, float maxRadius, int passes, int n, Vector2[] positionsArray, Vector2[] beforeArray, float[] radiiArray, bool[] presentArray, bool[] movableArray)
    {
        var positions = positionsArray.AsSpan(0, n);
        ReadOnlySpan<float> radii = radiiArray.AsSpan(0, n);
        ReadOnlySpan<bool> present = presentArray.AsSpan(0, n);
        ReadOnlySpan<bool> movable = movableArray.AsSpan(0, n);
        gatherPresentArray = presentArray;
        hash.Build(grid.Min, grid.Max, MathF.Max(2f * maxRadius, grid.CellSize), positions, present, movable);
        EnsureAgents(n);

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
            slotOf[i] = k;
            sortedX[k] = sp[k].X;
            sortedY[k] = sp[k].Y;
            sortedIndex[k] = i;
        }

        GatherPairs(n, present, order, sp, sr, sm);
        if (UseVectors)
        {
            Schedule();
            PartInRounds(passes, order, sp, sr, sm);
        }
        else
        {
            PartInOrder(passes, order, sp, sr, sm);
        }

        // Each agent walks to where it was pushed on its own: the gang shares the walks out.
        walkGrid = grid;
        walkPositions = positionsArray;
        walkBefore = beforeArray;
        Gang.Run(walker, m);
        walkGrid = null;
    }

    private void Walk(int start, int end)
    {
        var order = hash.Sorted;
        var grid = walkGrid!;
        for (int k = start; k < end; k++)
        {
            int i = order[k];
            var to = sortedPositions[k];
            if (to != walkBefore![i])
                walkPositions![i] = NavCrowd.Constrain(grid, walkBefore[i], to);
        }
    }

    // Gathers the touching pairs, each once, straight in parting order: agent by agent, the neighbours with a
    // higher index in the nine buckets round it, moving layer then stopped layer, row by row, which is bucket
    // order. Stopped agents push each other only when they part, else a stopped agent looks in the moving layer only.
    private void GatherPairs(int n, ReadOnlySpan<bool> present, ReadOnlySpan<int> order, ReadOnlySpan<Vector2> sp, ReadOnlySpan<float> sr, ReadOnlySpan<bool> sm)
    {
        var last = lastRound.AsSpan(0, order.Length);
        last.Clear();
        roundEnd.AsSpan(0, rounds + 1).Clear();
        rounds = 0;
        groups = 0;
        int count = 0;
        if (n >= WorkerGang.MinParallelCount && Gang.Workers > 0)
        {
            GatherShared(n, present);
            return;
        }
        for (int i = 0; i < n; i++)
        {
            if (!present[i])
                continue;
            int first = count;
            int k = slotOf[i];
            int[] into = partners;
            count = CollectNeighbours(ref into, true, i, k, count, order, sp, sr, sm);
            EndGroup(k, first, count, last);
        }
    }

    // Closes agent k's group of pairs first..count: pairs that share no agent can be parted in either order with
    // the same result, so the pairs go in rounds: a pair goes in the round after the last one that moved either
    // of its agents. No two pairs of a round share an agent, so a round can be parted several pairs at once.
    // Every pair here has agent k, whose count is kept at hand meanwhile.
    private void EndGroup(int k, int first, int count, Span<int> last)
    {
        groupSlot[groups] = k;
        groupEnd[groups] = count;
        groups++;
        if (!UseVectors)
            return;
        int next = last[k];
        for (int p = first; p < count; p++)
        {
            int t = partners[p];
            int other = last[t];
            int round = next > other ? next : other;
            next = round + 1;
            last[t] = next;
            roundOf[p] = round;
            roundEnd[next]++;
        }
        last[k] = next;
        rounds = Math.Max(rounds, next);
    }

    // The gathering above with the neighbour search shared out: the gang collects each block of agents' pairs into
    // the block's own list, then they are laid out and put in rounds here, agent by agent, as above.
    private void GatherShared(int n, ReadOnlySpan<bool> present)
    {
        gatherCount = n;
        int blocks = (n + AgentBlock - 1) / AgentBlock;
        if (blockPairs.Length < blocks)
            Array.Resize(ref blockPairs, blocks);
        // A block that ran out of room last time grew alone; every block now takes room for as many, so a crowd
        // packing tighter grows its lists a few times in all, not block after block over many frames.
        int room = Math.Max(Math.Max(AgentBlock * 32, blockRoom), Volatile.Read(ref blockRoomWanted));
        if (room > blockRoom)
            blockRoom = Math.Max(room, blockRoom * 2);
        for (int b = 0; b < blocks; b++)
        {
            if (blockPairs[b] == null || blockPairs[b].Length < blockRoom)
                blockPairs[b] = new int[blockRoom];
        }
        if (pairsOf.Length < n)
            pairsOf = new int[Math.Max(n, pairsOf.Length * 2)];
        Gang.Run(gatherer, blocks, 2);

        int total = 0;
        for (int i = 0; i < n; i++)
            total += pairsOf[i];
        if (total + Lanes > partners.Length)
            GrowPairs(total + Lanes);
        var last = lastRound.AsSpan(0, hash.Sorted.Length);
        int count = 0;
        for (int b = 0; b < blocks; b++)
        {
            int[] from = blockPairs[b];
            int read = 0;
            for (int i = b * AgentBlock, end = Math.Min(n, i + AgentBlock); i < end; i++)
            {
                if (!present[i])
                    continue;
                int c = pairsOf[i];
                Array.Copy(from, read, partners, count, c);
                read += c;
                int first = count;
                count += c;
                EndGroup(slotOf[i], first, count, last);
            }
        }
    }

    // Adds agent i's partners (slot k) in the nine buckets round it, moving layer then stopped layer, row by row, to
    // into from count on; returns the new count. Room runs out only in a crowd packing tighter than ever: the pair
    // tables grow with it (growPairs), or the list alone.
    private int CollectNeighbours(ref int[] into, bool growPairs, int i, int k, int count, ReadOnlySpan<int> order, ReadOnlySpan<Vector2> sp, ReadOnlySpan<float> sr, ReadOnlySpan<bool> sm)
    {
        int columns = hash.Columns, rows = hash.Rows;
        int perLayer = columns * rows;
        var pk = sp[k];
        float rk = sr[k];
        hash.CellOf(pk, out int x, out int y);
        int left = Math.Max(0, x - 1), right = Math.Min(columns - 1, x + 1);
        int r0 = Math.Max(0, y - 1), r1 = Math.Min(rows - 1, y + 1);
        int layers = sm[k] || PartStopped ? 2 : 1;
        for (int layer = 0; layer < layers; layer++)
        {
            for (int r = r0; r <= r1; r++)
            {
                int run = layer * perLayer + r * columns;
                int from = hash.Start(run + left), to = hash.Start(run + right + 1);
                int needed = count + (to - from) + Lanes;
                if (needed > into.Length)
                {
                    if (growPairs)
                    {
                        GrowPairs(needed);
                        into = partners;
                    }
                    else
                    {
                        Array.Resize(ref into, Math.Max(needed, into.Length * 2));
                        InterlockedMax(ref blockRoomWanted, into.Length);
                    }
                }
                count = UseVectors ? CollectFour(into, i, pk, rk, from, to, count) : Collect(into, i, pk, rk, from, to, order, sp, sr, count);
            }
        }
        return count;
    }

    private static void InterlockedMax(ref int target, int value)
    {
        int seen = Volatile.Read(ref target);
        while (value > seen)
        {
            int was = Interlocked.CompareExchange(ref target, value, seen);
            if (was == seen)
                return;
            seen = was;
        }
    }

    // The neighbour search of blocks [start, end) of agents.
    private void GatherBlocks(int start, int end)
    {
        var present = gatherPresentArray!;
        var order = hash.Sorted;
        int m = order.Length;
        ReadOnlySpan<Vector2> sp = sortedPositions.AsSpan(0, m);
        ReadOnlySpan<float> sr = sortedRadii.AsSpan(0, m);
        ReadOnlySpan<bool> sm = sortedMovable.AsSpan(0, m);
        for (int b = start; b < end; b++)
        {
            int[] into = blockPairs[b];
            int count = 0;
            for (int i = b * AgentBlock, last = Math.Min(gatherCount, i + AgentBlock); i < last; i++)
            {
                pairsOf[i] = 0;
                if (!present[i])
                    continue;
                int first = count;
                count = CollectNeighbours(ref into, false, i, slotOf[i], count, order, sp, sr, sm);
                blockPairs[b] = into;
                pairsOf[i] = count - first;
            }
        }
    }

    // Adds the slots from..to (in bucket order) of the agents with a higher index than i that it touches.
    private static int Collect(int[] into, int i, Vector2 pk, float rk, int from, int to, ReadOnlySpan<int> order, ReadOnlySpan<Vector2> sp, ReadOnlySpan<float> sr, int count)
    {
        // Written whether it touches or not and kept by counting it: a branch here would guess wrong half the time.
        for (int l = from; l < to; l++)
        {
            float reach = (rk + sr[l]) * Slack;
            bool touching = (order[l] > i) & !(Vector2.DistanceSquared(pk, sp[l]) >= reach * reach);
            into[count] = l;
            count += touching ? 1 : 0;
        }
        return count;
    }

    // The same, four neighbours at a time, from the copies of x, y, radius and index, which have room for a
    // few lanes past their end.
    private int CollectFour(int[] into, int i, Vector2 pk, float rk, int from, int to, int count)
    {
        ref float xs = ref MemoryMarshal.GetArrayDataReference(sortedX);
        ref float ys = ref MemoryMarshal.GetArrayDataReference(sortedY);
        ref float rs = ref MemoryMarshal.GetArrayDataReference(sortedRadii);
        ref int ids = ref MemoryMarshal.GetArrayDataReference(sortedIndex);
        var px = Vector128.Create(pk.X);
        var py = Vector128.Create(pk.Y);
        var rkv = Vector128.Create(rk);
        var slack = Vector128.Create(Slack);
        var self = Vector128.Create(i);
        var lanes = Vector128.Create(0, 1, 2, 3);
        for (int l = from; l < to; l += 4)
        {
            var dx = px - Vector128.LoadUnsafe(ref xs, (nuint)l);
            var dy = py - Vector128.LoadUnsafe(ref ys, (nuint)l);
            var reach = (rkv + Vector128.LoadUnsafe(ref rs, (nuint)l)) * slack;
            var far = Vector128.GreaterThanOrEqual(dx * dx + dy * dy, reach * reach).AsInt32();
            var wanted = Vector128.GreaterThan(Vector128.LoadUnsafe(ref ids, (nuint)l), self)
                & Vector128.LessThan(lanes, Vector128.Create(to - l));
            uint bits = Vector128.AndNot(wanted, far).ExtractMostSignificantBits();
            // Each lane is written and kept by counting it, as in the one-at-a-time loop.
            for (int lane = 0; lane < Lanes; lane++)
            {
                into[count] = l + lane;
                count += (int)((bits >> lane) & 1);
            }
        }
        return count;
    }

    // Sorts the pairs by round (a counting sort; the rounds were counted while gathering).
    private void Schedule()
    {
        var start = roundEnd.AsSpan(0, rounds + 1);
        for (int r = 1; r <= rounds; r++)
            start[r] += start[r - 1];
        int p = 0;
        for (int g = 0; g < groups; g++)
        {
            int k = groupSlot[g];
            for (int end = groupEnd[g]; p < end; p++)
            {
                int t = partners[p];
                scheduled[start[roundOf[p]]++] = OrderedPair(k, t);
            }
        }
        // Each start[r] has moved on to where round r ends.
    }

    // Parts the pairs one at a time in parting order.
    private void PartInOrder(int passes, ReadOnlySpan<int> order, Span<Vector2> sp, ReadOnlySpan<float> sr, ReadOnlySpan<bool> sm)
    {
        for (int pass = 0; pass < passes; pass++)
        {
            bool moved = false;
            int p = 0;
            for (int g = 0; g < groups; g++)
            {
                int k = groupSlot[g];
                for (int end = groupEnd[g]; p < end; p++)
                    moved |= Part(OrderedPair(k, partners[p]), order, sp, sr, sm);
            }
            // Nothing overlapped, so further passes would find the same.
            if (!moved)
                break;
        }
    }

    // Parts the pairs round by round, four pairs of a round at once: they share no agent, so this is the same
    // arithmetic on the same values as one at a time in parting order.
    private void PartInRounds(int passes, ReadOnlySpan<int> order, Span<Vector2> sp, ReadOnlySpan<float> sr, ReadOnlySpan<bool> sm)
    {
        var pairs = scheduled.AsSpan();
        var ends = roundEnd.AsSpan(0, rounds);
        var minimum = Vector128.Create(1e-5f);
        for (int pass = 0; pass < passes; pass++)
        {
            bool moved = false;
            int begin = 0;
            foreach (int end in ends)
            {
                int last = end - 1;
                for (int p = begin; p < end; p += 4)
                {
                    // A short round repeats its last pair in the spare lanes: parting it twice over from the same
                    // values writes the same result twice.
                    var p0 = pairs[p];
                    var p1 = pairs[Math.Min(p + 1, last)];
                    var p2 = pairs[Math.Min(p + 2, last)];
                    var p3 = pairs[Math.Min(p + 3, last)];
                    Vector2 a0 = sp[p0.A], a1 = sp[p1.A], a2 = sp[p2.A], a3 = sp[p3.A];
                    Vector2 b0 = sp[p0.B], b1 = sp[p1.B], b2 = sp[p2.B], b3 = sp[p3.B];
                    var ax = Vector128.Create(a0.X, a1.X, a2.X, a3.X);
                    var ay = Vector128.Create(a0.Y, a1.Y, a2.Y, a3.Y);
                    var bx = Vector128.Create(b0.X, b1.X, b2.X, b3.X);
                    var by = Vector128.Create(b0.Y, b1.Y, b2.Y, b3.Y);
                    var reach = Vector128.Create(sr[p0.A], sr[p1.A], sr[p2.A], sr[p3.A]) + Vector128.Create(sr[p0.B], sr[p1.B], sr[p2.B], sr[p3.B]);
                    var dx = ax - bx;
                    var dy = ay - by;
                    var distSq = dx * dx + dy * dy;
                    var over = ~Vector128.GreaterThanOrEqual(distSq, reach * reach);
                    if (over == Vector128<float>.Zero)
                        continue;
                    moved = true;
                    var dist = Vector128.Sqrt(distSq);
                    if ((over & ~Vector128.GreaterThan(dist, minimum)) != Vector128<float>.Zero)
                    {
                        // Agents on one point part along their own direction, one pair at a time.
                        for (int q = p; q < Math.Min(p + 4, end); q++)
                            Part(pairs[q], order, sp, sr, sm);
                        continue;
                    }
                    var overlap = reach - dist;
                    var cx = dx / dist * overlap;
                    var cy = dy / dist * overlap;
                    var share = Vector128.Create(Share(sm[p0.A], sm[p0.B]), Share(sm[p1.A], sm[p1.B]), Share(sm[p2.A], sm[p2.B]), Share(sm[p3.A], sm[p3.B]));
                    var rest = Vector128<float>.One - share;
                    var nax = Vector128.ConditionalSelect(over, ax + cx * share, ax);
                    var nay = Vector128.ConditionalSelect(over, ay + cy * share, ay);
                    var nbx = Vector128.ConditionalSelect(over, bx - cx * rest, bx);
                    var nby = Vector128.ConditionalSelect(over, by - cy * rest, by);
                    sp[p0.A] = new Vector2(nax.GetElement(0), nay.GetElement(0));
                    sp[p0.B] = new Vector2(nbx.GetElement(0), nby.GetElement(0));
                    sp[p1.A] = new Vector2(nax.GetElement(1), nay.GetElement(1));
                    sp[p1.B] = new Vector2(nbx.GetElement(1), nby.GetElement(1));
                    sp[p2.A] = new Vector2(nax.GetElement(2), nay.GetElement(2));
                    sp[p2.B] = new Vector2(nbx.GetElement(2), nby.GetElement(2));
                    sp[p3.A] = new Vector2(nax.GetElement(3), nay.GetElement(3));
                    sp[p3.B] = new Vector2(nbx.GetElement(3), nby.GetElement(3));
                }
                begin = end;
            }
            if (!moved)
                break;
        }
    }

    private static bool Part(in Pair pair, ReadOnlySpan<int> order, Span<Vector2> sp, ReadOnlySpan<float> sr, ReadOnlySpan<bool> sm)
    {
        int a = pair.A, b = pair.B;
        float reach = sr[a] + sr[b];
        var d = sp[a] - sp[b];
        float distSq = d.LengthSquared();
        if (distSq >= reach * reach)
            return false;
        float dist = MathF.Sqrt(distSq);
        var normal = dist > 1e-5f ? d / dist : ApartDirection(order[a], order[b]);
        var correction = normal * (reach - dist);
        float share = Share(sm[a], sm[b]);
        sp[a] += correction * share;
        sp[b] -= correction * (1f - share);
        return true;
    }

    // The pair of two slots, the earlier first.
    private static Pair OrderedPair(int k, int t) => k < t ? new Pair(k, t) : new Pair(t, k);

    // The first's share of the overlap. Moving agents sort before stopped ones, so in a mixed pair the second is
    // the stopped one: it does not give way and the first takes the whole overlap. Two alike share it.
    private static float Share(bool firstMoves, bool secondMoves) => firstMoves == secondMoves ? 0.5f : 1f;

    // Two agents on the very same point still need opposite directions to part.
    private static Vector2 ApartDirection(int i, int j)
    {
        int lo = Math.Min(i, j), hi = Math.Max(i, j);
        float angle = (lo * 0.618034f + hi * 0.414214f) * MathF.Tau;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return i == lo ? dir : -dir;
    }

    private void EnsureAgents(int n)
    {
        if (sortedPositions.Length >= n)
            return;
        int size = Math.Max(n, sortedPositions.Length * 2);
        sortedPositions = new Vector2[size];
        // Room for the lanes read past the last agent.
        sortedRadii = new float[size + Lanes];
        sortedX = new float[size + Lanes];
        sortedY = new float[size + Lanes];
        sortedIndex = new int[size + Lanes];
        sortedMovable = new bool[size];
        slotOf = new int[size];
        lastRound = new int[size];
        groupSlot = new int[size];
        groupEnd = new int[size];
        // Room for a packed crowd's touching pairs, so a crowd that bunches up later does not grow them mid-play.
        if (partners.Length < size * 16)
            GrowPairs(size * 16);
    }

    private void GrowPairs(int needed)
    {
        int size = Math.Max(needed, partners.Length * 2);
        Array.Resize(ref partners, size);
        Array.Resize(ref roundOf, size);
        scheduled = new Pair[size];
        Array.Resize(ref roundEnd, size + 1);
    }

    private sealed class GatherJob : WorkerGang.IRangeJob
    {
        private readonly CrowdSeparation separation;

        public GatherJob(CrowdSeparation separation) => this.separation = separation;

        public void Run(int start, int end) => separation.GatherBlocks(start, end);
    }

    private sealed class WalkJob : WorkerGang.IRangeJob
    {
        private readonly CrowdSeparation separation;

        public WalkJob(CrowdSeparation separation) => this.separation = separation;

        public void Run(int start, int end) => separation.Walk(start, end);
    }

    // Two agents near enough to part, as indices into the bucket-ordered copies, the first before the second.
    private readonly record struct Pair(int A, int B);
}
