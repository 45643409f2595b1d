using Ringblade.Game.Core;
using Ringblade.Game.Screens.Settings;
using Ringblade.Game.Screens.Summary;
using Ringblade.Game.Services;
using Ringblade.Game.Settings;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.App.Settings;

/// <summary>
/// Puts the player's settings into the running game at boot: loads and applies them, reads the keys
/// through the bindings, follows the window mode, and keeps the run tally, the damage numbers and the
/// settings screen alive across scenes.
/// </summary>
public static class SettingsHooks
{
    /// <summary>The object that holds the settings screen and the damage numbers for the whole process.</summary>
    public static GameObject? Keeper { get; private set; }

    /// <param name="bindKeys">False when a bot's script is the input: it presses the game's own keys.</param>
    /// <param name="playerLanguage">False for the bot, which reads the buttons in English whatever language the player chose.</param>
    public static SettingsManager Install(bool bindKeys, bool playerLanguage = true)
    {
        GameQuit.Reset();
        if (SettingsManager.S is { } previous)
        {
            WindowMode.Changed -= previous.FollowWindow;
        }
        var settings = SettingsManager.Init(GameContext.DataFolder);
        if (!WindowMode.ChosenAtStart)
        {
            WindowMode.Set(settings.Current.Fullscreen);
        }
        WindowMode.Changed += settings.FollowWindow;
        if (playerLanguage && settings.Current.Language != GameLanguages.English)
        {
            GameLanguages.Load(settings.Current.Language);
        }
        ScreenFocus.Install();
        if (bindKeys && GameInput.Device is { } device and not BoundInput)
        {
            GameInput.SetDevice(settings.Bind(device));
        }
        new RunTally().Attach();

        Keeper = new GameObject("Settings");
        GameObject.DontDestroyOnLoad(Keeper);
        Keeper.AddComponent<DamageNumbers>();
        Keeper.AddComponent<PauseOverOffer>();
        UISettings.Build(Keeper.Transform);
        SettingsLayout.BuildHint(Keeper.Transform);
        return settings;
    }

    /// <summary>Called before each frame: the host's own fullscreen key changes the mode behind the settings.</summary>
    public static void BeforeFrame()
    {
        if (GameInput.GetKeyDown(Key.F11) && AppServices.Current.ToggleWindow != null)
        {
            WindowMode.NoteToggled();
        }
    }
}
