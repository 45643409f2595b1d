/*
 * Checks the overlap queries of PhysicsWorld: which colliders they return and in what order. Small
 * scenes cover result order, layer masks, disabled colliders, triggers and turned query shapes. A
 * larger random scene compares Overlap with a plain loop that tests the colliders one by one
 * through ShapeOverlap. The tests share one results list, which a query must empty before filling.
 */
using System.Numerics;
using Ringblade.Platform.Physics;

namespace Ringblade.Platform.Tests.Physics;

public class WorldQueryTests
{
    private readonly PhysicsWorld world = new();
    private readonly List<ColliderProxy> results = new();

    [Fact]
    public void ResultsComeInRegistrationOrderWhateverTheGridHolds()
    {
        ColliderProxy first = world.AddCircle(new Vector2(3, 3), 0.5f);
        ColliderProxy second = world.AddCircle(new Vector2(-3, -3), 0.5f);
        ColliderProxy third = world.AddCircle(new Vector2(0, 0), 0.5f);
        // Moving the first one last re-buckets it after the others.
        world.SetPose(first, new Vector2(-2.5f, 2.5f), 0f);
        world.SetPose(second, new Vector2(2.5f, -2.5f), 0f);

        // A leftover entry: the query has to clear the list, or the third collider would appear
        // twice.
        results.Add(third);
        // A mask of -1 has every bit set, so no layer is filtered out.
        int count = world.OverlapCircle(Vector2.Zero, 4f, -1, results);

        Assert.Equal(3, count);
        Assert.Equal(new[] { first, second, third }, results);
    }

    [Fact]
    public void MaskDisabledAndOutsideCollidersAreLeftOutButTriggersCount()
    {
        ColliderProxy enemy = world.AddCircle(new Vector2(1, 0), 0.5f, layer: 6);
        world.AddCircle(new Vector2(0, 1), 0.5f, layer: 7);
        ColliderProxy hidden = world.AddCircle(new Vector2(-1, 0), 0.5f, layer: 6);
        ColliderProxy trigger = world.AddCircle(new Vector2(0, -1), 0.5f, layer: 6, isTrigger: true);
        world.AddCircle(new Vector2(4, 0), 0.5f, layer: 6);
        world.SetEnabled(hidden, false);

        // Bit 6 selects layer 6. Of the five colliders, one is on layer 7, one is disabled, and
        // the one at x = 4 comes no nearer than 3.5, outside the radius of 2.
        world.OverlapCircle(Vector2.Zero, 2f, 1 << 6, results);

        Assert.Equal(new[] { enemy, trigger }, results);
    }

    [Theory]
    // a long thin box turned to reach the collider, and the same box upright missing it
    [InlineData("box", 45f, true)]
    [InlineData("box", 0f, false)]
    [InlineData("capsule", -45f, true)]
    [InlineData("capsule", 0f, false)]
    public void QueryShapesTurnWithTheirAngle(string shape, float angle, bool found)
    {
        // The collider is about 4.24 from the origin along the diagonal, within the query's half
        // length of 5. Positive angles turn counterclockwise, so the upright capsule needs -45 to
        // point there while the flat box needs 45.
        world.AddCircle(new Vector2(3, 3), 0.3f);

        if (shape == "box")
        {
            world.OverlapBox(Vector2.Zero, new Vector2(10f, 0.5f), angle, -1, results);
        }
        else
        {
            world.OverlapCapsule(Vector2.Zero, new Vector2(0.5f, 10f), CapsuleDirection2D.Vertical, angle, -1, results);
        }

        Assert.Equal(found ? 1 : 0, results.Count);
    }

    [Fact]
    public void QueriesAgreeWithTestingEveryCollider()
    {
        var random = new Random(99);
        var all = new List<ColliderProxy>();
        for (int i = 0; i < 400; i++)
        {
            var at = new Vector2((float)random.NextDouble() * 60f - 30f, (float)random.NextDouble() * 60f - 30f);
            // Shape cycles by 3 and layer by 4, so each shape kind occurs on each of the four
            // layers.
            all.Add((i % 3) switch
            {
                0 => world.AddCircle(at, 0.5f, layer: i % 4),
                1 => world.AddBox(at, new Vector2(1f, 2f), i * 7f, layer: i % 4),
                _ => world.AddCapsule(at, new Vector2(0.5f, 2f), CapsuleDirection2D.Horizontal, i * 11f, layer: i % 4),
            });
        }
        int mask = (1 << 0) | (1 << 2);
        for (int q = 0; q < 60; q++)
        {
            var at = new Vector2((float)random.NextDouble() * 60f - 30f, (float)random.NextDouble() * 60f - 30f);
            ShapeGeometry shape = (q % 3) switch
            {
                0 => ShapeGeometry.Circle(at, 5f),
                1 => ShapeGeometry.Box(at, new Vector2(8f, 3f), q * 13f),
                _ => ShapeGeometry.Capsule(at, new Vector2(3f, 9f), CapsuleDirection2D.Vertical, q * 17f),
            };
            world.Overlap(shape, mask, results);

            // Where keeps the order of adding, so this comparison checks order as well as content.
            var expected = all.Where(p => (mask & (1 << p.Layer)) != 0 && ShapeOverlap.Overlaps(shape, p.Geometry)).ToList();
            Assert.Equal(expected, results);
        }
        // This circle covers the whole scene, so each collider must come back exactly once, even
        // if the grid holds it in several cells.
        world.OverlapCircle(Vector2.Zero, 1000f, -1, results);
        Assert.Equal(all, results);
    }
}
