/*
 * Pins down how MonoSingleton behaves through its two accessors, S and Instance: creation on first
 * use, reuse of existing objects, and null once the instance has been destroyed. The Instance
 * tests also read the log through a sink of their own.
 */
using Ringblade.Game.Core;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.Core;

public class SingletonTests : GameFixture
{
    private sealed class Service : MonoSingleton<Service>
    {
    }

    /// <summary>
    /// A separate type argument gives Tier its own static members, apart from those of Service.
    /// </summary>
    private sealed class Tier : MonoSingleton<Tier>
    {
    }

    [Fact]
    public void SIsCreatedOnceSurvivesScenesAndIsGoneAfterDestruction()
    {
        var a = Service.S!;
        Assert.Same(a, Service.S);
        Assert.Equal("Service", a.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", a.GameObject.Scene.Name);
        GameObject.DestroyImmediate(a.GameObject);
        Assert.Null(Service.S);
        // Asked twice, because the first null must not lead to a new instance on the next call.
        Assert.Null(Service.S);
    }

    [Fact]
    public void TwoExistingInstancesAreUsedNotAddedToAndTheLoggingFormSaysSo()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var first = new GameObject("one").AddComponent<Tier>();
            new GameObject("two").AddComponent<Tier>();
            var found = Tier.Instance;
            Assert.Same(first, found);
            Assert.Contains("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.", log.Lines.Select(l => l.Message));
            var all = new List<Tier>();
            Ringblade.Platform.Scenes.SceneManager.FindObjectsOfType(all);
            // Still two: the accessor neither destroyed the extra one nor created a third.
            Assert.Equal(2, all.Count);
        }
        finally
        {
            // Removed in finally, so a failed assertion does not leave the sink attached for later
            // tests.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void LoggingFormWarnsAfterQuit()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // Nothing has added a Tier here, so the accessor itself creates the one that is
            // destroyed next.
            var t = Tier.Instance!;
            GameObject.DestroyImmediate(t.GameObject);
            Assert.Null(Tier.Instance);
            Assert.True(log.Contains("[Singleton] Instance 'Tier' already destroyed on application quit. Won't create again - returning null."));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
