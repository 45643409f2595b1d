/*
 * Keeps the game's name in one compile-time constant.
 */
namespace Ringblade.Game;

public static class GameInfo
{
    public const string Name = "Ringblade";
}
