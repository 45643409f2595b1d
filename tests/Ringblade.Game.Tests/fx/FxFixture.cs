/*
 * Resets the engine before and after each test, so no objects or timers carry over, and moves time
 * forward only when a test steps it.
 */
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.Fx;

/// <summary>A fresh engine per test, stepped at 60 frames a second.</summary>
[Collection(EngineCollection.Name)]
public abstract class FxFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected FxFixture() => Engine.Reset();

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds to the nearest whole frame, so 1.05 seconds is 63 frames and float error cannot drop
    /// one.
    /// </summary>
    protected static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Dispose()
    {
        Engine.Reset();
        GC.SuppressFinalize(this);
    }
}
