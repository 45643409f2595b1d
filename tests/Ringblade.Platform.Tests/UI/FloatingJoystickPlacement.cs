/*
 * Checks that a FloatingJoystick's background is hidden at rest, appears where the finger presses
 * and hides again on release. JoystickFixture builds the stick and plays the pointer frame by
 * frame.
 */
using System.Numerics;
using Ringblade.Platform.UI;

namespace Ringblade.Platform.Tests.UI;

public class FloatingJoystickPlacement : JoystickFixture
{
    [Fact]
    public void ThePressPutsTheBackgroundUnderTheFingerAndTheReleaseHidesIt()
    {
        var stick = Build<FloatingJoystick>();
        Assert.False(Background.GameObject.ActiveSelf);

        var at = new Vector2(120f, 1150f);
        Press(at);
        Assert.True(Background.GameObject.ActiveSelf);
        AssertNear(at, Background.Rect.Center);
        // The background's centre has moved to the finger, so the press alone gives no offset.
        Assert.Equal(Vector2.Zero, stick.Direction);

        Tick(at + new Vector2(60f, 0f), true);
        // The background is 200 units wide, so its radius is 100 and a drag of 60 gives 0.6.
        Assert.Equal(0.6f, stick.Horizontal, 3);

        Release(at + new Vector2(60f, 0f));
        Assert.False(Background.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void TheNextPressMovesTheBackgroundAgain()
    {
        Build<FloatingJoystick>();
        Press(new Vector2(100f, 800f));
        // The release ends the first drag; only a new press moves the background.
        Release(new Vector2(100f, 800f));

        var second = new Vector2(600f, 1200f);
        Press(second);

        AssertNear(second, Background.Rect.Center);
    }
}
