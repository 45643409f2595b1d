namespace Ringblade.Game.Data;

/// <summary>What a level asks of the player.</summary>
public enum MissionType
{
    Kill = 0,
    Survive = 1,
    Destination = 2,
    Collect = 3,
    Defense = 4,
    KillBoss = 5,
}
