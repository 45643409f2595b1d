/*
 * Checks that the follow camera keeps its view inside the map bounds, for far targets, for a map
 * narrower than the view and during a strong shake. Each test sets the bounds, adds a target and
 * steps the engine.
 */
using System.Numerics;
using Ringblade.Platform.Camera;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.Tests.Camera;

public class FollowCameraBounds : CameraFixture
{
    // The default view is 18 high and 10.125 wide.
    [Theory]
    // target x, y, expected centre x, y inside a 40 x 60 map whose lower-left corner is (-20, -30)
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-19f, 0f, -14.9375f, 0f)]
    [InlineData(19f, 29f, 14.9375f, 21f)]
    [InlineData(0f, -40f, 0f, -21f)]
    public void TheViewStaysInsideTheMap(float tx, float ty, float x, float y)
    {
        // Half the view is 5.0625 by 9, so the centre may range over x from -14.9375 to 14.9375
        // and y from -21 to 21.
        Follow.Bounds = new RectF(-20f, -30f, 40f, 60f);
        Follow.AddTarget(At(tx, ty));

        Step();

        AssertNear(new Vector2(x, y), Rig.Position);
    }

    [Fact]
    public void AMapSmallerThanTheViewSitsInItsMiddle()
    {
        // The axes are handled apart: 6 is narrower than the view, so x sits at 3, while y is held
        // to 40 - 9 = 31.
        Follow.Bounds = new RectF(0f, 0f, 6f, 40f);
        Follow.AddTarget(At(-50f, 35f));

        Step();

        AssertNear(new Vector2(3f, 31f), Rig.Position);
    }

    [Fact]
    public void AShakeAtTheEdgeNeverShowsPastTheMap()
    {
        var bounds = new RectF(-20f, -30f, 40f, 60f);
        Follow.Bounds = bounds;
        // The target lies beyond the corner, which pins the view to two edges before the shake
        // starts.
        Follow.AddTarget(At(-30f, -40f));
        Follow.Shake!.AddPreset(new ShakePreset("Big", 3f, 15f, 1f));
        Step();

        Follow.PlayShake("Big");
        bool moved = false;
        for (int i = 0; i < 60; i++)
        {
            Step();
            var view = Rig.ViewRect;
            Assert.True(view.X >= bounds.X - 1e-3f && view.Y >= bounds.Y - 1e-3f, $"view {view} left the map");
            Assert.True(view.Right <= bounds.Right + 1e-3f && view.Bottom <= bounds.Bottom + 1e-3f, $"view {view} left the map");
            moved |= Rig.ShakeOffset != Vector2.Zero;
        }
        // Proves that the shake did move the view, as a still camera would pass the edge checks
        // too.
        Assert.True(moved);
    }
}
