using Ringblade.Game.Core;

namespace Ringblade.Game.Tests;

/// <summary>A fresh engine and no singletons for each test; steps at 60 frames a second.</summary>
public abstract class GameFixture : EngineFixture
{
    protected GameFixture()
    {
        Singletons.ResetAll();
    }

    public override void Dispose()
    {
        base.Dispose();
        Singletons.ResetAll();
    }
}
