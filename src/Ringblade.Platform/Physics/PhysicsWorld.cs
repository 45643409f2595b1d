using System.Diagnostics;
using System.Numerics;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Physics;

/// <summary>
/// The physics world without any engine objects: colliders and bodies as plain records, a
/// uniform-grid broadphase, trigger pair tracking and overlap queries. The component layer
/// drives one of these; tests and the bench drive it directly.
/// </summary>
internal sealed class PhysicsWorld
{
    public const float DefaultCellSize = 2f;

    /// <summary>Extra distance a pushed-out body is moved so it no longer touches the wall.</summary>
    private const float PushSkin = 1e-4f;
    private const int PushIterations = 4;

    /// <summary>Room kept for touching pairs per trigger: a crowd's triggers seldom average more partners.</summary>
    private const int PairsPerTrigger = 2;

    /// <summary>Triggers per block of the shared partner search; each block keeps its own lists.</summary>
    private const int TriggerBlock = 256;

    private readonly UniformGrid grid;
    private readonly PartnerFinder partnerFinder;
    private List<ColliderProxy>[] blockPartners = Array.Empty<List<ColliderProxy>>();
    private List<ColliderProxy>[] blockScratch = Array.Empty<List<ColliderProxy>>();
    private int[] partnerStart = Array.Empty<int>();
    private int[] partnerCount = Array.Empty<int>();
    private int blockCount;
    private readonly List<ColliderProxy> colliders = new();
    private readonly List<BodyProxy> bodies = new();
    private readonly TriggerPairTracker pairs = new();
    private readonly List<TriggerEvent> events = new();
    private readonly List<ColliderProxy> scratch = new(64);
    private readonly List<ColliderProxy> triggers = new();
    private bool triggersDirty;
    private int nextId = 1;
    private bool needsCompact;
    // Colliders that are solid statics (see IsSolidStatic), per layer, kept up as they change, and the layers holding any.
    private readonly int[] solidPerLayer = new int[32];
    private uint solidStaticLayers;

    public PhysicsWorld(float cellSize = DefaultCellSize)
    {
        grid = new UniformGrid(cellSize);
        partnerFinder = new PartnerFinder(this);
    }

    /// <summary>The threads the trigger update shares its partner search with (tests compare gangs).</summary>
    internal WorkerGang Gang { get; set; } = WorkerGang.Shared;

    /// <summary>
    /// Makes every broadphase query walk all colliders instead of the grid: the plain way the
    /// bench measures the grid against. Same answers, only slower.
    /// </summary>
    internal static bool UseBruteForce { get; set; }

    public LayerCollisionMatrix Layers { get; } = new();

    /// <summary>
    /// The answer list of the engine's overlap queries, with room for every collider kept as they register, so
    /// a blast that reaches thousands of them does not grow it in the middle of play.
    /// </summary>
    internal List<ColliderProxy> QueryResults { get; } = new(64);

    /// <summary>
    /// Notifications of the last <see cref="UpdateTriggers"/>: enters and stays trigger by
    /// trigger in registration order (each trigger's partners likewise), then exits in the order
    /// the pairs first touched.
    /// </summary>
    public IReadOnlyList<TriggerEvent> Events => events;

    /// <summary><see cref="Events"/> as the list itself, so a pass over thousands of them needs no interface call each.</summary>
    internal List<TriggerEvent> EventList => events;

    public int ColliderCount
    {
        get
        {
            CompactIfNeeded();
            return colliders.Count;
        }
    }

    public int TouchingPairCount => pairs.Count;

    public ColliderProxy AddCircle(Vector2 position, float radius, int layer = 0, bool isTrigger = false, object? owner = null)
    {
        var p = new ColliderProxy(ShapeKind.Circle) { Radius = radius, Position = position, IsTrigger = isTrigger, Owner = owner };
        return Register(p, layer);
    }

    public ColliderProxy AddBox(Vector2 position, Vector2 size, float rotation = 0f, int layer = 0, bool isTrigger = false, object? owner = null)
    {
        var p = new ColliderProxy(ShapeKind.Box) { Size = size, Position = position, Rotation = rotation, IsTrigger = isTrigger, Owner = owner };
        return Register(p, layer);
    }

