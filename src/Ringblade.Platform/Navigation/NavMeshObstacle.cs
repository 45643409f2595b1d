using System.Numerics;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Navigation;

/// <summary>
/// Carves its shape out of the <see cref="NavMesh"/> while enabled, so agents walk round it; disabling it
/// opens the ground again. A moving obstacle re-carves once it has moved past <see cref="MoveThreshold"/>.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    private int obstacle = -1;
    private int generation;
    private Vector2 carvedAt;
    private float carvedRotation;

    /// <summary>Box (by <see cref="Size"/>), circle (by <see cref="Radius"/>) or capsule (by <see cref="Size"/>, rounded along its longer side).</summary>
    public NavShapeKind Shape { get; set; } = NavShapeKind.Box;

    /// <summary>Offset of the shape from the object, in its local axes.</summary>
    public Vector2 Center { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Whether the obstacle carves at all (off: it is only a marker).</summary>
    public bool Carve
    {
        get => carve;
        set
        {
            carve = value;
            Refresh();
        }
    }

    /// <summary>How far the object must move (or turn, in degrees) before the carve follows it.</summary>
    public float MoveThreshold { get; set; } = 0.1f;

    /// <summary>Whether the obstacle is carved into the mesh now.</summary>
    public bool IsCarving => obstacle >= 0 && generation == NavMesh.Generation;

    private bool carve = true;

    /// <summary>The world-space shape the obstacle carves.</summary>
    public NavShape WorldShape()
    {
        var t = Transform;
        var scale = t.LossyScale;
        var s = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var c3 = t.TransformPoint(new Vector3(Center, 0f));
        var c = new Vector2(c3.X, c3.Y);
        return Shape switch
        {
            NavShapeKind.Circle => new NavCircle(c, Radius * MathF.Max(s.X, s.Y)),
            NavShapeKind.Capsule => NavCapsule.FromSize(c, Size * s, t.Rotation),
            _ => new NavBox(c, Size * s * 0.5f, t.Rotation),
        };
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (Held())
            NavMesh.RemoveObstacle(obstacle);
        obstacle = -1;
    }

    protected override void LateUpdate()
    {
        if (!Held())
        {
            Refresh();
            return;
        }
        var p = Transform.Position2;
        float r = Transform.Rotation;
        if (Vector2.Distance(p, carvedAt) < MoveThreshold && MathF.Abs(r - carvedRotation) < MoveThreshold)
            return;
        NavMesh.MoveObstacle(obstacle, WorldShape());
        carvedAt = p;
        carvedRotation = r;
    }

    // A mesh cleared under the obstacle (a new scene) drops its handle; it carves again on the next frame.
    private bool Held()
    {
        if (obstacle >= 0 && generation != NavMesh.Generation)
            obstacle = -1;
        return obstacle >= 0;
    }

    private void Refresh()
    {
        Held();
        bool want = carve && IsActiveAndEnabled;
        if (want == obstacle >= 0)
            return;
        if (want)
        {
            obstacle = NavMesh.AddObstacle(WorldShape());
            generation = NavMesh.Generation;
            carvedAt = Transform.Position2;
            carvedRotation = Transform.Rotation;
        }
        else
        {
            NavMesh.RemoveObstacle(obstacle);
            obstacle = -1;
        }
    }
}
