namespace Ringblade.Game.Battle;

/// <summary>An enemy's action state; each value but <see cref="None"/> plays its own animation.</summary>
public enum EnemyStatus
{
    None = -1,
    Hit = 0,
    Die = 1,
    Attack = 2,
    Spawn = 3,
}