    public ColliderProxy AddCapsule(Vector2 position, Vector2 size, CapsuleDirection2D direction, float rotation = 0f, int layer = 0, bool isTrigger = false, object? owner = null)
    {
        var p = new ColliderProxy(ShapeKind.Capsule) { Size = size, Direction = direction, Position = position, Rotation = rotation, IsTrigger = isTrigger, Owner = owner };
        return Register(p, layer);
    }

    /// <summary>Registers a proxy built by the caller; it takes the next registration id.</summary>
    public ColliderProxy Register(ColliderProxy p, int layer = 0)
    {
        if (p.world != null)
        {
            throw new InvalidOperationException("the collider is already in a world");
        }
        LayerCollisionMatrix.Check(layer);
        p.layer = layer;
        p.world = this;
        p.id = nextId++;
        p.Rebuild();
        colliders.Add(p);
        if (scratch.Capacity < colliders.Count)
        {
            // A pass's candidates are distinct colliders, so this much room never runs out in play.
            scratch.Capacity = Math.Max(colliders.Count, scratch.Capacity * 2);
            QueryResults.Capacity = scratch.Capacity;
        }
        triggersDirty |= p.IsTrigger;
        if (p.enabled)
        {
            grid.Insert(p);
        }
        return p;
    }

    /// <summary>Takes the collider out; pairs it was in exit at the next trigger update.</summary>
    public void Remove(ColliderProxy p)
    {
        if (p.world != this)
        {
            return;
        }
        grid.Remove(p);
        p.body?.colliders.Remove(p);
        p.body = null;
        p.world = null;
        needsCompact = true;
        triggersDirty |= p.IsTrigger;
    }

    internal void TriggersChanged() => triggersDirty = true;

    /// <summary>Rebuilds the placed shape after its local fields changed.</summary>
    public void Refresh(ColliderProxy p)
    {
        p.Rebuild();
        if (p.world == this && p.enabled)
        {
            grid.Update(p);
        }
    }

    /// <summary>
    /// For a collider whose shape the caller rebuilt: whether the grid holds it, and then its new bounds are taken.
    /// Touches only the collider's own records, so colliders can be done side by side; <paramref name="rebucket"/>
    /// tells that <see cref="Rebucket"/> must follow, on one thread, and every one taken is counted with
    /// <see cref="CountMoved"/>.
    /// </summary>
    internal bool TakeBounds(ColliderProxy p, out bool rebucket)
    {
        rebucket = false;
        if (p.world != this || !p.enabled || !p.inGrid)
        {
            return false;
        }
        rebucket = grid.TakeBounds(p);
        return true;
    }

    internal void Rebucket(ColliderProxy p) => grid.Rebucket(p);

    internal void CountMoved(int layer, int moved) => grid.Touched(layer, moved);

    public void SetPose(ColliderProxy p, Vector2 position, float rotation)
    {
        p.Position = position;
        p.Rotation = rotation;
        Refresh(p);
    }

    public void SetLayer(ColliderProxy p, int layer)
    {
        LayerCollisionMatrix.Check(layer);
        bool solid = IsSolidStatic(p) && p.layer != layer;
        if (solid)
        {
            CountSolid(p, -1);
        }
        p.layer = layer;
        if (solid)
        {
            CountSolid(p, 1);
        }
        grid.SetLayer(p);
    }

    /// <summary>A disabled collider stays registered (keeps its id) but touches nothing.</summary>
    public void SetEnabled(ColliderProxy p, bool enabled)
    {
        if (p.enabled == enabled)
        {
            return;
        }
        p.enabled = enabled;
        if (p.world != this)
        {
            return;
        }
        if (enabled)
        {
            p.Rebuild();
            grid.Insert(p);
        }
        else
        {
            grid.Remove(p);
        }
    }

    public BodyProxy AddBody(Vector2 position, RigidbodyType2D bodyType = RigidbodyType2D.Dynamic, object? owner = null)
    {
        var b = new BodyProxy { BodyType = bodyType, Owner = owner };
        RegisterBody(b, position);
        return b;
    }

    public void RegisterBody(BodyProxy b, Vector2 position)
    {
        if (b.world != null)
        {
            throw new InvalidOperationException("the body is already in a world");
        }
        b.position = position;
        b.world = this;
        bodies.Add(b);
    }

