using System.Numerics;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Navigation;

/// <summary>
/// Walks its object over the current <see cref="NavMesh"/> towards a destination, keeping clear of other
/// agents. All agents are moved together by the <see cref="NavigationSystem"/> after the frame's Update, so a
/// destination set in Update takes effect the same frame. Only x and y are moved; z (depth) is kept.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly NavAgent agent = new();
    private NavigationSystem? system;
    // Held while enabled: the system reads and writes it for every agent every frame.
    private Transform? transform;
    private Vector2 written;
    private bool inCrowd;

    /// <summary>Where the system keeps this agent; -1 while unregistered.</summary>
    internal int SystemIndex { get; set; } = -1;

    /// <summary>The engine-free agent the crowd moves (for hosts and tools that step a crowd themselves).</summary>
    public NavAgent Agent => agent;

    /// <summary>Top speed in units per second (default 3.5).</summary>
    public float Speed
    {
        get => agent.Speed;
        set => agent.Speed = value;
    }

    /// <summary>Units per second squared (default 8).</summary>
    public float Acceleration
    {
        get => agent.Acceleration;
        set => agent.Acceleration = value;
    }

    /// <summary>Degrees per second the object turns towards its movement when <see cref="UpdateRotation"/> is on (default 120).</summary>
    public float AngularSpeed
    {
        get => agent.AngularSpeed;
        set => agent.AngularSpeed = value;
    }

    /// <summary>The agent comes to rest this close to its destination (default 0).</summary>
    public float StoppingDistance
    {
        get => agent.StoppingDistance;
        set => agent.StoppingDistance = value;
    }

    /// <summary>Personal space kept from other agents (default 0.5).</summary>
    public float Radius
    {
        get => agent.Radius;
        set => agent.Radius = value;
    }

    /// <summary>A stopped agent keeps its path but stands still until this is cleared.</summary>
    public bool IsStopped
    {
        get => agent.IsStopped;
        set => agent.IsStopped = value;
    }

    /// <summary>Turn the object (rotation about z) to face where it walks. Default on; flat games switch it off.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>
    /// Align the object's up axis with the mesh. The mesh lies in the view plane and objects only turn about
    /// the view axis, so their up axis always matches it; the switch is kept so templates can say "off".
    /// </summary>
    public bool UpdateUpAxis { get; set; } = true;

    /// <summary>Where the agent is going (its own position when it has no path). Setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get
        {
            var d = agent.HasPath ? agent.Destination : new Vector2(Transform.Position.X, Transform.Position.Y);
            return new Vector3(d, Transform.Position.Z);
        }
        set => SetDestination(value);
    }

    public bool HasPath => agent.HasPath;

    /// <summary>The movement of the last frame in units per second.</summary>
    public Vector3 Velocity => IsActiveAndEnabled ? NavigationSystem.Flat(agent.Velocity) : Vector3.Zero;

    /// <summary>The velocity the agent steered for in the last frame, before keeping clear of others.</summary>
    public Vector3 DesiredVelocity => IsActiveAndEnabled && agent.HasPath ? NavigationSystem.Flat(agent.DesiredVelocity) : Vector3.Zero;

    /// <summary>Path length still to go; infinite when the destination cannot be reached, 0 without a path.</summary>
    public float RemainingDistance => agent.RemainingDistance;

    /// <summary>Enabled, on an active object, and standing on a walkable cell of the current mesh.</summary>
    public bool IsOnNavMesh => IsActiveAndEnabled && inCrowd && agent.IsOnNavMesh;

    /// <summary>
    /// Sets where to go (x and y), never to stand closer to it than <paramref name="keepOut"/> (see
    /// <see cref="NavAgent.KeepOut"/>). Returns false when the agent is disabled or off the mesh.
    /// </summary>
    public bool SetDestination(Vector3 target, float keepOut = 0f)
    {
        agent.SetDestination(new Vector2(target.X, target.Y), keepOut);
        return IsOnNavMesh;
    }

    /// <summary>Forgets the destination; the agent glides to a halt.</summary>
    public void ResetPath() => agent.ResetPath();

    /// <summary>Moves the agent and its object to the walkable point nearest <paramref name="position"/> at once.</summary>
    public bool Warp(Vector3 position)
    {
        if (!IsActiveAndEnabled || !inCrowd || !agent.Warp(new Vector2(position.X, position.Y)))
            return false;
        agent.ResetPath();
        written = agent.Position;
        Transform.Position = new Vector3(agent.Position, Transform.Position.Z);
        return true;
    }

    protected override void OnEnable()
    {
        system = NavigationSystem.Ensure();
        system.Register(this);
        transform = Transform;
        var p = transform.Position;
        NavMesh.Crowd.Add(agent, new Vector2(p.X, p.Y));
        inCrowd = true;
        // Coming back onto the mesh may have snapped the agent a little.
        written = agent.Position;
        transform.Position = new Vector3(agent.Position, p.Z);
    }

    protected override void OnDisable()
    {
        system?.Unregister(this);
        system = null;
        NavMesh.Crowd.Remove(agent);
        inCrowd = false;
        agent.ResetPath();
    }

    /// <summary>Whether the object hangs under another: writing it back then reads the parent's pose.</summary>
    internal bool HasParent => transform!.Parent != null;

    internal void ReadTransform()
    {
        var p = transform!.Position;
        var now = new Vector2(p.X, p.Y);
        // The game moved the object itself (a teleport): the agent carries on from there.
        if (now != written)
            agent.Position = now;
    }

    internal void WriteTransform(float dt)
    {
        var t = transform!;
        var p = t.Position;
        written = agent.Position;
        t.Position = new Vector3(written, p.Z);
        if (UpdateRotation && agent.Velocity.LengthSquared() > 1e-4f)
        {
            float target = MathF.Atan2(agent.Velocity.Y, agent.Velocity.X) * (180f / MathF.PI);
            t.Rotation = NavigationSystem.MoveTowardsAngle(t.Rotation, target, agent.AngularSpeed * dt);
        }
    }
}
