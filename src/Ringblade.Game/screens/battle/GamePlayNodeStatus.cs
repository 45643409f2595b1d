namespace Ringblade.Game.Screens.Battle;

/// <summary>How a node of the level path looks.</summary>
public enum GamePlayNodeStatus
{
    None = 0,
    Lock = 1,
    Active = 2,
    Complete = 3,
}