    /// <summary>Takes the body out; its colliders stay, as static colliders.</summary>
    public void RemoveBody(BodyProxy b)
    {
        if (b.world != this)
        {
            return;
        }
        for (int i = 0; i < b.colliders.Count; i++)
        {
            ColliderProxy c = b.colliders[i];
            bool was = IsSolidStatic(c);
            c.body = null;
            SolidChanged(c, was);
        }
        b.colliders.Clear();
        bodies.Remove(b);
        b.world = null;
    }

    /// <summary>Makes the collider move with the body (or with nothing, when null).</summary>
    public void Attach(ColliderProxy c, BodyProxy? b)
    {
        if (c.body == b)
        {
            return;
        }
        bool was = IsSolidStatic(c);
        c.body?.colliders.Remove(c);
        c.body = b;
        SolidChanged(c, was);
        b?.colliders.Add(c);
    }

    /// <summary>Places the body at once, carrying its colliders along.</summary>
    public void SetBodyPosition(BodyProxy b, Vector2 position) => Translate(b, position - b.position);

    /// <summary>Sets where the body stands without carrying its colliders: for a caller that places them itself next.</summary>
    public void PlaceBody(BodyProxy b, Vector2 position) => b.position = position;

    /// <summary>One fixed step: bodies move, then trigger pairs are brought up to date.</summary>
    public void Step(float dt)
    {
        StepBodies(dt);
        UpdateTriggers();
    }

    public void StepBodies(float dt)
    {
        using var profile = FrameProfile.Enter(FrameProfile.Phase.PhysicsBodies);
        // Only solid statics push bodies out; a crowd's own layers need not be searched for them.
        uint solidStatics = bodies.Count > 0 ? SolidStaticLayers() : 0u;
        for (int i = 0; i < bodies.Count; i++)
        {
            BodyProxy b = bodies[i];
            if (b.BodyType == RigidbodyType2D.Static)
            {
                b.pendingForce = Vector2.Zero;
                b.hasMoveTarget = false;
                continue;
            }
            if (b.BodyType == RigidbodyType2D.Dynamic)
            {
                b.Velocity += b.pendingForce / b.EffectiveMass * dt;
                if (b.Drag > 0f)
                {
                    b.Velocity /= 1f + b.Drag * dt;
                }
            }
            b.pendingForce = Vector2.Zero;
            Vector2 target = b.hasMoveTarget ? b.moveTarget : b.position + b.Velocity * dt;
            b.hasMoveTarget = false;
            Translate(b, target - b.position);
            if (b.BodyType == RigidbodyType2D.Dynamic && solidStatics != 0)
            {
                PushOutOfStatics(b, solidStatics);
            }
        }
    }

    /// <summary>
    /// Finds every touching pair with at least one trigger whose layers meet and fills
    /// <see cref="Events"/>. Colliders of one body never pair with each other.
    /// </summary>
    public void UpdateTriggers()
    {
        using var profile = FrameProfile.Enter(FrameProfile.Phase.PhysicsTriggers);
        CompactIfNeeded();
        if (triggersDirty)
        {
            // Most colliders are bodies; walking only the triggers keeps the pass short.
            triggers.Clear();
            for (int i = 0; i < colliders.Count; i++)
            {
                if (colliders[i].IsTrigger)
                {
                    triggers.Add(colliders[i]);
                }
            }
            triggersDirty = false;
            pairs.Reserve(triggers.Count * PairsPerTrigger);
        }
        // A step reports each touching pair once and each parted pair once: at most two events a slot.
        if (events.Capacity < pairs.Capacity * 2)
        {
            events.Capacity = pairs.Capacity * 2;
        }
        events.Clear();
        pairs.BeginStep();
        if (!UseBruteForce)
        {
            grid.Pack();
        }
        // Finding each trigger's partners reads the grid only: with many triggers the gang finds them, block by
        // block, and the pairs are then touched here, trigger by trigger, as a pass on one thread would.
        bool found = false;
        if (!UseBruteForce && triggers.Count >= WorkerGang.MinParallelCount && Gang.Workers > 0)
        {
            PrepareBlocks();
            Gang.Run(partnerFinder, blockCount, 2);
            found = true;
        }
        for (int i = 0; i < triggers.Count; i++)
        {
            ColliderProxy p = triggers[i];
            if (!p.enabled)
            {
                continue;
            }
            if (found && partnerCount[i] >= 0)
            {
                List<ColliderProxy> block = blockPartners[i / TriggerBlock];
                for (int j = partnerStart[i], end = partnerStart[i] + partnerCount[i]; j < end; j++)
                {
                    Touch(p, block[j]);
                }
                continue;
            }
            scratch.Clear();
            if (UseBruteForce)
            {
                Candidates(p.geometry.Min, p.geometry.Max, Layers.MaskOf(p.layer), scratch);
            }
            else
            {
                grid.QueryPacked(p.geometry.Min, p.geometry.Max, Layers.MaskOf(p.layer), scratch);
            }
            KeepPartners(p, scratch);
            for (int j = 0; j < scratch.Count; j++)
            {
                Touch(p, scratch[j]);
            }
        }
        pairs.EndStep(events);
        scratch.Clear();
    }

