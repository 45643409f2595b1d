using System.Numerics;

namespace Ringblade.Platform.Objects;

/// <summary>
/// Position, rotation about z (degrees) and scale of an object, relative to its parent.
/// z of a position is depth only; rotation and scale act in the x-y plane.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    /// <summary>
    /// Bumped by every change of the local pose or of the parent (writing the same bits again
    /// is no change): a reader that keeps the versions of a transform and its ancestors knows
    /// the world pose is as it last saw it.
    /// </summary>
    internal int Version { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocalPosition(value);
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => SetLocalRotation(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            Version += Same(localScale, value) ? 0 : 1;
            localScale = value;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => SetLocalPosition(Parent == null ? value : Parent.InverseTransformPoint(value));
    }

    /// <summary>World position in the x-y plane.</summary>
    public Vector2 Position2
    {
        get
        {
            var p = Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            float z = Position.Z;
            Position = new Vector3(value.X, value.Y, z);
        }
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation + localRotation;
        set => SetLocalRotation(Parent == null ? value : value - Parent.Rotation);
    }

    /// <summary>Product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>
    /// World position, rotation and scale at once, exactly as <see cref="Position"/>,
    /// <see cref="Rotation"/> and <see cref="LossyScale"/> give them, in two walks up the
    /// hierarchy instead of three (physics reads all three for every collider every step).
    /// </summary>
    public void GetWorldPose(out Vector3 position, out float rotation, out Vector3 scale)
    {
        if (Parent == null)
        {
            position = localPosition;
            rotation = localRotation;
            scale = localScale;
            return;
        }
        position = Parent.TransformPoint(localPosition);
        AccumulateFromRoot(out rotation, out scale);
    }

    /// <summary>The rotation sum and scale product from the root down, in the properties' order.</summary>
    private void AccumulateFromRoot(out float rotation, out Vector3 scale)
    {
        if (Parent == null)
        {
            rotation = localRotation;
            scale = localScale;
            return;
        }
        Parent.AccumulateFromRoot(out rotation, out scale);
        rotation += localRotation;
        scale *= localScale;
    }

    /// <summary>The object's local x axis in world space.</summary>
    public Vector3 Right
    {
        get
        {
            float r = Rotation * (MathF.PI / 180f);
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
    }

    /// <summary>The object's local y axis in world space.</summary>
    public Vector3 Up
    {
        get
        {
            float r = Rotation * (MathF.PI / 180f);
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
    }

    /// <summary>Maps a point from this transform's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = this;
        var point = local;
        while (p != null)
        {
            float x = point.X * p.localScale.X;
            float y = point.Y * p.localScale.Y;
            if (IsPositiveZero(p.localRotation))
            {
                // cos 0 = 1 and sin 0 = 0 exactly; the products by zero stay so signed zeros and NaNs come out as before.
                point = new Vector3(x - y * 0f, x * 0f + y, point.Z) + p.localPosition;
            }
            else
            {
                float r = p.localRotation * (MathF.PI / 180f);
                float c = MathF.Cos(r);
                float s = MathF.Sin(r);
                point = new Vector3(x * c - y * s, x * s + y * c, point.Z) + p.localPosition;
            }
            p = p.Parent;
        }
        return point;
    }

    /// <summary>Maps a world point into this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var local = Parent == null ? world : Parent.InverseTransformPoint(world);
        local -= localPosition;
        float x;
        float y;
        if (IsPositiveZero(localRotation))
        {
            // The turn back by -0: cos is 1 and sin is -0 exactly.
            x = local.X - local.Y * -0f;
            y = local.X * -0f + local.Y;
        }
        else
        {
            float r = -localRotation * (MathF.PI / 180f);
            float c = MathF.Cos(r);
            float s = MathF.Sin(r);
            x = local.X * c - local.Y * s;
            y = local.X * s + local.Y * c;
        }
        return new Vector3(
            localScale.X == 0 ? 0 : x / localScale.X,
            localScale.Y == 0 ? 0 : y / localScale.Y,
            local.Z);
    }

    /// <summary>Moves this transform under a new parent (or to the scene root with null).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot be parented to its own descendant.");
            }
        }
        var worldPos = Position;
        float worldRot = Rotation;
        var go = GameObject;
        bool wasActive = go.ActiveInHierarchy;

        Parent?.children.Remove(this);
        if (Parent == null)
        {
            go.Scene?.RemoveRoot(go);
        }
        Parent = parent;
        Version++;
        if (parent != null)
        {
            parent.children.Add(this);
            go.MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            go.Scene?.AddRoot(go);
        }
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        go.RefreshActivation(wasActive);
    }

    /// <summary>Child index under the parent (or among the scene roots).</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null)
        {
            return;
        }
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    /// <summary>Finds a direct child by object name.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    internal void RemoveChildOnDestroy(Transform child) => children.Remove(child);

    // Movers often write the pose they already have; only a real change counts.
    private void SetLocalPosition(Vector3 value)
    {
        Version += Same(localPosition, value) ? 0 : 1;
        localPosition = value;
    }

    private void SetLocalRotation(float value)
    {
        Version += BitConverter.SingleToInt32Bits(localRotation) == BitConverter.SingleToInt32Bits(value) ? 0 : 1;
        localRotation = value;
    }

    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    /// <summary>Most objects never turn; for them the sine and cosine are known without computing them.</summary>
    private static bool IsPositiveZero(float degrees) => BitConverter.SingleToInt32Bits(degrees) == 0;
}
