using System.Numerics;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;

namespace Ringblade.TestSupport;

/// <summary>A player's keyboard and gamepad for screen tests: each press is a tap inside one frame, then the frame runs.</summary>
public sealed class ScriptedKeys
{
    public ScriptedInput Input { get; } = new();

    /// <summary>Polls the input and steps the engine, frame by frame at 60 a second.</summary>
    public static void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            GameInput.Poll();
            Engine.Step(1f / 60f);
        }
    }

    /// <summary>A key pressed and let go between two frames.</summary>
    public void Press(Key key)
    {
        Input.Tap(key);
        Tick();
    }

    /// <summary>The d-pad pushed one way for a frame, then let go.</summary>
    public void Pad(Vector2 direction)
    {
        Input.SetDpad(direction);
        Tick();
        Input.SetDpad(Vector2.Zero);
        Tick();
    }

    /// <summary>The gamepad's A for a frame.</summary>
    public void PressA()
    {
        Input.SetConfirm(true);
        Tick();
        Input.SetConfirm(false);
        Tick();
    }

    /// <summary>The gamepad's B for a frame.</summary>
    public void PressB()
    {
        Input.SetBack(true);
        Tick();
        Input.SetBack(false);
        Tick();
    }
}
