/*
 * Checks Utils.GetRandomPosition, which tries points on a circle around an origin until a sampling
 * callback accepts one, and Utils.GetIdTrackingEvent, which numbers levels across zones. The
 * position tests pass in their own sampler, and one also its own random source, so the number of
 * tries and the outcome are under their control. When no try succeeds, the result depends on the
 * origin: a plain vector or a living object gives the origin's position, a destroyed object the
 * last candidate.
 */
using System.Numerics;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Tests.Core;

public class UtilsRandomPositionAndTracking : GameFixture
{
    private static readonly Vector3 Origin = new(10, -5, 0);

    [Fact]
    public void ReturnsTheMeshPointFoundNearACandidateOnTheCircle()
    {
        int tries = 0;
        var candidates = new List<Vector3>();
        // Writes a hit on the two refused tries as well, so the result must come from the try that
        // returned true. The small offset tells the hit from the candidate.
        bool Sample(Vector3 point, float maxDistance, out Vector3 hit)
        {
            tries++;
            candidates.Add(point);
            Assert.Equal(0.5f, maxDistance);
            hit = point + new Vector3(0.1f, 0.2f, 0);
            return tries == 3;
        }

        // Each draw is a fraction of a full turn and serves one candidate; a fourth draw would run
        // off the array and fail the test.
        float[] draws = [0f, 0.25f, 0.5f];
        int next = 0;
        Vector2 found = Utils.GetRandomPosition(Origin, 4f, Sample, () => draws[next++]);

        Assert.Equal(3, tries);
        Assert.All(candidates, c => Assert.Equal(16f, MathHelper.SqrMagnitude(Origin, c), 3));
        // the third draw is half a turn: the point left of the origin
        Assert.Equal(10 - 4 + 0.1f, found.X, 4);
        Assert.Equal(-5 + 0.2f, found.Y, 4);
    }

    [Fact]
    public void GivesUpAfterAThousandAndOneTriesAndReturnsTheOrigin()
    {
        int tries = 0;
        bool Never(Vector3 point, float maxDistance, out Vector3 hit)
        {
            tries++;
            // The hit stays at zero, so returning it instead of the origin (10, -5) would be
            // noticed.
            hit = default;
            return false;
        }

        Vector2 found = Utils.GetRandomPosition(Origin, 4f, Never, () => 0.3f);

        Assert.Equal(1001, tries);
        Assert.Equal(new Vector2(Origin.X, Origin.Y), found);
    }

    private static bool Never(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = default;
        return false;
    }

    [Fact]
    public void AnOriginObjectThatStillExistsIsTheFallback()
    {
        var origin = new GameObject("hero");
        origin.Transform.Position = Origin;

        Assert.Equal(new Vector2(Origin.X, Origin.Y), Utils.GetRandomPosition(origin.Transform, 4f, Never));
    }

    [Fact]
    public void AnOriginObjectThatIsGoneGivesTheLastCandidate()
    {
        var origin = new GameObject("hero");
        origin.Transform.Position = Origin;
        GameObject.DestroyImmediate(origin);

        Vector2 found = Utils.GetRandomPosition(origin.Transform, 4f, Never);

        // A squared distance of 4 * 4 = 16 places the result on the circle and not at its centre.
        Assert.Equal(16f, MathHelper.SqrMagnitude(Origin, new Vector3(found, 0)), 3);
    }

    [Fact]
    public void TheSameSeedGivesTheSamePoint()
    {
        var origin = new GameObject("hero");
        bool Anywhere(Vector3 point, float maxDistance, out Vector3 hit)
        {
            hit = point;
            return true;
        }

        GameRandom.Seed(42);
        Vector2 first = Utils.GetRandomPosition(origin.Transform, 10f, Anywhere);
        // Seeding again restarts the sequence; without it the second call would continue with
        // later draws.
        GameRandom.Seed(42);
        Vector2 again = Utils.GetRandomPosition(origin.Transform, 10f, Anywhere);

        Assert.Equal(first, again);
        Assert.Equal(100f, first.LengthSquared(), 2);
    }

    [Theory]
    [InlineData(0, 7, 15, 7)]
    [InlineData(1, 0, 15, 15)]
    [InlineData(2, 3, 15, 33)]
    [InlineData(3, 14, 10, 44)]
    public void TrackingIdCountsZonesByTheSizeOfTheZoneBefore(int zone, int level, int levelsBefore, int expected)
    {
        // The expected ids equal zone * levelsBefore + level, for example 2 * 15 + 3 = 33.
        Assert.Equal(expected, Utils.GetIdTrackingEvent(zone, level, levelsBefore));
    }
}
