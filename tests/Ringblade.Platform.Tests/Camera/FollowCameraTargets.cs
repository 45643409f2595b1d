/*
 * Checks where the follow camera centres its view as targets are weighted, offset, moved, swapped,
 * removed or destroyed. Each test adds targets, steps the engine and compares the rig's position.
 * Smoothing is off except in the test that sets it, so any gradual movement elsewhere comes from a
 * target's blend time.
 */
using System.Numerics;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Tests.Camera;

public class FollowCameraTargets : CameraFixture
{
    [Theory]
    // hero influences, boss influences, expected centre; the hero stands at (0, 0), the boss at (10, 4)
    [InlineData(1f, 1f, 1f, 1f, 5f, 2f)]
    [InlineData(1f, 1f, 1f, 0f, 5f, 0f)]
    [InlineData(1f, 1f, 0f, 1f, 0f, 2f)]
    [InlineData(1f, 1f, 3f, 3f, 7.5f, 3f)]
    [InlineData(0f, 0f, 0.5f, 0.5f, 10f, 4f)]
    public void TheViewCentresOnTheInfluenceWeightedMiddle(float heroH, float heroV, float bossH, float bossV, float x, float y)
    {
        // Each axis is a weighted mean of its own. Influences of 1 and 3 give x = (0 * 1 + 10 * 3)
        // / 4 = 7.5 and y = 4 * 3 / 4 = 3. With the hero at 0 the boss alone decides, whatever its
        // own weight.
        Follow.AddTarget(At(0f, 0f), heroH, heroV);
        Follow.AddTarget(At(10f, 4f), bossH, bossV);

        Step();

        AssertNear(new Vector2(x, y), Rig.Position);
    }

    [Fact]
    public void TheOffsetOfATargetMovesItsFocus()
    {
        Follow.AddTarget(At(2f, 3f), 1f, 1f, 0f, new Vector2(0f, 1.5f));

        Step();

        AssertNear(new Vector2(2f, 4.5f), Rig.Position);
    }

    [Fact]
    public void ATargetMovedInUpdateIsFollowedInTheSameFrame()
    {
        var hero = At(0f, 0f);
        Follow.AddTarget(hero);
        Step();

        // The move is made between steps, and a single step must show it; a camera that ran a
        // frame behind would still be at the origin.
        hero.Position = new Vector3(3f, -2f, 0f);
        Step();

        AssertNear(new Vector2(3f, -2f), Rig.Position);
    }

    [Fact]
    public void SwappingToANewTargetBlendsAcrossItsBlendTime()
    {
        var hero = At(0f, 0f);
        var boss = At(8f, 0f);
        Follow.AddTarget(hero);
        Step();

        Follow.RemoveAllTargets();
        // The last argument is a blend time of one second. Halfway through, the view should be
        // near x = 4, and after 1.1 seconds in all it has arrived.
        Follow.AddTarget(boss, 1f, 1f, 1f);
        StepSeconds(0.5f);
        float halfway = Rig.Position.X;
        StepSeconds(0.6f);

        Assert.InRange(halfway, 3f, 5f);
        AssertNear(new Vector2(8f, 0f), Rig.Position);
    }

    [Fact]
    public void ARemovedTargetFadesOutOverItsBlendTimeThenLeavesTheList()
    {
        var hero = At(0f, 0f);
        var boss = At(10f, 0f);
        Follow.AddTarget(hero);
        Follow.AddTarget(boss);
        Step();
        AssertNear(new Vector2(5f, 0f), Rig.Position);

        // With the boss at half weight the middle would be 10 * 0.5 / 1.5, about 3.3, which lies
        // in the range below. The fading target stays in the list until its weight is gone.
        Follow.RemoveTarget(boss, 1f);
        StepSeconds(0.5f);
        Assert.InRange(Rig.Position.X, 2f, 4.5f);
        Assert.Equal(2, Follow.Targets.Count);

        StepSeconds(0.6f);
        Assert.Single(Follow.Targets);
        AssertNear(Vector2.Zero, Rig.Position);
    }

    [Fact]
    public void ADestroyedTargetIsDroppedAndTheViewHolds()
    {
        var hero = At(4f, 4f);
        Follow.AddTarget(hero);
        Step();

        GameObject.Destroy(hero.GameObject);
        Step(3);

        Assert.Empty(Follow.Targets);
        // With no target left the view keeps its last place and does not fall back to the origin.
        AssertNear(new Vector2(4f, 4f), Rig.Position);
    }

    [Fact]
    public void SmoothingEasesTowardTheTargetWithoutOvershoot()
    {
        Follow.Smoothing = 0.3f;
        Follow.AddTarget(At(6f, 0f));

        Step();
        float first = Rig.Position.X;
        StepSeconds(0.5f);
        float later = Rig.Position.X;
        StepSeconds(2f);

        // After one frame the view has set out but is not yet halfway, so the smoothing is really
        // at work.
        Assert.InRange(first, 0.01f, 3f);
        Assert.True(later > first && later <= 6f);
        AssertNear(new Vector2(6f, 0f), Rig.Position, 0.01f);
    }

    [Fact]
    public void ScreenAndWorldHelpersAgreeWithTheRig()
    {
        Follow.AddTarget(At(12f, -7f));
        Step();

        var world = new Vector2(14.5f, -3f);
        AssertNear(world, Follow.ScreenToWorld(Follow.WorldToScreen(world)));
        AssertNear(world, Follow.CanvasToWorld(Follow.WorldToCanvas(world)));
        // The round trips above would pass even if both directions ignored the camera. This ties
        // the middle of the canvas to the rig's position.
        AssertNear(new Vector2(12f, -7f), Follow.CanvasToWorld(new Vector2(360f, 640f)));
    }
}
