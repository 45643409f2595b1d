using System.Numerics;

namespace Ringblade.Platform.Physics;

/// <summary>
/// The world's record of one collider: its outline in local terms, the pose it was last placed
/// at, and the placed shape built from both. Change the local fields, then call
/// <see cref="PhysicsWorld.Refresh"/> (or <see cref="PhysicsWorld.SetPose"/>) to rebuild.
/// </summary>
internal sealed class ColliderProxy
{
    public ShapeKind Kind;

    /// <summary>Centre in the local frame of the pose (turned and scaled with it).</summary>
    public Vector2 Offset;
    public float Radius = 0.5f;
    public Vector2 Size = Vector2.One;
    public CapsuleDirection2D Direction;

    public Vector2 Position;

    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float Rotation;
    public Vector2 Scale = Vector2.One;

    private bool isTrigger;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                bool solid = PhysicsWorld.IsSolidStatic(this);
                isTrigger = value;
                PhysicsWorld.SolidChanged(this, solid);
                world?.TriggersChanged();
            }
        }
    }

    /// <summary>The component (or any object) the proxy stands for; handed back by queries and events.</summary>
    public object? Owner;

    internal int layer;
    internal bool enabled = true;
    internal ShapeGeometry geometry;
    internal BodyProxy? body;
    internal PhysicsWorld? world;

    /// <summary>Registration order in its world; queries and trigger passes follow it.</summary>
    internal int id;
    internal bool inGrid;
    internal bool oversized;
    internal int cellMinX, cellMinY, cellMaxX, cellMaxY;
    internal int gridIndex = -1;

    /// <summary>Cells round this collider known to hold no wall it could be pushed out of.</summary>
    internal UniformGrid.EmptyCells staticMemo;

    public ColliderProxy(ShapeKind kind) => Kind = kind;

    public int Id => id;

    public int Layer => layer;

    public bool Enabled => enabled;

    public BodyProxy? Body => body;

    public bool InWorld => world != null;

    public Bounds2D Bounds => new(geometry.Min, geometry.Max);

    internal ref readonly ShapeGeometry Geometry => ref geometry;

    internal void Rebuild()
    {
        Vector2 scaledOffset = Offset * Scale;
        Vector2 center = Position;
        if (scaledOffset != Vector2.Zero)
        {
            if (Rotation == 0f)
            {
                center += scaledOffset;
            }
            else
            {
                var (s, c) = MathF.SinCos(Rotation * (MathF.PI / 180f));
                center += new Vector2(scaledOffset.X * c - scaledOffset.Y * s, scaledOffset.X * s + scaledOffset.Y * c);
            }
        }
        Vector2 absScale = Vector2.Abs(Scale);
        geometry = Kind switch
        {
            ShapeKind.Circle => ShapeGeometry.Circle(center, Radius * MathF.Max(absScale.X, absScale.Y)),
            ShapeKind.Box => ShapeGeometry.Box(center, Size * absScale, Rotation),
            _ => ShapeGeometry.Capsule(center, Size * absScale, Direction, Rotation),
        };
    }
}
