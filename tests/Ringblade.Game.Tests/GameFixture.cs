using Ringblade.Game.Core;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests;

/// <summary>A fresh engine and no singletons for each test; steps at 60 frames a second.</summary>
public abstract class GameFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected GameFixture()
    {
        Engine.Reset();
        Singletons.ResetAll();
    }

    protected static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    protected static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public virtual void Dispose()
    {
        Engine.Reset();
        Singletons.ResetAll();
        GC.SuppressFinalize(this);
    }
}
