using System.Numerics;
using System.Runtime.Intrinsics;

namespace Ringblade.Platform.Physics;

/// <summary>
/// Broadphase: square cells over an unbounded plane, hashed into a table of buckets that grows
/// with the number of colliders (two cells may share a bucket; bounds checks sort that out).
/// Each layer has buckets of its own, so a query walks only the layers its mask takes: a crowd
/// on layers a query ignores costs it nothing.
/// Buckets are chains of nodes from one shared pool (so a crowded bucket never needs an array
/// of its own, and steady play allocates nothing). Chains are linked both ways and each
/// collider keeps a list of its own nodes, so leaving a cell costs the same in a crowded
/// bucket as in an empty one. Nodes hold slot numbers into one packed
/// array of bounds and layer bits, so a query rejects most candidates without touching the
/// colliders themselves. A moving collider refreshes its
/// bounds and is re-bucketed only when the cells it covers change. Colliders too large for
/// cells (map bounds, screen-wide blasts) sit in one list that every query also walks.
/// For the trigger pass, which queries once per trigger with nothing moving in between, the
/// buckets are first copied into one packed array (<see cref="Pack"/>).
/// </summary>
internal sealed class UniformGrid
{
    /// <summary>Above this many cells a collider is kept in the oversized list instead.</summary>
    private const int OversizedCellCount = 256;
    private const float CoordinateLimit = 1e9f;
    private const int InitialBuckets = 1024;

    /// <summary>Node room kept per collider: one no larger than a cell covers at most four cells.</summary>
    private const int NodesPerMember = 4;

