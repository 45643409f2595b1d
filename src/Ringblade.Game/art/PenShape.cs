using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>One recorded shape of a <see cref="Pen"/>, already in target pixels.</summary>
public struct PenShape
{
    public PenShapeKind Kind;
    public Vector2 A;
    public Vector2 B;
    public Vector2 C;

    /// <summary>Full width and height in pixels (capsules: width only).</summary>
    public Vector2 Size;

    /// <summary>Screen rotation in degrees, clockwise.</summary>
    public float Rotation;
    public Color Color;
    public bool Outlined;
}
