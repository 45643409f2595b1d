/*
 * Draws from a generator of its own, so the same seed and the same order of calls repeat the same
 * results.
 */
namespace Ringblade.Platform.BehaviourTree;

/// <summary>A <see cref="ITaskRandom"/> of its own seeded generator.</summary>
public sealed class SeededTaskRandom : ITaskRandom
{
    private readonly Random random;

    public SeededTaskRandom(int seed) => random = new Random(seed);

    public int Next(int maxExclusive) => random.Next(maxExclusive);

    /// <summary>
    /// Scales a draw from 0 to 1: min 2, max 4 and a draw of 0.5 give 3.
    /// </summary>
    public float Range(float min, float max) => min + ((max - min) * (float)random.NextDouble());
}
