using System.Numerics;

namespace Ringblade.Platform.Timing;

/// <summary>
/// The one seeded random source of the game, so a seed replays a run exactly. Main thread only.
/// </summary>
public static class GameRandom
{
    private static Random random = new(1);

    /// <summary>The seed the source was last started from.</summary>
    public static int CurrentSeed { get; private set; } = 1;

    public static void Seed(int seed)
    {
        CurrentSeed = seed;
        random = new Random(seed);
    }

    /// <summary>Uniform in [0, 1].</summary>
    public static float Value => (float)random.NextDouble();

    /// <summary>Uniform in [min, max] (floats include the upper end, as engines usually do).</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Uniform integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>Uniform point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            float radius = MathF.Sqrt((float)random.NextDouble());
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>Uniform point on the unit circle.</summary>
    public static Vector2 OnUnitCircle
    {
        get
        {
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }
}
