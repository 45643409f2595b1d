using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Tests;

/// <summary>Gives each test a fresh engine and steps it at a fixed 60 frames a second.</summary>
public abstract class EngineFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected EngineFixture()
    {
        Engine.Reset();
    }

    protected static void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(dt);
        }
    }

    protected static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public virtual void Dispose()
    {
        Engine.Reset();
        GC.SuppressFinalize(this);
    }
}
