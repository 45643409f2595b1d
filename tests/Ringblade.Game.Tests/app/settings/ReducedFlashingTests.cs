/*
 * Checks the flash limit twice: on FlashLimiter alone with given times, then on an enemy whose
 * FlashSkeletonAnimation is asked to flash again and again over two seconds of frames. The second
 * test switches the static FlashSafety.Reduce, so it is reset before use and in Dispose.
 */
using System.Numerics;
using Ringblade.Game.Core;
using Ringblade.Game.Fx;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.App.Settings;

/// <summary>Reduce flashing: no more than three flashes start in any second, and they show softer.</summary>
public sealed class ReducedFlashingTests : GameFixture
{
    [Theory]
    // Start times of requested flashes, and which of them may start.
    [InlineData(new[] { 0.0, 0.1, 0.2, 0.3 }, new[] { true, true, true, false })]
    [InlineData(new[] { 0.0, 0.1, 0.2, 0.99, 1.0 }, new[] { true, true, true, false, true })]
    [InlineData(new[] { 0.0, 0.5, 0.9, 1.2, 1.4, 1.6, 1.95 }, new[] { true, true, true, true, false, true, true })]
    [InlineData(new[] { 0.0, 2.0, 4.0, 6.0, 8.0 }, new[] { true, true, true, true, true })]
    public void AtMostThreeFlashesStartInAnyOneSecond(double[] times, bool[] allowed)
    {
        var limiter = new FlashLimiter();

        // In the third row 1.4 is refused because 0.5, 0.9 and 1.2 lie within the second before
        // it. 1.6 passes: 0.5 has aged out, and the refused 1.4 was not counted. A start exactly
        // one second old no longer counts, as 1.0 after 0.0 shows.
        var got = times.Select(limiter.TryFlash).ToArray();

        Assert.Equal(allowed, got);
    }

    [Theory]
    [InlineData(true, 6, 0.5f)]
    [InlineData(false, 40, 1f)]
    public void AnEnemyStruckTwentyTimesASecondFlashesOnlyWithinTheLimit(bool reduce, int expectedFlashes, float strength)
    {
        FlashSafety.Reset();
        FlashSafety.Reduce = reduce;
        var go = new GameObject("Enemy");
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.Rig = new PlaceholderRig("Enemy", new[] { new AnimationClipDef("Idle", 1f, true) });
        var flash = go.AddComponent<FlashSkeletonAnimation>();
        var skeleton = sa.Skeleton;
        int flashes = 0;
        var window = new Queue<int>();

        for (int frame = 0; frame < 120; frame++)
        {
            // A request every third frame makes 40 in 120 frames. Under the limit three start in
            // each second, hence 6.
            if (frame % 3 == 0)
            {
                flash.Flash(0.01f, Vector4.One);
                if (skeleton.FillPhase > 0f)
                {
                    Assert.Equal(strength, skeleton.FillPhase);
                    flashes++;
                    window.Enqueue(frame);
                }
            }
            // Keeps the starts of the last 60 frames; one exactly 60 frames old drops out.
            while (window.Count > 0 && window.Peek() <= frame - 60)
            {
                window.Dequeue();
            }
            Assert.True(!reduce || window.Count <= FlashLimiter.MaxPerSecond);
            Step();
        }

        Assert.Equal(expectedFlashes, flashes);
    }

    public override void Dispose()
    {
        FlashSafety.Reset();
        base.Dispose();
    }
}
