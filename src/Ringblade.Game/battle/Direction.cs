namespace Ringblade.Game.Battle;

/// <summary>Facing, and the sign of the visual root's x scale.</summary>
public enum Direction
{
    Left = -1,
    Right = 1,
}
