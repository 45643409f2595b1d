/*
 * Matched by exact list membership in TargetSelection.GetObject, so an area or query reaches only
 * owners whose tag it lists.
 */
namespace Ringblade.Game.Battle.Areas;

/// <summary>The owner or source of a collider or an effect.</summary>
public enum ObjectTag
{
    /// <summary>
    /// Zero, so an Agent or self field left unset reads as None.
    /// </summary>
    None = 0,
    Hero = 1,
    Enemy = 2,
    Petro = 3,
    Fire = 4,
    Lighting = 5,
    Bomb = 6,
    Box = 7,
    Hit = 8,
    Swamp = 9,
    Electric = 10,
    Meteorite = 11,
    Xray = 12,
    Amulet = 13,
    Rocket = 14,
    Sword = 15,
    Bullet = 16,
    Ice = 17,
    Dead = 18,
    AirBomb = 19,
    Subtitute = 20,
    SpecialNuclear = 21,
    SpecialFreeze = 22,
    BlackHold = 23,
    FlameBullBoss = 24,
}
