using Ringblade.Platform.Timing;

namespace Ringblade.Platform.BehaviourTree;

/// <summary>Draws from <see cref="GameRandom"/>, so trees replay with the game's seed.</summary>
public sealed class GameRandomSource : ITaskRandom
{
    public static readonly GameRandomSource Instance = new();

    private GameRandomSource()
    {
    }

    public int Next(int maxExclusive) => GameRandom.Range(0, maxExclusive);

    public float Range(float min, float max) => GameRandom.Range(min, max);
}
