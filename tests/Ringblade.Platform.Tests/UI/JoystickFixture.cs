using System.Numerics;
using Ringblade.Platform.Input;
using Ringblade.Platform.UI;

namespace Ringblade.Platform.Tests.UI;

/// <summary>
/// A stick in the lower half of a full canvas, its 200-unit background centred at (360, 960), driven
/// through the UI system by a scripted pointer (window pixels equal canvas units here).
/// </summary>
public abstract class JoystickFixture : EngineFixture
{
    protected static readonly Vector2 Centre = new(360f, 960f);
    protected readonly ScriptedInput Input = new();

    protected JoystickFixture()
    {
        GameInput.Reset();
        GameInput.SetDevice(Input);
        UISystem.Install();
    }

    protected UIRect Background { get; private set; } = null!;

    protected UIRect Handle { get; private set; } = null!;

    protected T Build<T>() where T : Joystick, new()
    {
        var stick = JoystickRig.Build<T>(Vector2.Zero, out var background, out var handle);
        Background = background;
        Handle = handle;
        Tick();
        return stick;
    }

    /// <summary>One frame with the pointer at a canvas point, held or not.</summary>
    protected void Tick(Vector2 pointer, bool down)
    {
        Input.SetPointer(pointer, down);
        Tick();
    }

    protected static void Tick()
    {
        GameInput.Poll();
        Step();
    }

    protected void Press(Vector2 at) => Tick(at, true);

    protected void Release(Vector2 at) => Tick(at, false);

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public override void Dispose()
    {
        GameInput.Reset();
        base.Dispose();
    }
}
