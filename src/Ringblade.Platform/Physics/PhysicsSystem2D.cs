using System.Numerics;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Physics;

/// <summary>
/// Binds the physics world to the engine: each fixed step it takes poses from transforms,
/// moves bodies, writes their transforms back, brings trigger pairs up to date and delivers the
/// notifications to the behaviours of both objects. Joins the engine's systems on first use.
/// </summary>
internal sealed class PhysicsSystem2D : IEngineSystem, WorkerGang.IRangeJob
{
    private static PhysicsSystem2D? current;

    private ColliderSlot[] colliders = new ColliderSlot[64];
    private int colliderCount;
    private BodySlot[] bodies = new BodySlot[32];
    private int bodyCount;
    private readonly List<Collider2D> childColliders = new();
    private readonly List<ITriggerEnter2D> enterTargets = new();
    private readonly List<ITriggerStay2D> stayTargets = new();
    private readonly List<ITriggerExit2D> exitTargets = new();
    private bool registered;
    private int syncedFrame = -1;

    // The layer change count the last full sync saw: layers are read again only once some object's changed.
    private int seenLayerChanges = -1;

    public PhysicsWorld World { get; } = new();

    public static PhysicsSystem2D Current
    {
        get
        {
            current ??= new PhysicsSystem2D();
            if (!current.registered)
            {
                current.registered = true;
                Engine.AddSystem(current);
            }
            return current;
        }
    }

    public void FixedStep(float dt)
    {
        using var profile = FrameProfile.Enter(FrameProfile.Phase.Physics);
        SyncAll();
        World.StepBodies(dt);
        WriteBackBodies();
        World.UpdateTriggers();
        Deliver(World.EventList);
    }

    public void Reset()
    {
        registered = false;
        for (int i = 0; i < colliderCount; i++)
        {
            colliders[i].Collider.systemIndex = -1;
        }
        for (int i = 0; i < bodyCount; i++)
        {
            bodies[i].Rigidbody.systemIndex = -1;
        }
        Array.Clear(colliders, 0, colliderCount);
        Array.Clear(bodies, 0, bodyCount);
        colliderCount = 0;
        bodyCount = 0;
        World.Clear();
        syncedFrame = -1;
        seenLayerChanges = -1;
    }

    /// <summary>Queries see transforms as they are: the first query of a frame brings every collider up to date.</summary>
    public void SyncForQuery()
    {
        if (syncedFrame != Time.FrameCount)
        {
            SyncAll();
        }
    }

    public void AddCollider(Collider2D c)
    {
        if (c.systemIndex < 0)
        {
            if (colliderCount == colliders.Length)
            {
                Array.Resize(ref colliders, colliderCount * 2);
            }
            c.systemIndex = colliderCount;
            colliders[colliderCount++] = new ColliderSlot { Collider = c, Object = c.GameObject, Transform = c.Transform, Proxy = c.Proxy };
        }
        ref ColliderSlot slot = ref colliders[c.systemIndex];
        c.receivers ??= new TriggerReceivers();
        c.receivers.Refresh(c.GameObject);
        ColliderProxy p = c.Proxy;
        ReadPose(slot.Transform, out Vector2 position, out float rotation, out Vector2 scale);
        slot.Stamp.Take(slot.Transform);
        p.Position = position;
        p.Rotation = rotation;
        p.Scale = scale;
        MarkSynced(ref slot, position, rotation, scale);
        if (p.InWorld)
        {
            World.SetLayer(p, c.GameObject.Layer);
            World.SetEnabled(p, true);
            World.Refresh(p);
        }
        else
        {
            p.enabled = true;
            World.Register(p, c.GameObject.Layer);
        }
        Rigidbody2D? rb = c.GameObject.GetComponentInParent<Rigidbody2D>();
        if (rb != null && rb.systemIndex >= 0)
        {
            World.Attach(p, rb.Body);
        }
    }

    public void DisableCollider(Collider2D c)
    {
        if (c.Proxy.InWorld)
        {
            World.Attach(c.Proxy, null);
            World.SetEnabled(c.Proxy, false);
        }
        Forget(c);
    }

    public void RemoveCollider(Collider2D c)
    {
        World.Remove(c.Proxy);
        Forget(c);
    }

    public void AddBody(Rigidbody2D rb)
    {
        if (rb.systemIndex >= 0)
        {
            return;
        }
        if (bodyCount == bodies.Length)
        {
            Array.Resize(ref bodies, bodyCount * 2);
        }
        rb.systemIndex = bodyCount;
        ref BodySlot slot = ref bodies[bodyCount++];
        slot = new BodySlot { Rigidbody = rb, Transform = rb.Transform, Body = rb.Body };
        World.RegisterBody(rb.Body, slot.ReadPosition());
        rb.GameObject.GetComponentsInChildren(childColliders);
        for (int i = 0; i < childColliders.Count; i++)
        {
            Collider2D c = childColliders[i];
            if (c.Proxy.InWorld && c.Proxy.Body == null && ReferenceEquals(c.GameObject.GetComponentInParent<Rigidbody2D>(), rb))
            {
                World.Attach(c.Proxy, rb.Body);
            }
        }
        childColliders.Clear();
    }

