/*
 * Checks how focus moves between widgets when keys, a gamepad or the pointer are used. The
 * constructor builds one canvas with four buttons and a slider; tests send input through
 * ScriptedKeys and then look at UI.Focus, click counts and the slider's value. Further tests add a
 * dialog canvas, switch navigation off, or put buttons in a masked area. GameInput and UISystem
 * are reached statically, so input is reset both before and after each test.
 */
using System.Numerics;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Platform.Tests.UI;

/// <summary>
/// The focus over a 2x2 grid of buttons with a slider under it, driven by the keyboard and a gamepad
/// (window pixels equal canvas units here).
/// </summary>
public sealed class FocusNavigation : EngineFixture
{
    private readonly ScriptedKeys keys = new();
    private readonly Canvas canvas;
    private readonly UIButton topLeft;
    private readonly UIButton topRight;
    private readonly UIButton bottomLeft;
    private readonly UIButton bottomRight;
    private readonly UISlider slider;

    /// <summary>
    /// Canvas y grows downwards: the top row is at -200, the bottom row at 0 and the slider at 200.
    /// The expected neighbours in the tests follow from these positions, so moving a widget can
    /// change them.
    /// </summary>
    public FocusNavigation()
    {
        GameInput.Reset();
        GameInput.SetDevice(keys.Input);
        UISystem.Install();
        canvas = Canvas.Create("screen", 0);
        topLeft = Button(canvas.Transform, "TopLeft", new Vector2(-150, -200));
        topRight = Button(canvas.Transform, "TopRight", new Vector2(150, -200));
        bottomLeft = Button(canvas.Transform, "BottomLeft", new Vector2(-150, 0));
        bottomRight = Button(canvas.Transform, "BottomRight", new Vector2(150, 0));
        var track = Widget(canvas.Transform, "Slider", new Vector2(0, 200), new Vector2(400, 60));
        track.AddComponent<UIImage>();
        slider = track.AddComponent<UISlider>();
        // Starting in the middle leaves room to step both ways.
        slider.SetValueWithoutNotify(50);
    }

    private static UISystem UI => UISystem.Instance;

    [Fact]
    public void TheFirstKeyShowsTheDefaultThenArrowsMoveAndEnterPressesTheFocusedButton()
    {
        // Marks a button that isn't first in the layout, so the test can tell the default from a
        // plain first choice.
        bottomRight.IsDefault = true;
        Assert.False(UI.Focus.Visible);

        keys.Press(Key.Up);
        // The first key only shows the focus. Had Up moved it as well, topRight would be focused
        // here.
        Assert.Same(bottomRight, UI.Focus.Focused);
        Assert.True(UI.Focus.Visible);

        keys.Press(Key.Up);
        Assert.Same(topRight, UI.Focus.Focused);
        keys.Press(Key.Left);
        Assert.Same(topLeft, UI.Focus.Focused);
        keys.Press(Key.Left);
        // Nothing lies further left, so the focus stays and doesn't wrap round.
        Assert.Same(topLeft, UI.Focus.Focused);

        keys.Press(Key.Enter);
        Assert.Equal(1, topLeft.ClickCount);
        Assert.Equal(0, bottomRight.ClickCount);

        // A pointer press hides the highlight; Enter then answers the default button again.
        keys.Input.SetPointer(new Vector2(5, 5), true);
        ScriptedKeys.Tick();
        keys.Input.SetPointer(new Vector2(5, 5), false);
        ScriptedKeys.Tick();
        Assert.False(UI.Focus.Visible);
        keys.Press(Key.Enter);
        Assert.Equal(1, topLeft.ClickCount);
        Assert.Equal(1, bottomRight.ClickCount);
    }

    [Fact]
    public void TheDpadMovesTheStickRepeatsAndAPressesAndLeftRightStepASlider()
    {
        // No button is marked as default here, so the first press shows the focus on topLeft. For
        // pad and stick, negative y is down, the opposite of canvas positions.
        keys.Pad(new Vector2(0, -1));
        Assert.Same(topLeft, UI.Focus.Focused);
        keys.Pad(new Vector2(0, -1));
        Assert.Same(bottomLeft, UI.Focus.Focused);
        keys.Pad(new Vector2(0, -1));
        Assert.Same(slider, UI.Focus.Focused);

        int released = -1;
        slider.Released += v => released = v;
        keys.Pad(new Vector2(1, 0));
        // On a slider, left and right change the value and leave the focus alone. One step is 5,
        // so 50 becomes 55, and two steps back give 45.
        Assert.Equal(55, slider.Value);
        Assert.Equal(55, released);
        keys.Pad(new Vector2(-1, 0));
        keys.Pad(new Vector2(-1, 0));
        Assert.Equal(45, slider.Value);

        // The stick held up moves once at once, then again after the repeat delay.
        keys.Input.SetStick(new Vector2(0, 1));
        ScriptedKeys.Tick();
        Assert.Same(bottomLeft, UI.Focus.Focused);
        // Turns the delay into a number of frames; the 2 extra make up for the rounding down and
        // carry it past the delay. Nothing lies above topLeft, so a further repeat would change
        // nothing.
        ScriptedKeys.Tick((int)(FocusNavigator.RepeatDelay / Frame) + 2);
        Assert.Same(topLeft, UI.Focus.Focused);
        keys.Input.SetStick(Vector2.Zero);
        ScriptedKeys.Tick();

        keys.PressA();
        Assert.Equal(1, topLeft.ClickCount);
    }

