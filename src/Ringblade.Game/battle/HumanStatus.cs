namespace Ringblade.Game.Battle;

/// <summary>Whether a fighter stands or walks; a dead fighter is held at <see cref="None"/>.</summary>
public enum HumanStatus
{
    None = -1,
    Idle = 0,
    Move = 1,
}
