/*
 * Puts a recording renderer into the static UISystem.Renderer and reads from it which world
 * resolution SettingsManager has pushed, on a change and on Init. The constructor installs it
 * before any Init, and Dispose gives the earlier renderer back.
 */
using Ringblade.Game.Settings;
using Ringblade.Game.Tests.Art;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.App.Settings;

/// <summary>The world resolution setting reaches the renderer at once and again at the next start.</summary>
[Collection(EngineCollection.Name)]
public sealed class WorldResolutionSettingTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "rb-worldres-" + Guid.NewGuid().ToString("N"));
    private readonly IRenderer before = UISystem.Renderer;
    private readonly Recorder renderer = new();

    public WorldResolutionSettingTests()
    {
        SettingsManager.Reset();
        UISystem.Renderer = renderer;
    }

    [Fact]
    public void TheChoiceIsAppliedAtOnceAndAtTheNextStart()
    {
        var folder = DataFolder.Resolve(dir);
        var first = SettingsManager.Init(folder);
        // The recorder starts at Full, so reading Auto proves that Init pushed the default and did
        // not just leave the value alone.
        Assert.Equal(WorldResolution.Auto, renderer.WorldResolution);

        first.SetFullWorldResolution(true);
        Assert.Equal(WorldResolution.Full, renderer.WorldResolution);

        SettingsManager.Reset();
        // Set back by hand, so that Full below can only come from the second Init.
        renderer.WorldResolution = WorldResolution.Auto;
        var second = SettingsManager.Init(folder);
        Assert.True(second.Current.FullWorldResolution);
        Assert.Equal(WorldResolution.Full, renderer.WorldResolution);

        second.SetFullWorldResolution(false);
        Assert.Equal(WorldResolution.Auto, renderer.WorldResolution);
    }

    public void Dispose()
    {
        SettingsManager.Reset();
        UISystem.Renderer = before;
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Naming IRenderer again makes this property the one that calls through the interface reach,
    /// even if a base class already implements that member.
    /// </summary>
    private sealed class Recorder : RecordingRenderer, IRenderer
    {
        public WorldResolution WorldResolution { get; set; } = WorldResolution.Full;
    }
}