    private readonly float inverseCellSize;
    private readonly List<int> oversized = new();
    private readonly Stack<int> freeSlots = new();
    private Entry[] entries = new Entry[256];
    private int slotCount;
    private int memberCount;
    private int[] heads = NewHeads(InitialBuckets);
    private int bucketShift = 32 - BitOperations.Log2(InitialBuckets);
    private Node[] nodes = new Node[1024];
    private int nodeCount;
    private int freeNode = -1;
    private int stamp;
    private readonly int[] layerMembers = new int[32];
    private int[] packedStart = new int[InitialBuckets + 1];
    private Packed[] packed = new Packed[1024];
    private int[] fill = new int[InitialBuckets];
    private int[] bucketSizes = new int[InitialBuckets];
    private uint occupiedLayers;
    // Per layer, the union of the bucketed members' bounds as of the last Pack, in the form of Entry.Box.
    private readonly Vector128<float>[] layerBounds = new Vector128<float>[32];
    // Per layer, bumped whenever a member joins, leaves, moves or changes layer: an unchanged sum over a
    // mask means the buckets of those layers hold just what they held.
    private readonly int[] layerVersions = new int[32];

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
        if (p.inGrid)
        {
            return;
        }
        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots.Pop();
        }
        else
        {
            if (slotCount == entries.Length)
            {
                Array.Resize(ref entries, slotCount * 2);
            }
            slot = slotCount++;
        }
        p.gridIndex = slot;
        p.inGrid = true;
        PhysicsWorld.SolidChanged(p, false);
        entries[slot] = new Entry { Box = BoxOf(p.geometry.Min, p.geometry.Max), LayerBit = 1u << p.layer, Proxy = p, FirstNode = -1 };
        memberCount++;
        Count(p.layer, 1);
        if (memberCount * 2 > heads.Length)
        {
            Grow();
        }
        if (nodes.Length < memberCount * NodesPerMember)
        {
            // Grown as colliders join, so crossing cell borders in play finds the room already there.
            Array.Resize(ref nodes, Math.Max(memberCount * NodesPerMember, nodes.Length * 2));
        }
        CellRange(p.geometry.Min, p.geometry.Max, out int x0, out int y0, out int x1, out int y1);
        Place(p, x0, y0, x1, y1);
    }

    public void Remove(ColliderProxy p)
    {
        if (!p.inGrid)
        {
            return;
        }
        Unplace(p);
        Count(BitOperations.TrailingZeroCount(entries[p.gridIndex].LayerBit), -1);
        entries[p.gridIndex] = default;
        freeSlots.Push(p.gridIndex);
        memberCount--;
        bool solid = PhysicsWorld.IsSolidStatic(p);
        p.gridIndex = -1;
        p.inGrid = false;
        PhysicsWorld.SolidChanged(p, solid);
    }

    /// <summary>Takes the new bounds; re-buckets only when the covered cells change.</summary>
    public void Update(ColliderProxy p)
    {
        if (!p.inGrid)
        {
            return;
        }
        ref Entry e = ref entries[p.gridIndex];
        e.Box = BoxOf(p.geometry.Min, p.geometry.Max);
        layerVersions[BitOperations.TrailingZeroCount(e.LayerBit)]++;
        CellRange(p.geometry.Min, p.geometry.Max, out int x0, out int y0, out int x1, out int y1);
        if (x0 == p.cellMinX && y0 == p.cellMinY && x1 == p.cellMaxX && y1 == p.cellMaxY)
        {
            return;
        }
        Unplace(p);
        Place(p, x0, y0, x1, y1);
    }

    /// <summary>
    /// The half of <see cref="Update"/> that writes only this collider's own entry, so many colliders can take
    /// theirs at once: the new bounds. True when the covered cells changed; <see cref="Rebucket"/> then moves
    /// it, and <see cref="Touched"/> counts the change, both on one thread.
    /// </summary>
    internal bool TakeBounds(ColliderProxy p)
    {
        entries[p.gridIndex].Box = BoxOf(p.geometry.Min, p.geometry.Max);
        CellRange(p.geometry.Min, p.geometry.Max, out int x0, out int y0, out int x1, out int y1);
        return x0 != p.cellMinX || y0 != p.cellMinY || x1 != p.cellMaxX || y1 != p.cellMaxY;
    }

    /// <summary>Moves a collider whose bounds <see cref="TakeBounds"/> took into the cells they cover now.</summary>
    internal void Rebucket(ColliderProxy p)
    {
        CellRange(p.geometry.Min, p.geometry.Max, out int x0, out int y0, out int x1, out int y1);
        Unplace(p);
        Place(p, x0, y0, x1, y1);
    }

    /// <summary>Counts a change of <paramref name="moved"/> members of the layer, as that many updates would.</summary>
    internal void Touched(int layer, int moved) => layerVersions[layer] += moved;

    public void SetLayer(ColliderProxy p)
    {
        if (!p.inGrid || entries[p.gridIndex].LayerBit == 1u << p.layer)
        {
            return;
        }
        // The buckets are the layer's own: take the collider out under the old layer, back in under the new.
        bool rebucket = !p.oversized;
        if (rebucket)
        {
            Unplace(p);
        }
        Count(BitOperations.TrailingZeroCount(entries[p.gridIndex].LayerBit), -1);
        entries[p.gridIndex].LayerBit = 1u << p.layer;
        Count(p.layer, 1);
        if (rebucket)
        {
            Place(p, p.cellMinX, p.cellMinY, p.cellMaxX, p.cellMaxY);
        }
    }

    /// <summary>
    /// Appends, once each, the colliders whose bounds touch the rectangle and whose layer is in
    /// <paramref name="layerMask"/>. Exact shape tests are the caller's job.
    /// </summary>
    public void Query(Vector2 min, Vector2 max, uint layerMask, List<ColliderProxy> results)
    {
        int s = unchecked(++stamp);
        Vector128<float> query = QueryOf(min, max);
        Entry[] all = entries;
        for (int i = 0; i < oversized.Count; i++)
        {
            Collect(all, oversized[i], s, query, layerMask, results);
        }
        CellRange(min, max, out int x0, out int y0, out int x1, out int y1);
        long span = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        Node[] pool = nodes;
        if (span > heads.Length)
        {
            // A query wider than the table: every bucket holds something of it anyway.
            for (int b = 0; b < heads.Length; b++)
            {
                CollectBucket(all, pool, heads[b], s, query, layerMask, results);
            }
            return;
        }
        uint layers = layerMask & occupiedLayers;
        if (layers == 0)
        {
            return;
        }
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = CellKey(x, y);
                for (uint rest = layers; rest != 0; rest &= rest - 1)
                {
                    int layer = BitOperations.TrailingZeroCount(rest);
                    CollectBucket(all, pool, heads[Bucket(cell, layer)], s, query, layerMask, results);
                }
            }
        }
    }

    /// <summary>
    /// <see cref="Query"/> for a caller that asks about the same few cells again and again (a body looking for
    /// walls to be pushed out of): once the buckets of those cells were found empty on the mask's layers, they
    /// are not walked again until the collider covers other cells or a member of those layers changes. Only the
    /// oversized colliders, which no bucket holds, are looked at then. Same colliders, same order.
    /// </summary>
    public void QueryRemembering(Vector2 min, Vector2 max, uint layerMask, List<ColliderProxy> results, ref EmptyCells memo)
    {
        CellRange(min, max, out int x0, out int y0, out int x1, out int y1);
        int version = VersionOf(layerMask);
        if (memo.Valid && memo.Mask == layerMask && memo.Version == version
            && memo.X0 == x0 && memo.Y0 == y0 && memo.X1 == x1 && memo.Y1 == y1)
        {
            int s = unchecked(++stamp);
            Vector128<float> query = QueryOf(min, max);
            Entry[] all = entries;
            for (int i = 0; i < oversized.Count; i++)
            {
                Collect(all, oversized[i], s, query, layerMask, results);
            }
            return;
        }
        memo.Valid = false;
        Query(min, max, layerMask, results);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > heads.Length || !BucketsEmpty(x0, y0, x1, y1, layerMask & occupiedLayers))
        {
            return;
        }
        memo = new EmptyCells { Valid = true, Mask = layerMask, Version = version, X0 = x0, Y0 = y0, X1 = x1, Y1 = y1 };
    }

    /// <summary>
    /// Copies every bucket into one array, bucket after bucket, with the bounds beside each
    /// slot. A pass that queries hundreds of times in a row (the trigger update) then scans
    /// short contiguous runs instead of chasing node links. Valid until anything moves.
    /// </summary>
    public void Pack()
    {
        int bucketCount = heads.Length;
        if (packedStart.Length != bucketCount + 1)
        {
            packedStart = new int[bucketCount + 1];
        }
        int[] start = packedStart;
        int[] sizes = bucketSizes;
        int run = 0;
        for (int b = 0; b < bucketCount; b++)
        {
            start[b] = run;
            run += sizes[b];
        }
        start[bucketCount] = run;
        Node[] pool = nodes;
        int used = nodeCount;
        int total = start[bucketCount];
        if (packed.Length < total)
        {
            // As large as the node pool: the copy never outgrows it while the pool keeps its size.
            packed = new Packed[Math.Max(total, nodes.Length)];
        }
        if (fill.Length < bucketCount)
        {
            fill = new int[bucketCount];
        }
        Array.Copy(start, fill, bucketCount);
        Packed[] into = packed;
        Entry[] all = entries;
        Vector128<float>[] bounds = layerBounds;
        Array.Fill(bounds, Vector128.Create(float.PositiveInfinity));
        for (int i = 0; i < used; i++)
        {
            int b = pool[i].Bucket;
            if (b < 0)
            {
                continue;
            }
            int slot = pool[i].Slot;
            ref Entry e = ref all[slot];
            into[fill[b]++] = new Packed { Box = e.Box, Slot = slot, LayerBit = e.LayerBit };
            ref Vector128<float> layerBox = ref bounds[BitOperations.TrailingZeroCount(e.LayerBit)];
            layerBox = Vector128.Min(layerBox, e.Box);
        }
    }

    /// <summary>
    /// <see cref="Query"/> over the copy made by the last <see cref="Pack"/>: the same
    /// colliders, perhaps in another order.
    /// </summary>
    public void QueryPacked(Vector2 min, Vector2 max, uint layerMask, List<ColliderProxy> results)
    {
        CellRange(min, max, out int x0, out int y0, out int x1, out int y1);
        long span = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (span > heads.Length)
        {
            // A query wider than the table is rare; the ordinary walk handles it.
            Query(min, max, layerMask, results);
            return;
        }
        int s = unchecked(++stamp);
        Vector128<float> query = QueryOf(min, max);
        Entry[] all = entries;
        for (int i = 0; i < oversized.Count; i++)
        {
            Collect(all, oversized[i], s, query, layerMask, results);
        }
        WalkPacked(x0, y0, x1, y1, query, layerMask, s, true, results);
    }

    /// <summary>
    /// <see cref="QueryPacked"/> without marking what it found, so many threads can ask at once: a collider
    /// covering several cells of the query comes once per cell, and the caller drops the repeats. False, with
    /// nothing added, for a query wider than the table, which only <see cref="QueryPacked"/> answers.
    /// </summary>
    internal bool QueryPackedShared(Vector2 min, Vector2 max, uint layerMask, List<ColliderProxy> results)
    {
        CellRange(min, max, out int x0, out int y0, out int x1, out int y1);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > heads.Length)
        {
            return false;
        }
        Vector128<float> query = QueryOf(min, max);
        Entry[] all = entries;
        for (int i = 0; i < oversized.Count; i++)
        {
            ref Entry e = ref all[oversized[i]];
            if ((e.LayerBit & layerMask) != 0 && Vector128.LessThanOrEqualAll(e.Box, query))
            {
                results.Add(e.Proxy!);
            }
        }
        WalkPacked(x0, y0, x1, y1, query, layerMask, 0, false, results);
        return true;
    }

    /// <summary>
    /// The packed buckets of the cells x0..x1, y0..y1 for <see cref="QueryPacked"/> (which <paramref name="mark"/>s
    /// each find with stamp <paramref name="s"/> so it comes once) and <see cref="QueryPackedShared"/> (which does not).
    /// </summary>
    private void WalkPacked(int x0, int y0, int x1, int y1, Vector128<float> query, uint layerMask, int s, bool mark, List<ColliderProxy> results)
    {
        // A layer whose members all lie elsewhere has nothing for this query: a crowd far from the few
        // colliders its triggers look for skips the bucket walk altogether.
        uint layers = 0;
        for (uint rest = layerMask & occupiedLayers; rest != 0; rest &= rest - 1)
        {
            int layer = BitOperations.TrailingZeroCount(rest);
            if (Vector128.LessThanOrEqualAll(layerBounds[layer], query))
            {
                layers |= 1u << layer;
            }
        }
        if (layers == 0)
        {
            return;
        }
        Entry[] all = entries;
        Packed[] run = packed;
        int[] start = packedStart;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = CellKey(x, y);
                for (uint rest = layers; rest != 0; rest &= rest - 1)
                {
                    int bucket = Bucket(cell, BitOperations.TrailingZeroCount(rest));
                    int end = start[bucket + 1];
                    for (int i = start[bucket]; i < end; i++)
                    {
                        ref Packed c = ref run[i];
                        if ((c.LayerBit & layerMask) == 0 || !Vector128.LessThanOrEqualAll(c.Box, query))
                        {
                            continue;
                        }
                        ref Entry e = ref all[c.Slot];
                        if (!mark)
                        {
                            results.Add(e.Proxy!);
                        }
                        else if (e.Stamp != s)
                        {
                            e.Stamp = s;
                            results.Add(e.Proxy!);
                        }
                    }
                }
            }
        }
    }

    public void Clear()
    {
        for (int i = 0; i < slotCount; i++)
        {
            if (entries[i].Proxy is { } p)
            {
                p.inGrid = false;
                p.gridIndex = -1;
            }
        }
        Array.Clear(entries, 0, slotCount);
        slotCount = 0;
        memberCount = 0;
        freeSlots.Clear();
        oversized.Clear();
        Array.Clear(layerMembers);
        BumpAllLayers();
        occupiedLayers = 0;
        Array.Fill(heads, -1);
        Array.Clear(bucketSizes);
        nodeCount = 0;
        freeNode = -1;
    }

    private void Place(ColliderProxy p, int x0, int y0, int x1, int y1)
    {
        p.cellMinX = x0;
        p.cellMinY = y0;
        p.cellMaxX = x1;
        p.cellMaxY = y1;
        long span = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        p.oversized = span > OversizedCellCount;
        if (p.oversized)
        {
            oversized.Add(p.gridIndex);
            return;
        }
        int layer = BitOperations.TrailingZeroCount(entries[p.gridIndex].LayerBit);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                AddNode(Bucket(CellKey(x, y), layer), p.gridIndex);
            }
        }
    }

    private void Unplace(ColliderProxy p)
    {
        if (p.oversized)
        {
            oversized.Remove(p.gridIndex);
            return;
        }
        ref Entry e = ref entries[p.gridIndex];
        int node = e.FirstNode;
        e.FirstNode = -1;
        while (node >= 0)
        {
            int next = nodes[node].SlotNext;
            RemoveNode(node);
            node = next;
        }
    }

    private void Grow()
    {
        BumpAllLayers();
        oversized.Clear();
        heads = NewHeads(heads.Length * 2);
        bucketSizes = new int[heads.Length];
        bucketShift = 32 - BitOperations.Log2((uint)heads.Length);
        nodeCount = 0;
        freeNode = -1;
        for (int i = 0; i < slotCount; i++)
        {
            entries[i].FirstNode = -1;
        }
        for (int i = 0; i < slotCount; i++)
        {
            if (entries[i].Proxy is { } p)
            {
                Place(p, p.cellMinX, p.cellMinY, p.cellMaxX, p.cellMaxY);
            }
        }
    }

    private static void CollectBucket(Entry[] all, Node[] pool, int node, int s, Vector128<float> query, uint layerMask, List<ColliderProxy> results)
    {
        while (node >= 0)
        {
            Collect(all, pool[node].Slot, s, query, layerMask, results);
            node = pool[node].Next;
        }
    }

    private void AddNode(int bucket, int slot)
    {
        int node;
        if (freeNode >= 0)
        {
            node = freeNode;
            freeNode = nodes[node].Next;
        }
        else
        {
            if (nodeCount == nodes.Length)
            {
                Array.Resize(ref nodes, nodeCount * 2);
            }
            node = nodeCount++;
        }
        int head = heads[bucket];
        nodes[node] = new Node { Slot = slot, Next = head, Previous = -1, Bucket = bucket, SlotNext = entries[slot].FirstNode };
        if (head >= 0)
        {
            nodes[head].Previous = node;
        }
        heads[bucket] = node;
        bucketSizes[bucket]++;
        entries[slot].FirstNode = node;
    }

    private void RemoveNode(int node)
    {
        ref Node n = ref nodes[node];
        if (n.Previous < 0)
        {
            heads[n.Bucket] = n.Next;
        }
        else
        {
            nodes[n.Previous].Next = n.Next;
        }
        if (n.Next >= 0)
        {
            nodes[n.Next].Previous = n.Previous;
        }
        bucketSizes[n.Bucket]--;
        n.Next = freeNode;
        n.Bucket = -1;
        freeNode = node;
    }

    private static int[] NewHeads(int count)
    {
        var h = new int[count];
        Array.Fill(h, -1);
        return h;
    }

    private static void Collect(Entry[] all, int slot, int s, Vector128<float> query, uint layerMask, List<ColliderProxy> results)
    {
        ref Entry e = ref all[slot];
        if (e.Stamp == s)
        {
            return;
        }
        e.Stamp = s;
        if ((e.LayerBit & layerMask) != 0 && Vector128.LessThanOrEqualAll(e.Box, query))
        {
            results.Add(e.Proxy!);
        }
    }

    /// <summary>
    /// Bounds as (min x, min y, -max x, -max y): against <see cref="QueryOf"/> one four-lane
    /// compare tells overlap, with no branch per side to mispredict in a crowd.
    /// </summary>
    private static Vector128<float> BoxOf(Vector2 min, Vector2 max) => Vector128.Create(min.X, min.Y, -max.X, -max.Y);

    /// <summary>The rectangle as (max x, max y, -min x, -min y); a box touches it when every lane of the box is at most this.</summary>
    private static Vector128<float> QueryOf(Vector2 min, Vector2 max) => Vector128.Create(max.X, max.Y, -min.X, -min.Y);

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
        // NaN and far-off values land on the edge cells instead of wrapping.
        return float.IsNaN(c) ? 0 : (int)Math.Clamp(c, -CoordinateLimit, CoordinateLimit);
    }

    private static int CellKey(int x, int y) => x * 73856093 ^ y * 19349663;

    // Fibonacci hashing: the high bits of the product mix both coordinates, where the low bits of a plain xor collide a lot for small cells.
    private int Bucket(int cellKey, int layer) => (int)((uint)((cellKey ^ layer * 83492791) * -1640531535) >> bucketShift);

    private bool BucketsEmpty(int x0, int y0, int x1, int y1, uint layers)
    {
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = CellKey(x, y);
                for (uint rest = layers; rest != 0; rest &= rest - 1)
                {
                    if (heads[Bucket(cell, BitOperations.TrailingZeroCount(rest))] >= 0)
                    {
                        return false;
                    }
                }
            }
        }
        return true;
    }

    private int VersionOf(uint layerMask)
    {
        int sum = 0;
        for (uint rest = layerMask; rest != 0; rest &= rest - 1)
        {
            sum = unchecked(sum + layerVersions[BitOperations.TrailingZeroCount(rest)]);
        }
        return sum;
    }

    private void BumpAllLayers()
    {
        for (int i = 0; i < layerVersions.Length; i++)
        {
            layerVersions[i]++;
        }
    }

    private void Count(int layer, int change)
    {
        layerVersions[layer]++;
        layerMembers[layer] += change;
        if (layerMembers[layer] > 0)
        {
            occupiedLayers |= 1u << layer;
        }
        else
        {
            occupiedLayers &= ~(1u << layer);
        }
    }

    /// <summary>Cells whose buckets a <see cref="QueryRemembering"/> found empty, and the layers' versions then.</summary>
    internal struct EmptyCells
    {
        public bool Valid;
        public uint Mask;
        public int Version;
        public int X0, Y0, X1, Y1;
    }

    /// <summary>What a query needs to reject a candidate, packed so it can skip the collider object.</summary>
    private struct Entry
    {
        public Vector128<float> Box;
        public int Stamp;
        public uint LayerBit;
        public ColliderProxy? Proxy;

        /// <summary>Head of the list of this collider's nodes, one per covered cell.</summary>
        public int FirstNode;
    }

    /// <summary>A bucket member as <see cref="Pack"/> lays it out.</summary>
    private struct Packed
    {
        public Vector128<float> Box;
        public int Slot;
        public uint LayerBit;
    }

    private struct Node
    {
        public int Slot;
        public int Next;
        public int Previous;
        public int Bucket;

        /// <summary>The next node of the same collider.</summary>
        public int SlotNext;
    }
}
