/*
 * Tests that a flash fills the skeleton with a colour at once, without waiting for a step, and
 * clears the fill when its time is up. The constructor builds an object with a one-clip rig,
 * because the flash component works on the skeleton beside it.
 */
using System.Numerics;
using Ringblade.Game.Fx;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.Fx;

public class FlashTests : FxFixture
{
    private readonly Skeleton skeleton;
    private readonly FlashSkeletonAnimation flash;

    public FlashTests()
    {
        var go = new GameObject("Enemy");
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.Rig = new PlaceholderRig("Enemy", new[] { new AnimationClipDef("Idle", 1f, true) });
        skeleton = sa.Skeleton;
        flash = go.AddComponent<FlashSkeletonAnimation>();
    }

    [Fact]
    public void AFlashFillsForItsTimeThenClears()
    {
        flash.Flash(0.05f);
        Assert.Equal(1f, skeleton.FillPhase);
        Assert.Equal(Vector4.One, skeleton.FillColor);

        // At 60 frames a second 0.05 seconds is 3 frames: still filled after 2, clear after 4.
        Step(2);
        Assert.Equal(1f, skeleton.FillPhase);
        Step(2);
        Assert.Equal(0f, skeleton.FillPhase);
    }

    [Fact]
    public void TheFirstFlashOfANewColourShowsThatColour()
    {
        var red = new Vector4(1, 0, 0, 1);
        flash.Flash(0.1f, red);

        Assert.Equal(red, skeleton.FillColor);
        Assert.Equal(1f, skeleton.FillPhase);
    }

    [Fact]
    public void OverlappingFlashesAreNotCancelledAndTheFirstToEndClears()
    {
        flash.Flash(0.1f);
        Step(3);
        flash.Flash(0.5f);
        // This is frame 7. The first flash ends at frame 6 and clears the fill, though the second
        // would run to frame 33.
        Step(4);

        Assert.Equal(0f, skeleton.FillPhase);
    }
}
