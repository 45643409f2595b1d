using System.Numerics;

namespace Ringblade.Platform.Animation;

/// <summary>
/// A bone of one skeleton. Its <see cref="Position"/> can be moved by the game (an aiming arm's
/// target, for instance) and stays where it is put until the bones go back to the setup pose.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneDef data, int index, Bone? parent)
    {
        Data = data;
        Index = index;
        Parent = parent;
        Position = data.Position;
    }

    public BoneDef Data { get; }

    public string Name => Data.Name;

    public int Index { get; }

    public Bone? Parent { get; }

    /// <summary>Position relative to the parent bone.</summary>
    public Vector2 Position { get; set; }

    public float X
    {
        get => Position.X;
        set => Position = new Vector2(value, Position.Y);
    }

    public float Y
    {
        get => Position.Y;
        set => Position = new Vector2(Position.X, value);
    }

    /// <summary>True while the bone is away from its setup position.</summary>
    public bool IsMoved => Position != Data.Position;

    /// <summary>Position in the skeleton's own space (the sum of the chain up to the root).</summary>
    public Vector2 SkeletonPosition
    {
        get
        {
            var p = Position;
            for (var b = Parent; b != null; b = b.Parent)
            {
                p += b.Position;
            }

            return p;
        }
    }

    public void SetToSetupPose() => Position = Data.Position;

    public override string ToString() => $"{Name} {Position}";
}