    private void Touch(ColliderProxy p, ColliderProxy q)
    {
        if (p.id < q.id)
        {
            pairs.Touch(p, q, events);
        }
        else
        {
            pairs.Touch(q, p, events);
        }
    }

    /// <summary>
    /// Keeps only the real partners of trigger <paramref name="p"/> among the candidates, in registration order;
    /// a candidate found more than once is kept once.
    /// </summary>
    private static void KeepPartners(ColliderProxy p, List<ColliderProxy> candidates)
    {
        // Keep only real partners before sorting: in a crowd most candidates are misses.
        int partners = 0;
        for (int j = 0; j < candidates.Count; j++)
        {
            ColliderProxy q = candidates[j];
            if (ReferenceEquals(q, p) || (q.IsTrigger && q.id < p.id))
            {
                continue;
            }
            if ((p.body != null && ReferenceEquals(p.body, q.body)) || !ShapeOverlap.Overlaps(p.geometry, q.geometry))
            {
                continue;
            }
            candidates[partners++] = q;
        }
        candidates.RemoveRange(partners, candidates.Count - partners);
        // Partners in registration order keep the notification order free of grid internals.
        SortById(candidates);
        int kept = 0;
        for (int j = 0; j < candidates.Count; j++)
        {
            if (kept == 0 || !ReferenceEquals(candidates[kept - 1], candidates[j]))
            {
                candidates[kept++] = candidates[j];
            }
        }
        candidates.RemoveRange(kept, candidates.Count - kept);
    }

    /// <summary>Sizes the per-block tables for the current triggers; grows only when the triggers outgrow them.</summary>
    private void PrepareBlocks()
    {
        int n = triggers.Count;
        blockCount = (n + TriggerBlock - 1) / TriggerBlock;
        if (partnerStart.Length < n)
        {
            int size = Math.Max(n, partnerStart.Length * 2);
            partnerStart = new int[size];
            partnerCount = new int[size];
        }
        if (blockPartners.Length < blockCount)
        {
            int old = blockPartners.Length;
            Array.Resize(ref blockPartners, Math.Max(blockCount, old * 2));
            Array.Resize(ref blockScratch, blockPartners.Length);
            for (int b = old; b < blockPartners.Length; b++)
            {
                blockPartners[b] = new List<ColliderProxy>(TriggerBlock * PairsPerTrigger * 2);
                blockScratch[b] = new List<ColliderProxy>(64);
            }
        }
        // A block whose lists grew shows how much a block can need: every block takes as much room, so a crowd
        // packing tighter grows them a few times in all, not block after block over many frames.
        int partnersRoom = 0, scratchRoom = 0;
        for (int b = 0; b < blockCount; b++)
        {
            partnersRoom = Math.Max(partnersRoom, blockPartners[b].Capacity);
            scratchRoom = Math.Max(scratchRoom, blockScratch[b].Capacity);
        }
        for (int b = 0; b < blockCount; b++)
        {
            if (blockPartners[b].Capacity < partnersRoom)
            {
                blockPartners[b].Capacity = partnersRoom;
            }
            if (blockScratch[b].Capacity < scratchRoom)
            {
                blockScratch[b].Capacity = scratchRoom;
            }
        }
    }

