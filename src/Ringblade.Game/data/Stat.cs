namespace Ringblade.Game.Data;

/// <summary>Hero stat that equipment can raise; <c>Ability</c> carries an ability index instead of an amount.</summary>
public enum Stat
{
    Hp = 0,
    Dmg = 1,
    RateCrit = 2,
    DmgCrit = 3,
    DmgNegate = 4,
    SpeedRotation = 5,
    SpeedMove = 6,
    PerHp = 7,
    PerDmg = 8,
    Luck = 9,
    Ability = 10,
}
