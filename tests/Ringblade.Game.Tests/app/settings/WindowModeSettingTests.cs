/*
 * Follows the fullscreen setting between SettingsManager, its file and the static WindowMode, with
 * a counter standing where the host's window toggle would be. Changes run both ways: a setting
 * toggles the window, and a toggle made by the host comes back through WindowMode.Changed.
 */
using Ringblade.Game.App.Settings;
using Ringblade.Game.Core;
using Ringblade.Game.Settings;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.App.Settings;

/// <summary>The window mode setting drives the host's toggle, follows the host's own key, and waits for a command-line choice.</summary>
public sealed class WindowModeSettingTests : GameFixture
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "rb-window-" + Guid.NewGuid().ToString("N"));
    private int toggles;

    public WindowModeSettingTests()
    {
        SettingsManager.Reset();
        WindowMode.Reset();
        _ = Ringblade.Game.Core.Observer.S;
    }

    [Fact]
    public void ChoosingAModeTogglesTheWindowOnlyWhenItDiffersAndTheHostsKeyIsFollowed()
    {
        WindowMode.Attach(() => toggles++, fullscreen: false, chosenAtStart: false);
        var settings = SettingsManager.Init(DataFolder.Resolve(dir));
        // Without this subscription a toggle by the host would not reach the settings or the file.
        WindowMode.Changed += settings.FollowWindow;

        settings.SetFullscreen(true);
        settings.SetFullscreen(true);
        Assert.Equal(1, toggles);
        Assert.True(WindowMode.IsFullscreen);

        // F11: the host toggled by itself; the setting and the file follow.
        WindowMode.NoteToggled();
        Assert.False(settings.Current.Fullscreen);
        Assert.False(new SettingsStore(DataFolder.Resolve(dir)).Load().Fullscreen);
        // NoteToggled only records what the host has done. Calling the toggle again here would
        // turn the window straight back.
        Assert.Equal(1, toggles);
    }

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    public void TheSavedModeIsTakenAtStartUnlessTheCommandLineChose(bool chosen, bool fullscreenAfter, int togglesAfter)
    {
        var folder = DataFolder.Resolve(dir);
        var first = SettingsManager.Init(folder);
        // No window is attached yet, so this only saves the choice and the counter stays at 0.
        first.SetFullscreen(true);
        SettingsManager.Reset();
        WindowMode.Reset();
        // Install is given no folder; it finds the saved settings through this one.
        GameContext.DataFolder = folder;

        WindowMode.Attach(() => toggles++, fullscreen: false, chosenAtStart: chosen);
        var settings = SettingsHooks.Install(bindKeys: false);

        // The window starts windowed and the file says fullscreen: one toggle brings them
        // together, unless the command line chose, when the window stays as it is.
        Assert.Equal(fullscreenAfter, WindowMode.IsFullscreen);
        Assert.Equal(togglesAfter, toggles);
        // A one-off command-line choice does not overwrite the saved one.
        Assert.True(settings.Current.Fullscreen);
        Assert.True(new SettingsStore(folder).Load().Fullscreen);
    }

    public override void Dispose()
    {
        SettingsManager.Reset();
        WindowMode.Reset();
        Ringblade.Game.Screens.Summary.RunTally.S?.Detach();
        base.Dispose();
        Directory.Delete(dir, true);
    }
}
