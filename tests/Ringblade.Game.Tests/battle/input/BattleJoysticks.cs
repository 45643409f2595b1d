/*
 * Drives the on-screen joysticks with a scripted pointer and checks where their background goes
 * and what direction they report. Build creates a stick at ScenePosition through JoystickRig and
 * keeps its background for the assertions. Pointer plays one frame of input. GameInput is static,
 * so it is reset both before and after each test.
 */
using System.Numerics;
using Ringblade.Game.Battle.Input;
using Ringblade.Platform.Input;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Battle.Input;

public class BattleJoysticks : GameFixture
{
    private static readonly Vector2 ScenePosition = new(0f, 200f);
    private readonly ScriptedInput input = new();
    private UIRect background = null!;

    public BattleJoysticks()
    {
        // The reset comes first to drop what an earlier test left behind; the scripted device is
        // then installed on clean state.
        GameInput.Reset();
        GameInput.SetDevice(input);
        UISystem.Install();
    }

    public override void Dispose()
    {
        GameInput.Reset();
        base.Dispose();
    }

    [Fact]
    public void APressAnywhereMovesTheBackgroundThereAndTheReleaseHidesIt()
    {
        var stick = Build<CustomJoystick>();
        Assert.Equal(ScenePosition, stick.defaultPostion);

        var at = new Vector2(90f, 1200f);
        Pointer(at, true);
        Assert.True(background.GameObject.ActiveSelf);
        Assert.True(Vector2.Distance(at, background.Rect.Center) < 1e-3f);

        Pointer(at + new Vector2(0f, -50f), true);
        // Dragging 50 lower in y gives +0.5, so up on the stick is towards smaller y, and full
        // deflection is 100 away.
        Assert.Equal(0.5f, stick.Vertical, 3);

        Pointer(at, false);
        Assert.False(background.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void DisablingAndEnablingPutsTheBackgroundBackAtItsScenePosition()
    {
        var stick = Build<CustomJoystick>();
        Pointer(new Vector2(600f, 700f), true);
        Pointer(new Vector2(600f, 700f), false);
        // Confirms that the press really moved the background, without which the final check would
        // prove nothing.
        Assert.NotEqual(ScenePosition, background.AnchoredPosition);

        stick.GameObject.SetActive(false);
        stick.GameObject.SetActive(true);

        Assert.Equal(ScenePosition, background.AnchoredPosition);
    }

    [Fact]
    public void TheFixedStickStaysWhereItIsPlaced()
    {
        var stick = Build<FixedJoystick>();

        Pointer(new Vector2(600f, 700f), true);
        Pointer(new Vector2(600f, 700f), false);

        Assert.Equal(ScenePosition, background.AnchoredPosition);
        // Unlike the custom stick, the fixed one keeps its background visible after the release.
        Assert.True(background.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    private T Build<T>() where T : Joystick, new()
    {
        var stick = JoystickRig.Build<T>(ScenePosition, out background, out _);
        // One frame with the pointer up runs first, so the next press is seen as a change from up
        // to down.
        Pointer(Vector2.Zero, false);
        return stick;
    }

    private void Pointer(Vector2 at, bool down)
    {
        input.SetPointer(at, down);
        // Poll has to run between setting the pointer and the step, so that the frame sees the new
        // state.
        GameInput.Poll();
        Step();
    }
}
