/*
 * Holds two integers with value equality: the operators and the object overload go through the
 * typed Equals, and the hash uses the same two fields, so equal pairs hash alike.
 */
namespace Ringblade.Game.Core;

/// <summary>A pair of integers; tuning uses it for (min, max) counts.</summary>
public struct Vector2Int : IEquatable<Vector2Int>
{
    public int X;
    public int Y;

    public Vector2Int(int x, int y)
    {
        X = x;
        Y = y;
    }

    /// <summary>
    /// Order counts: (1, 2) differs from (2, 1).
    /// </summary>
    public readonly bool Equals(Vector2Int other) => X == other.X && Y == other.Y;

    public override readonly bool Equals(object? obj) => obj is Vector2Int other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y);

    public override readonly string ToString() => $"({X}, {Y})";

    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);

    public static bool operator !=(Vector2Int a, Vector2Int b) => !a.Equals(b);
}
