/*
 * Checks camera shakes played by preset name: their size over time, the global multiplier, and
 * requests that cannot be met. Two tests go through the follow camera and read the offset from the
 * rig, while the multiplier test steps a shake object directly.
 */
using System.Numerics;
using Ringblade.Platform.Camera;

namespace Ringblade.Platform.Tests.Camera;

public class CameraShakeTests : CameraFixture
{
    private static readonly ShakePreset Hit = new("Hit", 0.3f, 22f, 0.3f);

    [Fact]
    public void TheHitShakeIsShortAndDecays()
    {
        Follow.AddTarget(At(0f, 0f));
        Step();
        Follow.Shake!.AddPreset(Hit);
        Assert.True(Follow.PlayShake("Hit"));
        Assert.True(Follow.Shake.TryGetPreset("Hit", out var preset));

        float early = 0f;
        float late = 0f;
        int frames = (int)MathF.Ceiling(preset!.Duration * 60f);
        for (int i = 0; i < frames; i++)
        {
            Step();
            float size = Rig.ShakeOffset.Length();
            // The length joins both axes, so it can pass the amplitude: two axes each at full
            // amplitude give about 1.41 times it, within the 1.5 allowed.
            Assert.True(size <= preset.Amplitude * 1.5f);
            // Only the first and last thirds are compared. The largest offset of each is taken
            // because a single frame may fall near a zero crossing.
            if (i < frames / 3)
            {
                early = MathF.Max(early, size);
            }
            else if (i >= frames * 2 / 3)
            {
                late = MathF.Max(late, size);
            }
        }
        // Steps past the end of the preset, so that the offset must be exactly zero and the view
        // back on its target.
        Step(2);

        Assert.True(early > 0f);
        Assert.True(late < early, $"late {late} should be below early {early}");
        Assert.Equal(Vector2.Zero, Rig.ShakeOffset);
        Assert.False(Follow.Shake.IsShaking);
        AssertNear(Vector2.Zero, Rig.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void TheGlobalMultiplierScalesEveryShake(float multiplier)
    {
        float plain = LargestOffset(1f);
        float scaled = LargestOffset(multiplier);

        // Without this, a shake that never moved would pass for every multiplier, as 0 times
        // anything is 0.
        Assert.True(plain > 0f);
        Assert.Equal(plain * multiplier, scaled, 3);
    }

    [Fact]
    public void AnUnknownPresetOrAMissingShakeDoesNothing()
    {
        Follow.AddTarget(At(0f, 0f));
        Follow.Shake!.AddPreset(Hit);
        Assert.False(Follow.PlayShake("NoSuchShake"));
        Step(5);
        Assert.Equal(Vector2.Zero, Rig.ShakeOffset);

        // The preset was added above, so this refusal comes from the missing shake and not from an
        // unknown name.
        Follow.Shake = null;
        Assert.False(Follow.PlayShake("Hit"));
        Step(5);
        Assert.Equal(Vector2.Zero, Rig.ShakeOffset);
    }

    private static float LargestOffset(float multiplier)
    {
        CameraShake.GlobalMultiplier = multiplier;
        // Each measurement uses a new shake, so two calls can be compared only because a fresh
        // shake repeats the same motion.
        var shake = new CameraShake();
        shake.AddPreset(Hit);
        shake.Shake("Hit");
        float most = 0f;
        for (int i = 0; i < 30; i++)
        {
            shake.Step(1f / 60f);
            most = MathF.Max(most, shake.Offset.Length());
        }
        return most;
    }
}
