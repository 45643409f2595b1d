using System.Numerics;

namespace Ringblade.Platform.Navigation;

/// <summary>
/// One walker of a <see cref="NavCrowd"/>, free of any engine object: the crowd moves it each step towards
/// its destination and apart from its neighbours. Defaults match the usual agent defaults.
/// </summary>
public sealed class NavAgent
{
    private float speed = 3.5f;
    private float acceleration = 8f;
    private float radius = 0.5f;
    private float stoppingDistance;
    private float keepOut;

    internal int CrowdIndex = -1;
    internal NavCrowd? Crowd;
    internal FlowField? Field;
    internal int FieldTarget = -1;
    internal Vector2 Goal;
    internal int GoalCell = -1;
    internal bool GoalValid;
    internal bool HasSight;
    internal int SightCountdown;
    internal Vector2 StepStart;
    internal bool DestinationDirty;

    /// <summary>The agent's centre in the map plane. Setting it moves the agent without any check.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Top speed in units per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = MathF.Max(0f, value);
    }

    /// <summary>Units per second squared by which the velocity may change.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = MathF.Max(0f, value);
    }

    /// <summary>Degrees per second a host may turn the agent's object by (see the component).</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this close to its destination.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = MathF.Max(0f, value);
    }

    /// <summary>
    /// How close to its destination the agent may stand, even pushed there by others, so a crowd pressing on one
    /// point (fighters at the one they hit) rings it instead of covering it. Given with the destination; 0 keeps none.
    /// </summary>
    public float KeepOut => keepOut;

    /// <summary>Personal space kept from other agents.</summary>
    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(0f, value);
    }

    /// <summary>A stopped agent keeps its path but stands still and is not pushed by others.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether a destination is set (until <see cref="ResetPath"/>).</summary>
    public bool HasPath { get; private set; }

    public Vector2 Destination { get; private set; }

    /// <summary>The movement of the last step, in units per second.</summary>
    public Vector2 Velocity { get; internal set; }

    /// <summary>Where the agent wanted to go in the last step, before separation, in units per second.</summary>
    public Vector2 DesiredVelocity { get; internal set; }

    /// <summary>Path length left to the destination; infinite when it cannot be reached, 0 without a path.</summary>
    public float RemainingDistance { get; internal set; }

    /// <summary>Whether the agent stood on a walkable cell at the last step (or warp).</summary>
    public bool IsOnNavMesh { get; internal set; }

    /// <summary>
    /// Sets where to go, never to stand closer to it than <paramref name="keepOut"/>. Returns false when the agent
    /// is not on the mesh.
    /// </summary>
    public bool SetDestination(Vector2 target, float keepOut = 0f)
    {
        this.keepOut = MathF.Max(0f, keepOut);
        if (!HasPath || target != Destination)
            DestinationDirty = true;
        Destination = target;
        HasPath = true;
        return IsOnNavMesh;
    }

    /// <summary>Forgets the destination; the agent glides to a halt.</summary>
    public void ResetPath()
    {
        HasPath = false;
        DestinationDirty = false;
        GoalValid = false;
        DesiredVelocity = Vector2.Zero;
        RemainingDistance = 0f;
    }

    /// <summary>
    /// Puts the agent at the walkable point nearest to <paramref name="position"/> and clears its velocity.
    /// Returns false (and leaves it where it was) when no walkable point lies close enough.
    /// </summary>
    public bool Warp(Vector2 position)
    {
        var grid = Crowd?.Grid;
        if (grid == null || !grid.TryFindNearestWalkable(position, Crowd!.RecoverDistance, out var onMesh))
            return false;
        Position = onMesh;
        StepStart = onMesh;
        Velocity = Vector2.Zero;
        SteerVelocity = Vector2.Zero;
        IsOnNavMesh = true;
        SightCountdown = 0;
        return true;
    }

    internal Vector2 SteerVelocity;
}
