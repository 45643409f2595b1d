/*
 * Numbers the chest kinds that key ChestTable; the values have gaps, so they do not work as list
 * positions.
 */
namespace Ringblade.Game.Data;

/// <summary>Chest kind.</summary>
public enum ChestType
{
    None = -1,
    Silver = 0,
    Royal = 1,
    RoyalS = 101,
}