    /// <summary>Finds the partners of the triggers of blocks [start, end), each block into its own lists.</summary>
    private void FindPartners(int start, int end)
    {
        for (int b = start; b < end; b++)
        {
            List<ColliderProxy> into = blockPartners[b];
            List<ColliderProxy> candidates = blockScratch[b];
            into.Clear();
            int last = Math.Min(triggers.Count, (b + 1) * TriggerBlock);
            for (int i = b * TriggerBlock; i < last; i++)
            {
                ColliderProxy p = triggers[i];
                partnerStart[i] = into.Count;
                partnerCount[i] = 0;
                if (!p.enabled)
                {
                    continue;
                }
                candidates.Clear();
                if (!grid.QueryPackedShared(p.geometry.Min, p.geometry.Max, Layers.MaskOf(p.layer), candidates))
                {
                    // Wider than the table: asked again on the step's thread.
                    partnerCount[i] = -1;
                    continue;
                }
                KeepPartners(p, candidates);
                into.AddRange(candidates);
                partnerCount[i] = candidates.Count;
            }
            candidates.Clear();
        }
    }

    /// <summary>Forgets every remembered pair without raising exits.</summary>
    public void ForgetPairs()
    {
        pairs.Clear();
        events.Clear();
    }

    /// <summary>Fills <paramref name="results"/> with the enabled colliders on <paramref name="layerMask"/> inside the circle, by registration order.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<ColliderProxy> results)
    {
        var shape = ShapeGeometry.Circle(center, radius);
        return Overlap(shape, layerMask, results);
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, List<ColliderProxy> results)
    {
        var shape = ShapeGeometry.Box(center, size, angle);
        return Overlap(shape, layerMask, results);
    }

    public int OverlapCapsule(Vector2 center, Vector2 size, CapsuleDirection2D direction, float angle, int layerMask, List<ColliderProxy> results)
    {
        var shape = ShapeGeometry.Capsule(center, size, direction, angle);
        return Overlap(shape, layerMask, results);
    }

    internal int Overlap(in ShapeGeometry shape, int layerMask, List<ColliderProxy> results)
    {
        results.Clear();
        Candidates(shape.Min, shape.Max, (uint)layerMask, results);
        int write = 0;
        for (int read = 0; read < results.Count; read++)
        {
            ColliderProxy q = results[read];
            if (ShapeOverlap.Overlaps(shape, q.geometry))
            {
                results[write++] = q;
            }
        }
        results.RemoveRange(write, results.Count - write);
        SortById(results);
        return write;
    }

    /// <summary>Appends the colliders whose bounds touch the rectangle, from the grid or, for the bench, from every collider.</summary>
    private void Candidates(Vector2 min, Vector2 max, uint layerMask, List<ColliderProxy> results)
    {
        if (!UseBruteForce)
        {
            grid.Query(min, max, layerMask, results);
            return;
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            ColliderProxy p = colliders[i];
            ref readonly ShapeGeometry g = ref p.geometry;
            if (p.inGrid && (layerMask & (1u << p.layer)) != 0 && g.Min.X <= max.X && min.X <= g.Max.X && g.Min.Y <= max.Y && min.Y <= g.Max.Y)
            {
                results.Add(p);
            }
        }
    }

