/*
 * Checks how a Joystick turns pointer drags, keys and the gamepad stick into its axes.
 * JoystickFixture centres a background with a radius of 100 units at Centre and runs one frame per
 * Tick, so an expected axis is the finger's offset divided by 100, limited to the ring. Canvas y
 * points down while the vertical axis points up, so the sign flips for drags.
 */
using System.Numerics;
using Ringblade.Platform.Input;
using Ringblade.Platform.UI;

namespace Ringblade.Platform.Tests.UI;

public class JoystickAxes : JoystickFixture
{
    /// <summary>
    /// (30, 40) is 50 long, inside the ring, and gives 0.3 and -0.4. (300, 0) is cut back to length
    /// 1, and (-300, -300) to the unit diagonal, 0.7071 each way. (6, 6) is only about 8.5 long and
    /// counts as no movement.
    /// </summary>
    [Theory]
    // canvas offset of the finger from the centre (y down), expected axes (y up)
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -50f, 0f, 0.5f)]
    [InlineData(30f, 40f, 0.3f, -0.4f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(-300f, -300f, -0.7071f, 0.7071f)]
    [InlineData(6f, 6f, 0f, 0f)]
    public void DraggingSetsTheAxesFromTheHandleOffset(float dx, float dy, float h, float v)
    {
        var stick = Build<Joystick>();

        Press(Centre);
        Tick(Centre + new Vector2(dx, dy), true);

        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        var handle = Handle.AnchoredPosition;
        Assert.True(handle.Length() <= 100f + 1e-3f, $"handle {handle} left the ring");
        // Turns the axes back into canvas units, so the handle must show exactly what the axes
        // say, including resting at the centre for small offsets.
        AssertNear(new Vector2(h * 100f, -v * 100f), handle);
    }

    [Fact]
    public void ReleasingCentresTheHandleAndZeroesTheAxes()
    {
        var stick = Build<Joystick>();
        Press(Centre + new Vector2(40f, 0f));
        Tick(Centre + new Vector2(80f, 0f), true);
        Assert.True(stick.IsDragging);

        Release(Centre + new Vector2(80f, 0f));

        Assert.False(stick.IsDragging);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, Handle.AnchoredPosition);
    }

    [Fact]
    public void APressOutsideTheZoneIsNotTheSticks()
    {
        var stick = Build<Joystick>();

        // The stick sits in the lower half of the canvas, so y = 200 is outside its zone. Moving
        // on with the pointer held must not start a drag either.
        Press(new Vector2(360f, 200f));
        Tick(new Vector2(500f, 200f), true);

        Assert.False(stick.IsDragging);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// The press at (30, -40) alone gives 0.3 and 0.4. A single-axis option sets the other axis to
    /// 0, and snapping turns a partial value into a full 1.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.Horizontal, false, 0.3f, 0f)]
    [InlineData(AxisOptions.Vertical, false, 0f, 0.4f)]
    [InlineData(AxisOptions.Both, true, 1f, 1f)]
    public void AxisOptionsAndSnapping(AxisOptions options, bool snap, float h, float v)
    {
        var stick = Build<Joystick>();
        stick.AxisOptions = options;
        stick.SnapX = snap;
        stick.SnapY = snap;

        Press(Centre + new Vector2(30f, -40f));

        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
    }

    [Theory]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    public void MoveKeysDriveTheAxesWhenNoDragIsActive(Key key, float h, float v)
    {
        var stick = Build<Joystick>();

        Input.SetKey(key, true);
        Tick();
        Assert.Equal(new Vector2(h, v), stick.Direction);

        Input.SetKey(key, false);
        Tick();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void TheGamepadStickDrivesTheAxesAndADragOverridesThem()
    {
        var stick = Build<Joystick>();
        // The gamepad's y already points up, so -0.6 arrives unchanged, unlike a drag offset.
        Input.SetStick(new Vector2(0.3f, -0.6f));
        Tick();
        Assert.Equal(0.3f, stick.Horizontal, 3);
        Assert.Equal(-0.6f, stick.Vertical, 3);

        // D alone would give +1 and the stick 0.3, so -0.5 can only come from the drag. The
        // repeated frame shows that a finger held still keeps control.
        Input.SetKey(Key.D, true);
        Press(Centre);
        Tick(Centre + new Vector2(-50f, 0f), true);
        Tick(Centre + new Vector2(-50f, 0f), true);

        Assert.Equal(-0.5f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);
    }
}
