/*
 * Tells wall orientations apart; a Wall whose type is unset reads as Horizontal.
 */
namespace Ringblade.Game.Battle.MapObjects;

public enum WallType
{
    Horizontal = 0,
    Vertical = 1,
}
