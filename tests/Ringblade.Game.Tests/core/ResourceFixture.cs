/*
 * Prepares the static state that resource tests share: ResourceRegistry, Audio, the log sinks and
 * DataManager.Save. The constructor resets or replaces it before a test runs, and Dispose undoes
 * this afterwards. Tests register their assets, load through Resources, then inspect Reads and
 * Log.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Data;
using Ringblade.Platform.Audio;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Core;

/// <summary>
/// A fresh engine, resource registry and audio channels; a resource manager whose store reads are recorded,
/// default saved settings, and the debug log kept in memory.
/// </summary>
public abstract class ResourceFixture : GameFixture
{
    protected readonly MemoryLogSink Log = new();
    protected readonly List<string> Reads = new();
    /// <summary>
    /// Held so that Dispose can put it back; it may be null.
    /// </summary>
    private readonly DatasaveManager? previousSave;

    protected ResourceFixture()
    {
        ResourceRegistry.Clear();
        Audio.Reset();
        // Written with its namespace because the Log field hides the class of that name.
        Platform.Diagnostics.Log.AddSink(Log);
        previousSave = DataManager.Save;
        DataManager.Save = new GameObject("Save").AddComponent<DatasaveManager>();
        Resources = NewResources();
    }

    protected ResourceManager Resources { get; }

    protected static AudioClip Clip(string name, float length = 0.5f) => new(name, 0, length);

    protected ResourceManager NewResources(params Platform.Rendering.SpriteAtlas[] atlases)
    {
        var go = new GameObject("Resources");
        // Kept inactive while atlases and Store are set, so that code run on activation finds them
        // in place.
        go.SetActive(false);
        var manager = go.AddComponent<ResourceManager>();
        manager.Atlas.AddRange(atlases);
        manager.Store = path =>
        {
            // Recorded before the load, so a read that finds nothing counts too.
            Reads.Add(path);
            return ResourceRegistry.Load(path);
        };
        go.SetActive(true);
        return manager;
    }

    protected static AudioManager NewAudio()
    {
        var go = new GameObject("Audio");
        return go.AddComponent<AudioManager>();
    }

    protected int Errors(string message) => Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message == message);

    public override void Dispose()
    {
        Platform.Diagnostics.Log.RemoveSink(Log);
        base.Dispose();
        DataManager.Save = previousSave!;
        ResourceRegistry.Clear();
        Audio.Reset();
    }
}