    public void RemoveBody(Rigidbody2D rb)
    {
        if (rb.systemIndex < 0)
        {
            return;
        }
        World.RemoveBody(rb.Body);
        int last = --bodyCount;
        bodies[rb.systemIndex] = bodies[last];
        bodies[rb.systemIndex].Rigidbody.systemIndex = rb.systemIndex;
        bodies[last] = default;
        rb.systemIndex = -1;
    }

    /// <summary>Places the collider where its transform stands, if that changed.</summary>
    public void SyncCollider(Collider2D c)
    {
        if (c.systemIndex < 0 || c.IsDestroyed)
        {
            if (!c.IsDestroyed)
            {
                ReadPose(c.Transform, out Vector2 position, out float rotation, out Vector2 scale);
                c.Proxy.Position = position;
                c.Proxy.Rotation = rotation;
                c.Proxy.Scale = scale;
                c.Proxy.Rebuild();
            }
            return;
        }
        Sync(ref colliders[c.systemIndex], true);
    }

    /// <summary>A listed collider is live: it leaves the list when disabled, before it can be destroyed.</summary>
    private void Sync(ref ColliderSlot slot, bool readLayer)
    {
        ColliderProxy p = slot.Proxy;
        if (!slot.Synced || !slot.Stamp.Unchanged)
        {
            ReadPose(slot.Transform, out Vector2 pos, out float rot, out Vector2 sc);
            slot.Stamp.Take(slot.Transform);
            if (!slot.Synced || pos != slot.Position || rot != slot.Rotation || sc != slot.Scale)
            {
                p.Scale = sc;
                World.SetPose(p, pos, rot);
                MarkSynced(ref slot, pos, rot, sc);
            }
        }
        if (readLayer)
        {
            int layer = slot.Object.Layer;
            if (layer != p.Layer)
            {
                World.SetLayer(p, layer);
            }
        }
    }

    private void SyncAll()
    {
        using var profile = FrameProfile.Enter(FrameProfile.Phase.PhysicsSync);
        BodySlot[] all = bodies;
        for (int i = 0; i < bodyCount; i++)
        {
            ref BodySlot b = ref all[i];
            Vector2 at = b.ReadPosition();
            if (at != b.Body.Position)
            {
                // Its colliders follow the same transform, so the pass below places them once.
                World.PlaceBody(b.Body, at);
            }
        }
        // A collider joining reads its layer then, so a full pass need read layers only after a change.
        int layerChanges = GameObject.LayerChanges;
        bool readLayers = layerChanges != seenLayerChanges;
        seenLayerChanges = layerChanges;
        // Reading the poses is most of the pass and touches only each collider's own records: the gang shares
        // it out. The grid then takes the moved shapes in collider order, as a pass on one thread would.
        WorkerGang.Shared.Run(this, colliderCount);
        ColliderSlot[] slots = colliders;
        for (int i = 0; i < colliderCount; i++)
        {
            ref ColliderSlot slot = ref slots[i];
            if (slot.Gridded)
            {
                slot.Gridded = false;
                if (slot.Rebucket)
                {
                    slot.Rebucket = false;
                    World.Rebucket(slot.Proxy);
                }
                World.CountMoved(slot.GridLayer, 1);
            }
            if (readLayers)
            {
                ColliderProxy p = slot.Proxy;
                int layer = slot.Object.Layer;
                if (layer != p.Layer)
                {
                    World.SetLayer(p, layer);
                }
            }
        }
        syncedFrame = Time.FrameCount;
    }

    void WorkerGang.IRangeJob.Run(int start, int end)
    {
        ColliderSlot[] slots = colliders;
        for (int i = start; i < end; i++)
        {
            ref ColliderSlot slot = ref slots[i];
            if (slot.Synced && slot.Stamp.Unchanged)
            {
                continue;
            }
            ReadPose(slot.Transform, out Vector2 pos, out float rot, out Vector2 sc);
            slot.Stamp.Take(slot.Transform);
            if (!slot.Synced || pos != slot.Position || rot != slot.Rotation || sc != slot.Scale)
            {
                ColliderProxy p = slot.Proxy;
                p.Scale = sc;
                p.Position = pos;
                p.Rotation = rot;
                p.Rebuild();
                MarkSynced(ref slot, pos, rot, sc);
                if (World.TakeBounds(p, out slot.Rebucket))
                {
                    slot.Gridded = true;
                    slot.GridLayer = p.layer;
                }
            }
        }
    }

