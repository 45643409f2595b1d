namespace Ringblade.Platform.BehaviourTree;

/// <summary>The random source of a tree; swap it for a seeded one to replay choices exactly.</summary>
public interface ITaskRandom
{
    /// <summary>A uniform integer in 0..maxExclusive-1.</summary>
    int Next(int maxExclusive);

    /// <summary>A uniform value between min and max.</summary>
    float Range(float min, float max);
}
