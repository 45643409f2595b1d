/*
 * Checks MathHelper's text formats, random picks and small vector sums. Rate turns weights into
 * running sums, and RandomIndexInRate finds an index in them from a draw that is passed in or made
 * inside. Tests that draw seed GameRandom first so their results repeat. xUnit does not run tests
 * of one collection in parallel, which keeps others in the engine collection from drawing in
 * between.
 */
using System.Numerics;
using Ringblade.Game.Core;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Tests.Core;

[Collection(EngineCollection.Name)]
public class MathHelperFormatsAndPicks
{
    /// <summary>
    /// From 900 up a number moves to the next unit, so 900 gives 0.9k and 999,999 gives 0.9M. With
    /// a unit the extra digits are cut, not rounded: 1299 gives 1.2k. Below 900 they are rounded,
    /// so 899.96 gives 900.0.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(0.5, "0.5")]
    [InlineData(850, "850")]
    [InlineData(899.96, "900.0")]
    [InlineData(900, "0.9k")]
    [InlineData(1000, "1k")]
    [InlineData(1250, "1.2k")]
    [InlineData(1299, "1.2k")]
    [InlineData(999_999, "0.9M")]
    [InlineData(1_500_000, "1.5M")]
    [InlineData(123_456_789, "123.4M")]
    [InlineData(2e15, "2aa")]
    public void ScoreShowCutsToOneDecimalPerThousand(double number, string expected)
    {
        Assert.Equal(expected, MathHelper.ScoreShow(number));
    }

    /// <summary>
    /// Parts are not padded with zeros: five minutes and nine seconds give 0:5:9.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "1Day2:3:4")]
    [InlineData(0, 0, 5, 9, "0:5:9")]
    [InlineData(0, 0, 0, 59, "0:0:59")]
    [InlineData(0, 0, 0, 0, "0:0:0")]
    [InlineData(2, 0, 0, 0, "2Day0:0:0")]
    [InlineData(0, 23, 59, 59, "23:59:59")]
    public void TimeShowWritesDaysOnlyWhenThereAreAny(int days, int hours, int minutes, int seconds, string expected)
    {
        Assert.Equal(expected, MathHelper.TimeShow(new TimeSpan(days, hours, minutes, seconds)));
    }

    /// <summary>
    /// A draw equal to a sum belongs to that sum's index: 0.2 gives 0, while 0.21 passes it and
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.2f, 0)]
    [InlineData(0.21f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.51f, 2)]
    [InlineData(1.0f, 2)]
    public void RandomIndexInRateTakesTheFirstSumReachingTheDraw(float draw, int expected)
    {
        float[] sums = [0.2f, 0.5f, 1.0f];
        Assert.Equal(expected, MathHelper.RandomIndexInRate(sums, draw));
    }

    [Fact]
    public void RandomIndexInRateFallsBackToTheFirstIndexWhenTheSumsEndBelowTheDraw()
    {
        // No sum reaches 0.9, so the result is 0, the same value as a real pick of the first
        // index.
        Assert.Equal(0, MathHelper.RandomIndexInRate([0.3f, 0.6f], 0.9f));
        Assert.Equal(0, MathHelper.RandomIndexInRate([], 0.5f));
    }

    [Fact]
    public void RateGivesRunningSumsThatFeedTheDraw()
    {
        List<float> sums = MathHelper.Rate([0.55f, 0.30f, 0.12f, 0.03f]);

        Assert.Equal(4, sums.Count);
        Assert.Equal(0.55f, sums[0], 5);
        Assert.Equal(0.85f, sums[1], 5);
        Assert.Equal(0.97f, sums[2], 5);
        Assert.Equal(1.0f, sums[3], 5);
        // 0.99 passes 0.97 and is reached only by the last sum, 1.0, hence index 3.
        Assert.Equal(3, MathHelper.RandomIndexInRate(sums, 0.99f));
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("7", 7)]
    [InlineData("12345", 12345)]
    [InlineData("007", 7)]
    public void IntParseFastReadsDigitStrings(string text, int expected)
    {
        Assert.Equal(expected, MathHelper.IntParseFast(text));
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 90)]
    [InlineData(-1, 0, 180)]
    [InlineData(1, -1, -45)]
    public void AngleIsTheDirectionInDegrees(float dx, float dy, float expected)
    {
        var from = new Vector3(2, 3, 0);
        // The angle runs from the first point to the second and keeps its sign; the depth
        // difference of 5 has no effect.
        Assert.Equal(expected, MathHelper.Angle(from, from + new Vector3(dx, dy, 5)), 3);
    }

    [Fact]
    public void SqrMagnitudeIgnoresDepth()
    {
        // 3 × 3 + 4 × 4 = 25, although the depths differ by 20.
        Assert.Equal(25f, MathHelper.SqrMagnitude(new Vector3(0, 0, -10), new Vector3(3, 4, 10)));
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndReachesEveryOrder()
    {
        GameRandom.Seed(7);
        var seen = new HashSet<string>();
        for (int i = 0; i < 300; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            MathHelper.Shuffle(list);
            // Sorting the result shows that no element was lost or doubled.
            Assert.Equal([1, 2, 3], list.Order());
            seen.Add(string.Join(",", list));
        }

        // Three elements have 3 × 2 × 1 = 6 orders.
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void RandomValueInListDrawsMembersAndNothingFromAnEmptyList()
    {
        GameRandom.Seed(3);
        string[] names = ["a", "b", "c"];
        var drawn = new HashSet<string?>();
        for (int i = 0; i < 100; i++)
        {
            drawn.Add(MathHelper.RandomValueInList(names));
        }

        Assert.Equal(["a", "b", "c"], drawn.Order());
        Assert.Null(MathHelper.RandomValueInList(Array.Empty<string>()));
    }

    [Fact]
    public void WeightedDrawsFollowTheWeights()
    {
        GameRandom.Seed(11);
        List<float> sums = MathHelper.Rate([0.6f, 0.3f, 0.1f]);
        var counts = new int[3];
        for (int i = 0; i < 10_000; i++)
        {
            counts[MathHelper.RandomIndexInRate(sums)]++;
        }

        // Of 10,000 draws about 6000, 3000 and 1000 are expected; the bands leave room for chance.
        Assert.InRange(counts[0], 5700, 6300);
        Assert.InRange(counts[1], 2700, 3300);
        Assert.InRange(counts[2], 800, 1200);
    }

    [Fact]
    public void SwapExchangesTwoElements()
    {
        var list = new List<int> { 1, 2, 3 };
        MathHelper.Swap(list, 0, 2);
        Assert.Equal([3, 2, 1], list);
    }
}