    /// <summary>Insertion sort while short (query answers usually are), a cached comparison beyond.</summary>
    private static void SortById(List<ColliderProxy> list)
    {
        int count = list.Count;
        if (count > 32)
        {
            list.Sort(ProxyIdComparer.Comparison);
            return;
        }
        for (int i = 1; i < count; i++)
        {
            ColliderProxy item = list[i];
            int id = item.id;
            int j = i - 1;
            while (j >= 0 && list[j].id > id)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>Empties the world: colliders, bodies, pairs, layer matrix and grid.</summary>
    public void Clear()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            colliders[i].world = null;
            colliders[i].body = null;
            colliders[i].inGrid = false;
        }
        Array.Clear(solidPerLayer);
        solidStaticLayers = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].world = null;
            bodies[i].colliders.Clear();
        }
        colliders.Clear();
        triggers.Clear();
        triggersDirty = false;
        bodies.Clear();
        grid.Clear();
        pairs.Clear();
        events.Clear();
        Layers.Reset();
        needsCompact = false;
    }

    private void Translate(BodyProxy b, Vector2 delta)
    {
        b.position += delta;
        if (delta == Vector2.Zero)
        {
            return;
        }
        for (int i = 0; i < b.colliders.Count; i++)
        {
            ColliderProxy c = b.colliders[i];
            c.Position += delta;
            c.geometry.Translate(delta);
            if (c.inGrid)
            {
                grid.Update(c);
            }
        }
    }

    /// <summary>The layers holding at least one enabled, non-trigger collider that no moving body carries.</summary>
    private uint SolidStaticLayers()
    {
        CompactIfNeeded();
        Debug.Assert(solidStaticLayers == ScanSolidStaticLayers(), "the solid static layers were not kept up");
        return solidStaticLayers;
    }

    private uint ScanSolidStaticLayers()
    {
        uint layers = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            ColliderProxy c = colliders[i];
            if (IsSolidStatic(c))
            {
                layers |= 1u << c.layer;
            }
        }
        return layers;
    }

    /// <summary>What <see cref="SolidStaticLayers"/> counts: an enabled, non-trigger collider no moving body carries.</summary>
    internal static bool IsSolidStatic(ColliderProxy c) =>
        c.inGrid && !c.IsTrigger && (c.body == null || c.body.BodyType == RigidbodyType2D.Static);

    /// <summary>Counts the collider in or out of its world's solid statics when <see cref="IsSolidStatic"/> changed from <paramref name="was"/>.</summary>
    internal static void SolidChanged(ColliderProxy c, bool was)
    {
        bool now = IsSolidStatic(c);
        if (was != now)
        {
            c.world?.CountSolid(c, now ? 1 : -1);
        }
    }

    internal void CountSolid(ColliderProxy c, int change)
    {
        int n = solidPerLayer[c.layer] += change;
        if (n > 0)
        {
            solidStaticLayers |= 1u << c.layer;
        }
        else
        {
            solidStaticLayers &= ~(1u << c.layer);
        }
    }

    private void PushOutOfStatics(BodyProxy b, uint solidStatics)
    {
        for (int iteration = 0; iteration < PushIterations; iteration++)
        {
            bool pushed = false;
            for (int i = 0; i < b.colliders.Count; i++)
            {
                ColliderProxy c = b.colliders[i];
                if (c.IsTrigger || !c.enabled)
                {
                    continue;
                }
                uint mask = Layers.MaskOf(c.layer) & solidStatics;
                if (mask == 0)
                {
                    continue;
                }
                scratch.Clear();
                if (UseBruteForce)
                {
                    Candidates(c.geometry.Min, c.geometry.Max, mask, scratch);
                }
                else
                {
                    grid.QueryRemembering(c.geometry.Min, c.geometry.Max, mask, scratch, ref c.staticMemo);
                }
                for (int j = 0; j < scratch.Count; j++)
                {
                    ColliderProxy s = scratch[j];
                    if (s.IsTrigger || (s.body != null && s.body.BodyType != RigidbodyType2D.Static))
                    {
                        continue;
                    }
                    if (ShapeOverlap.Penetration(c.geometry, s.geometry, out Vector2 normal, out float depth))
                    {
                        Translate(b, normal * (depth + PushSkin));
                        float into = Vector2.Dot(b.Velocity, normal);
                        if (into < 0f)
                        {
                            b.Velocity -= normal * into;
                        }
                        pushed = true;
                    }
                }
            }
            if (!pushed)
            {
                break;
            }
        }
        scratch.Clear();
    }

    private void CompactIfNeeded()
    {
        if (!needsCompact)
        {
            return;
        }
        int write = 0;
        for (int read = 0; read < colliders.Count; read++)
        {
            if (colliders[read].world == this)
            {
                colliders[write++] = colliders[read];
            }
        }
        colliders.RemoveRange(write, colliders.Count - write);
        needsCompact = false;
    }

    private sealed class PartnerFinder : WorkerGang.IRangeJob
    {
        private readonly PhysicsWorld world;

        public PartnerFinder(PhysicsWorld world) => this.world = world;

        public void Run(int start, int end) => world.FindPartners(start, end);
    }
}
