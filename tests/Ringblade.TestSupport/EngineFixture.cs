using Ringblade.Platform.Objects;

namespace Ringblade.TestSupport;

/// <summary>Gives each test a fresh engine and steps it at a fixed 60 frames a second.</summary>
[Collection(EngineCollection.Name)]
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

    /// <summary>Steps frames until the condition holds, giving background work wall time to finish.</summary>
    public static void PumpUntil(Func<bool> done, double wallSeconds = 8)
    {
        var until = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "gave up waiting");
            Engine.Step(Frame);
            Thread.Sleep(1);
        }
    }

    public virtual void Dispose()
    {
        Engine.Reset();
        GC.SuppressFinalize(this);
    }
}
