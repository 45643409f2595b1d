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
internal sealed class PhysicsSystem2D : IEngineSystem
{
    private static PhysicsSystem2D? current;

    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> childColliders = new();
    private readonly List<ITriggerEnter2D> enterTargets = new();
    private readonly List<ITriggerStay2D> stayTargets = new();
    private readonly List<ITriggerExit2D> exitTargets = new();
    private bool registered;
    private int syncedFrame = -1;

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
        Deliver(World.Events);
    }

    public void Reset()
    {
        registered = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            colliders[i].systemIndex = -1;
            colliders[i].synced = false;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].systemIndex = -1;
        }
        colliders.Clear();
        bodies.Clear();
        World.Clear();
        syncedFrame = -1;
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
            c.systemIndex = colliders.Count;
            colliders.Add(c);
        }
        ColliderProxy p = c.Proxy;
        ReadPose(c, out Vector2 position, out float rotation, out Vector2 scale);
        p.Position = position;
        p.Rotation = rotation;
        p.Scale = scale;
        MarkSynced(c, position, rotation, scale);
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
        rb.systemIndex = bodies.Count;
        bodies.Add(rb);
        World.RegisterBody(rb.Body, rb.Transform.Position2);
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
        int last = bodies.Count - 1;
        bodies[rb.systemIndex] = bodies[last];
        bodies[rb.systemIndex].systemIndex = rb.systemIndex;
        bodies.RemoveAt(last);
        rb.systemIndex = -1;
    }

    /// <summary>Places the collider where its transform stands, if that changed.</summary>
    public void SyncCollider(Collider2D c)
    {
        if (c.systemIndex < 0 || c.IsDestroyed)
        {
            if (!c.IsDestroyed)
            {
                ReadPose(c, out Vector2 position, out float rotation, out Vector2 scale);
                c.Proxy.Position = position;
                c.Proxy.Rotation = rotation;
                c.Proxy.Scale = scale;
                c.Proxy.Rebuild();
            }
            return;
        }
        ColliderProxy p = c.Proxy;
        ReadPose(c, out Vector2 pos, out float rot, out Vector2 sc);
        if (!c.synced || pos != c.syncedPosition || rot != c.syncedRotation || sc != c.syncedScale)
        {
            p.Scale = sc;
            World.SetPose(p, pos, rot);
            MarkSynced(c, pos, rot, sc);
        }
        int layer = c.GameObject.Layer;
        if (layer != p.Layer)
        {
            World.SetLayer(p, layer);
        }
    }

    private void SyncAll()
    {
        using var profile = FrameProfile.Enter(FrameProfile.Phase.PhysicsSync);
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D rb = bodies[i];
            Vector2 at = rb.Transform.Position2;
            if (at != rb.Body.Position)
            {
                // Its colliders follow the same transform, so the pass below places them once.
                World.PlaceBody(rb.Body, at);
            }
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            SyncCollider(colliders[i]);
        }
        syncedFrame = Time.FrameCount;
    }

    private void WriteBackBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D rb = bodies[i];
            Vector2 at = rb.Body.Position;
            if (at == rb.Transform.Position2)
            {
                continue;
            }
            rb.Transform.Position2 = at;
            IReadOnlyList<ColliderProxy> carried = rb.Body.Colliders;
            for (int j = 0; j < carried.Count; j++)
            {
                if (carried[j].Owner is Collider2D c)
                {
                    SyncCollider(c);
                }
            }
        }
    }

    private void Deliver(IReadOnlyList<TriggerEvent> events)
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
        try
        {
            switch (phase)
            {
                case TriggerPhase.Enter:
                    go.GetComponents(enterTargets);
                    for (int i = 0; i < enterTargets.Count; i++)
                    {
                        if (Live(enterTargets[i]))
                        {
                            Guard(enterTargets[i], other, phase, go);
                        }
                    }
                    break;
                case TriggerPhase.Stay:
                    go.GetComponents(stayTargets);
                    for (int i = 0; i < stayTargets.Count; i++)
                    {
                        if (Live(stayTargets[i]))
                        {
                            Guard(stayTargets[i], other, phase, go);
                        }
                    }
                    break;
                default:
                    go.GetComponents(exitTargets);
                    for (int i = 0; i < exitTargets.Count; i++)
                    {
                        if (Live(exitTargets[i]))
                        {
                            Guard(exitTargets[i], other, phase, go);
                        }
                    }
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

    private static bool Live(object target) => target is not Component component || !component.IsDestroyed;

    /// <summary>One failing handler must not stop the rest of the step's notifications.</summary>
    private static void Guard(object target, Collider2D other, TriggerPhase phase, GameObject go)
    {
        try
        {
            switch (phase)
            {
                case TriggerPhase.Enter:
                    ((ITriggerEnter2D)target).OnTriggerEnter2D(other);
                    break;
                case TriggerPhase.Stay:
                    ((ITriggerStay2D)target).OnTriggerStay2D(other);
                    break;
                default:
                    ((ITriggerExit2D)target).OnTriggerExit2D(other);
                    break;
            }
        }
        catch (Exception ex)
        {
            ExceptionReport.Report(ex, go.Scene?.Name ?? "?", go.Name);
        }
    }

    private void Forget(Collider2D c)
    {
        int index = c.systemIndex;
        if (index < 0)
        {
            return;
        }
        int last = colliders.Count - 1;
        colliders[index] = colliders[last];
        colliders[index].systemIndex = index;
        colliders.RemoveAt(last);
        c.systemIndex = -1;
        c.synced = false;
    }

    private static void ReadPose(Collider2D c, out Vector2 position, out float rotation, out Vector2 scale)
    {
        c.Transform.GetWorldPose(out Vector3 p, out rotation, out Vector3 s);
        position = new Vector2(p.X, p.Y);
        scale = new Vector2(s.X, s.Y);
    }

    private static void MarkSynced(Collider2D c, Vector2 position, float rotation, Vector2 scale)
    {
        c.syncedPosition = position;
        c.syncedRotation = rotation;
        c.syncedScale = scale;
        c.synced = true;
    }
}
