/*
 * Checks the overlap and push-out answers of ShapeOverlap in two ways. A table of hand-placed
 * pairs, written as short texts and parsed by ShapeText, pins down near misses and near hits. A
 * seeded run of 1500 random pairs then compares Overlaps with a sampling grid and tries out the
 * normal and depth that Penetration returns. Both tests also swap the arguments, since the answer
 * must not depend on their order.
 */
using System.Numerics;
using Ringblade.Platform.Physics;

namespace Ringblade.Platform.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// Cases mostly come in pairs set just either side of contact. For a circle at 1.8 1.8, the box
    /// corner at 1 1 is 0.8 * 1.414 = 1.13 away, beyond its radius of 1; at 1.6 1.6 the corner is
    /// 0.85 away and inside it.
    /// </summary>
    [Theory]
    // circle / circle: touching counts, a hair apart does not
    [InlineData("circle 0 0 1", "circle 2 0 1", true)]
    [InlineData("circle 0 0 1", "circle 2.01 0 1", false)]
    // circle / box: the corner region, where the bounds overlap but the shapes do not
    [InlineData("circle 1.8 1.8 1", "box 0 0 2 2", false)]
    [InlineData("circle 1.6 1.6 1", "box 0 0 2 2", true)]
    [InlineData("circle 2.3 0 0.8", "box 0 0 2 2 45", false)]
    [InlineData("circle 2.3 0 0.9", "box 0 0 2 2 45", true)]
    [InlineData("circle 0.2 0.1 0.1", "box 0 0 2 2", true)]
    // circle / capsule: rounded end, and a turned capsule reaching where the upright one cannot
    [InlineData("circle 1.2 1.5 0.6", "capsule 0 0 1 4 V", false)]
    [InlineData("circle 1.2 1.5 0.75", "capsule 0 0 1 4 V", true)]
    [InlineData("circle 2.5 0 0.6", "capsule 0 0 1 4 V", false)]
    [InlineData("circle 2.5 0 0.6", "capsule 0 0 1 4 V 90", true)]
    [InlineData("circle 2.5 0 0.6", "capsule 0 0 4 1 H", true)]
    [InlineData("circle 0 2.5 0.6", "capsule 0 0 4 1 H", false)]
    // a capsule shorter than wide is a circle of its width
    [InlineData("circle 1.4 0 0.5", "capsule 0 0 2 1 V", true)]
    [InlineData("circle 1.6 0 0.5", "capsule 0 0 2 1 V", false)]
    // capsule / capsule
    [InlineData("capsule 0 0 1 4 V", "capsule 3 2.2 4 1 H", false)]
    [InlineData("capsule 0 0 1 4 V", "capsule 2.4 1.8 4 1 H", true)]
    [InlineData("capsule 0 0 1 4 V", "capsule 0 0 4 1 H", true)]
    [InlineData("capsule 0 0 1 4 V 45", "capsule 1.5 1.5 1 4 V 45", false)]
    [InlineData("capsule 0 0 1 4 V 45", "capsule 1.5 1.5 1 4 V -45", true)]
    // box / box: a turned square near a corner, and a diamond beside a square
    [InlineData("box 0 0 2 2", "box 2.9 0 2 2 45", false)]
    [InlineData("box 0 0 2 2", "box 2.4 0 2 2 45", true)]
    [InlineData("box 0 0 2 2 45", "box 1.8 1.8 2 2", false)]
    [InlineData("box 0 0 2 2 45", "box 1.6 1.6 2 2", true)]
    [InlineData("box 0 0 10 0.5", "box 0 0 0.5 10", true)]
    // box / capsule
    [InlineData("box 0 0 2 2", "capsule 2.2 1.9 2 1 H", false)]
    [InlineData("box 0 0 2 2", "capsule 1.3 0 1 3 V", true)]
    [InlineData("box 0 0 2 2", "capsule 2 0 1 4 V", false)]
    [InlineData("box 0 0 2 2", "capsule 2 0 1 4 V 90", true)]
    [InlineData("box 0 0 2 2 45", "capsule 2.05 0 1 4 V", false)]
    [InlineData("box 0 0 2 2 45", "capsule 1.85 0 1 4 V", true)]
    public void EveryShapePairIsTestedExactly(string first, string second, bool expected)
    {
        ShapeGeometry a = ShapeText.Parse(first);
        ShapeGeometry b = ShapeText.Parse(second);

        Assert.Equal(expected, ShapeOverlap.Overlaps(a, b));
        Assert.Equal(expected, ShapeOverlap.Overlaps(b, a));
        // The returned flag must match Overlaps; the normal and depth are dropped here because the
        // random test measures them.
        Assert.Equal(expected, ShapeOverlap.Penetration(a, b, out _, out _));
    }

    [Fact]
    public void RandomPairsAgreeWithPointSamplingAndPushOutPartsThem()
    {
        // The fixed seed repeats the same pairs on each run, so the n in a failure message leads
        // back to its pair.
        var random = new Random(1234);
        int overlapping = 0;
        for (int n = 0; n < 1500; n++)
        {
            ShapeGeometry a = RandomShape(random);
            ShapeGeometry b = RandomShape(random);
            bool overlaps = ShapeOverlap.Overlaps(a, b);
            Assert.Equal(overlaps, ShapeOverlap.Overlaps(b, a));

            bool hasPush = ShapeOverlap.Penetration(a, b, out Vector2 normal, out float depth);
            Assert.Equal(overlaps, hasPush);
            // This check works one way. A shared point proves an overlap, but a sliver thinner
            // than the grid step can be missed, so finding none proves nothing.
            if (SharedPointFound(a, b))
            {
                Assert.True(overlaps, $"shapes share a point but were reported apart ({n})");
            }
            if (!overlaps)
            {
                continue;
            }
            overlapping++;
            // The normal must have unit length, or multiplying it by depth would not give a
            // distance.
            Assert.InRange(normal.Length(), 0.999f, 1.001f);
            ShapeGeometry moved = a;
            // The push moves the first shape out of the second. The extra 1e-3 is needed because
            // touching counts as overlap.
            moved.Translate(normal * (depth + 1e-3f));
            Assert.False(ShapeOverlap.Overlaps(moved, b), $"push-out left shapes touching ({n}) {a.Kind} {a.V0} {a.V1} {a.Radius} / {b.Kind} {b.V0} {b.V1} {b.Radius} n={normal} d={depth}");
            // Stopping 1e-3 short must still overlap, which shows that depth is not too long. Very
            // shallow overlaps are left out, as the shortened push would be close to nothing.
            if (depth > 2e-3f)
            {
                ShapeGeometry short_ = a;
                short_.Translate(normal * (depth - 1e-3f));
                Assert.True(ShapeOverlap.Overlaps(short_, b), $"push-out went further than needed ({n})");
            }
        }
        // Guards the test itself: with too few overlaps, or too few misses, the checks above would
        // prove little.
        Assert.InRange(overlapping, 200, 1400);
    }

    private static ShapeGeometry RandomShape(Random r)
    {
        // Centres fall in a 4 by 4 square while sizes run from 0.3 to 2.8, so both overlaps and
        // misses are common.
        var at = new Vector2((float)r.NextDouble() * 4f, (float)r.NextDouble() * 4f);
        float angle = (float)r.NextDouble() * 360f;
        var size = new Vector2(0.3f + (float)r.NextDouble() * 2.5f, 0.3f + (float)r.NextDouble() * 2.5f);
        return r.Next(3) switch
        {
            0 => ShapeGeometry.Circle(at, size.X * 0.6f),
            1 => ShapeGeometry.Box(at, size, angle),
            _ => ShapeGeometry.Capsule(at, size, r.Next(2) == 0 ? CapsuleDirection2D.Vertical : CapsuleDirection2D.Horizontal, angle),
        };
    }

    private static bool SharedPointFound(in ShapeGeometry a, in ShapeGeometry b)
    {
        // Samples just the part where the two bounds meet. When they are apart, a start lies
        // beyond its end, the loops do not run and the result is false.
        float x0 = MathF.Max(a.Min.X, b.Min.X), x1 = MathF.Min(a.Max.X, b.Max.X);
        float y0 = MathF.Max(a.Min.Y, b.Min.Y), y1 = MathF.Min(a.Max.Y, b.Max.Y);
        for (float x = x0; x <= x1; x += 0.02f)
        {
            for (float y = y0; y <= y1; y += 0.02f)
            {
                var p = new Vector2(x, y);
                if (ShapeText.Contains(a, p) && ShapeText.Contains(b, p))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