    [Fact]
    public void ADialogKeepsTheFocusOnItsOwnButtonsAndBackPressesItsCancel()
    {
        keys.Press(Key.Down);
        Assert.Same(topLeft, UI.Focus.Focused);

        var dialog = Canvas.Create("dialog", 10);
        // The mask covers the whole canvas, so the buttons of the screen beneath are out of reach.
        Widget(dialog.Transform, "Mask", Vector2.Zero, new Vector2(CanvasSpace.Width, CanvasSpace.Height)).AddComponent<UIImage>();
        var yes = Button(dialog.Transform, "Yes", new Vector2(-100, 0));
        var no = Button(dialog.Transform, "No", new Vector2(100, 0));
        no.IsCancel = true;
        // One frame without any key is enough to move the focus from topLeft into the dialog.
        ScriptedKeys.Tick();
        Assert.True(UI.Focus.Focused == yes || UI.Focus.Focused == no);

        // Down and Left would lead towards widgets of the canvas below, so these presses try to
        // get out. Left also settles the focus on yes, the left of the two.
        for (int i = 0; i < 4; i++)
        {
            keys.Press(Key.Down);
            keys.Press(Key.Left);
            Assert.True(UI.Focus.Focused == yes || UI.Focus.Focused == no, "the focus left the dialog");
        }
        Assert.Same(yes, UI.Focus.Focused);

        keys.PressB();
        // The focus is on yes, yet B clicks no, because no is marked as the cancel button.
        Assert.Equal(1, no.ClickCount);

        // Nothing to cancel: the game hears of it instead.
        dialog.GameObject.SetActive(false);
        int unhandled = 0;
        UI.Focus.BackUnhandled += () => unhandled++;
        keys.Press(Key.Escape);
        Assert.Equal(1, unhandled);
    }

    [Fact]
    public void ACanvasMarkedNotNavigableIsSkippedAndHeldFocusIgnoresTheKeys()
    {
        // The canvas has buttons on it, so a null focus can only come from the flag.
        canvas.Navigable = false;
        keys.Press(Key.Down);
        Assert.Null(UI.Focus.Focused);

        canvas.Navigable = true;
        UI.Focus.Held = true;
        keys.Press(Key.Down);
        Assert.Null(UI.Focus.Focused);
        UI.Focus.Held = false;
        // The same key works again once Held is off, which shows that the nulls above were not
        // caused by lost input.
        keys.Press(Key.Down);
        Assert.NotNull(UI.Focus.Focused);
    }

    [Fact]
    public void AButtonScrolledOutOfAMaskedAreaIsReachedAndScrolledIntoView()
    {
        var area = Widget(canvas.Transform, "Area", new Vector2(0, 450), new Vector2(400, 120));
        area.AddComponent<UIImage>();
        area.AddComponent<UIMask>();
        var scroll = area.AddComponent<FakeScroll>();
        var inView = Button(area.Transform, "InView", Vector2.Zero);
        // The area is 120 high, so its lower edge lies 60 below its centre. This button's centre
        // is 300 below, well outside the mask.
        var below = Button(area.Transform, "Below", new Vector2(0, 300));
        // Focus is set directly on the slider, just above the area, so that the next Down leads
        // into it.
        UI.Focus.Focus(slider);

        keys.Press(Key.Down);
        Assert.Same(inView, UI.Focus.Focused);
        keys.Press(Key.Down);
        Assert.Same(below, UI.Focus.Focused);
        Assert.NotNull(scroll.Asked);
        // The button's top edge is 300 - 60 = 240 below the area's centre, past the edge at 60, so
        // the target passed on is the button out of view.
        Assert.True(scroll.Asked!.Value.Y > area.GetComponent<UIRect>()!.Rect.Bottom);
    }

    /// <summary>
    /// Stands in for a scroll view and only records the last target. Asked stays null until a
    /// scroll is requested, and since nothing really moves, the button stays where it was.
    /// </summary>
    private sealed class FakeScroll : Behaviour, IScrollView
    {
        public RectF? Asked;

        public void ScrollIntoView(RectF target) => Asked = target;
    }




    /// <summary>
    /// Centres are 300 apart across and 200 down, so buttons of 200 by 120 leave gaps and don't
    /// overlap.
    /// </summary>
    private static UIButton Button(Transform parent, string name, Vector2 at)
    {
        var go = Widget(parent, name, at, new Vector2(200, 120));
        go.AddComponent<UIImage>();
        return go.AddComponent<UIButton>();
    }

    private static GameObject Widget(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Center(at, size);
        return go;
    }

    public override void Dispose()
    {
        // Takes the scripted device out of the static input before the base class cleans up, so it
        // doesn't reach the next test.
        GameInput.Reset();
        base.Dispose();
    }
}