    private void WriteBackBodies()
    {
        BodySlot[] all = bodies;
        for (int i = 0; i < bodyCount; i++)
        {
            ref BodySlot b = ref all[i];
            Vector2 at = b.Body.Position;
            if (at == b.ReadPosition())
            {
                continue;
            }
            b.Transform.Position2 = at;
            List<ColliderProxy> carried = b.Body.colliders;
            for (int j = 0; j < carried.Count; j++)
            {
                if (carried[j].Owner is Collider2D c)
                {
                    SyncCollider(c);
                }
            }
        }
    }

    private void Deliver(List<TriggerEvent> events)
    {
        using var profile = FrameProfile.Enter(FrameProfile.Phase.PhysicsDeliver);
        for (int i = 0; i < events.Count; i++)
        {
            TriggerEvent e = events[i];
            if (e.A.Owner is not Collider2D a || e.B.Owner is not Collider2D b)
            {
                continue;
            }
            DeliverTo(a, b, e.Phase);
            DeliverTo(b, a, e.Phase);
        }
    }

    private void DeliverTo(Collider2D self, Collider2D other, TriggerPhase phase)
    {
        GameObject go = self.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return;
        }
        if (self.receivers != null && self.receivers.Deliver(go, other, phase))
        {
            return;
        }
        try
        {
            switch (phase)
            {
                case TriggerPhase.Enter:
                    Notify(go, enterTargets, other, static (t, o) => t.OnTriggerEnter2D(o));
                    break;
                case TriggerPhase.Stay:
                    Notify(go, stayTargets, other, static (t, o) => t.OnTriggerStay2D(o));
                    break;
                default:
                    Notify(go, exitTargets, other, static (t, o) => t.OnTriggerExit2D(o));
                    break;
            }
        }
        finally
        {
            enterTargets.Clear();
            stayTargets.Clear();
            exitTargets.Clear();
        }
    }

    /// <summary>
    /// Calls every live receiver of one phase on the object through its own typed list, so a
    /// call needs no cast back from object. One failing handler must not stop the rest.
    /// </summary>
    private static void Notify<T>(GameObject go, List<T> targets, Collider2D other, Action<T, Collider2D> call)
        where T : class
    {
        go.GetComponents(targets);
        for (int i = 0; i < targets.Count; i++)
        {
            T target = targets[i];
            if (!Live(target))
            {
                continue;
            }
            try
            {
                call(target, other);
            }
            catch (Exception ex)
            {
                ExceptionReport.Report(ex, go.Scene?.Name ?? "?", go.Name);
            }
        }
    }

    private static bool Live(object target) => target is not Component component || !component.IsDestroyed;

    private void Forget(Collider2D c)
    {
        int index = c.systemIndex;
        if (index < 0)
        {
            return;
        }
        int last = --colliderCount;
        colliders[index] = colliders[last];
        colliders[index].Collider.systemIndex = index;
        colliders[last] = default;
        c.systemIndex = -1;
    }

    private static void ReadPose(Transform t, out Vector2 position, out float rotation, out Vector2 scale)
    {
        t.GetWorldPose(out Vector3 p, out rotation, out Vector3 s);
        position = new Vector2(p.X, p.Y);
        scale = new Vector2(s.X, s.Y);
    }

    private static void MarkSynced(ref ColliderSlot slot, Vector2 position, float rotation, Vector2 scale)
    {
        slot.Position = position;
        slot.Rotation = rotation;
        slot.Scale = scale;
        slot.Synced = true;
    }

    /// <summary>What the step reads and keeps of one collider, side by side so the sync walks one array.</summary>
    private struct ColliderSlot
    {
        public Collider2D Collider;
        public GameObject Object;
        public Transform Transform;
        public ColliderProxy Proxy;
        public PoseStamp Stamp;

        /// <summary>The pose the proxy was last placed at from the transform.</summary>
        public Vector2 Position;
        public float Rotation;
        public Vector2 Scale;
        public bool Synced;

        /// <summary>Placed anew by the pose pass, bounds taken by the grid, on this layer: the count is owed.</summary>
        public bool Gridded;
        public int GridLayer;

        /// <summary>Its new bounds cover other cells: it is to be moved between buckets.</summary>
        public bool Rebucket;
    }

    /// <summary>One body with the transform position last read, kept while the transform stays put.</summary>
    private struct BodySlot
    {
        public Rigidbody2D Rigidbody;
        public Transform Transform;
        public BodyProxy Body;
        public PoseStamp Stamp;
        public Vector2 At;

        /// <summary>Where the transform stands, read again only if it or an ancestor changed.</summary>
        public Vector2 ReadPosition()
        {
            if (!Stamp.Unchanged)
            {
                At = Transform.Position2;
                Stamp.Take(Transform);
            }
            return At;
        }
    }
}
