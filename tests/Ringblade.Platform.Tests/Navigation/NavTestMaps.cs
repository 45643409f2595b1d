using System.Numerics;
using Ringblade.Platform.Navigation;

namespace Ringblade.Platform.Tests.Navigation;

/// <summary>Small maps that show the navigation faults the tests look for.</summary>
internal static class NavTestMaps
{
    public static readonly NavBakeSettings Settings = new(0.5f, 0.5f);

    /// <summary>20 x 12, with a wall at x = 10 from the floor up to y = 8; the way round is over its top.</summary>
    public static NavGrid WallWithGapAtTop() =>
        NavGrid.Bake(Vector2.Zero, new Vector2(20, 12), new NavShape[] { new NavBox(new Vector2(10, 4), new Vector2(0.5f, 4)) }, Settings);

    /// <summary>
    /// Two 10 x 10 rooms joined by one corridor 3 wide and 6 long (x 10..16, y 3.5..6.5). The corridor's
    /// middle is at (13, 5).
    /// </summary>
    public static NavGrid TwoRoomsAndCorridor() =>
        NavGrid.Bake(Vector2.Zero, new Vector2(26, 10), new NavShape[]
        {
            new NavBox(new Vector2(13, 1.75f), new Vector2(3, 1.75f)),
            new NavBox(new Vector2(13, 8.25f), new Vector2(3, 1.75f)),
        }, Settings);

    public static NavGrid Open(float width, float height) =>
        NavGrid.Bake(Vector2.Zero, new Vector2(width, height), ReadOnlySpan<NavShape>.Empty, Settings);

    /// <summary>Steps the crowd until <paramref name="done"/> holds or the time runs out; returns the seconds taken.</summary>
    public static float RunUntil(NavCrowd crowd, Func<bool> done, float maxSeconds, Action? eachStep = null)
    {
        const float dt = 1f / 60f;
        float t = 0f;
        while (t < maxSeconds && !done())
        {
            crowd.Step(dt);
            eachStep?.Invoke();
            t += dt;
        }
        return t;
    }

    public static float MinPairDistance(NavCrowd crowd)
    {
        float best = float.MaxValue;
        for (int i = 0; i < crowd.Count; i++)
        {
            for (int j = i + 1; j < crowd.Count; j++)
                best = MathF.Min(best, Vector2.Distance(crowd[i].Position, crowd[j].Position));
        }
        return best;
    }
}
