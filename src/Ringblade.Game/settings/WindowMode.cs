using Ringblade.Game.Services;

namespace Ringblade.Game.Settings;

/// <summary>
/// The host's window mode as the settings see it. The window host attaches its toggle
/// (<see cref="AppServices.ToggleWindow"/>); without it (headless, tests) the mode is only remembered. F11 toggles behind the settings' back, so the host reports
/// it through <see cref="NoteToggled"/>.
/// </summary>
public static class WindowMode
{
    public static bool IsFullscreen { get; private set; }

    /// <summary>True when the command line chose the mode; the saved choice then waits for the next start.</summary>
    public static bool ChosenAtStart { get; private set; }

    /// <summary>Raised after the mode changed, by the settings or by the host's own key.</summary>
    public static event Action<bool>? Changed;

    /// <summary>Tells the hook the mode the window opened in.</summary>
    public static void Attach(Action toggle, bool fullscreen, bool chosenAtStart)
    {
        AppServices.Current.ToggleWindow = toggle;
        IsFullscreen = fullscreen;
        ChosenAtStart = chosenAtStart;
    }

    public static void Set(bool fullscreen)
    {
        if (fullscreen == IsFullscreen)
        {
            return;
        }
        AppServices.Current.ToggleWindow?.Invoke();
        IsFullscreen = fullscreen;
        Changed?.Invoke(fullscreen);
    }

    /// <summary>The host toggled the window itself.</summary>
    public static void NoteToggled()
    {
        IsFullscreen = !IsFullscreen;
        Changed?.Invoke(IsFullscreen);
    }

    public static void Reset()
    {
        AppServices.Current.ToggleWindow = null;
        IsFullscreen = false;
        ChosenAtStart = false;
        Changed = null;
    }
}
