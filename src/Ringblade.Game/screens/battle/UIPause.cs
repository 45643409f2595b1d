/*
 * Freezes the game while the player changes audio settings, resumes, or asks to leave or replay.
 * Show saves the time scale, sets it to zero and pauses the battle; Hide undoes these. Home and
 * Replay go through Ask, which swaps this screen for a confirm dialog and posts the chosen event
 * after a yes. Calls to Show and Hide must alternate, because both share one saved time scale.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Battle;

/// <summary>The pause screen: stops the clock and the battle, toggles music and sound, goes home or replays.</summary>
public sealed class UIPause : Behaviour
{
    public GameObject? content;
    public GameObject? iconMusicOn;
    public GameObject? iconMusicOff;
    public GameObject? btnMusicOn;
    public GameObject? btnMusicOff;
    public GameObject? iconSoundOn;
    public GameObject? iconSoundOff;
    public GameObject? btnSoundOn;
    public GameObject? btnSoundOff;
    public UIButton? buttonResume;
    public UIButton? buttonHome;
    public UIButton? buttonReplay;
    public UIButton? buttonMusic;
    public UIButton? buttonSound;

    private float oldTimeScale = 1f;
    /// <summary>
    /// Stands in until Awake swaps in the saved settings; it stays in use when there is no save, so
    /// the toggles can read it without a null check.
    /// </summary>
    private GeneralSave general = new();

    public bool IsShowing => content is { ActiveInHierarchy: true };

    public void Show()
    {
        UpdateUIMusic();
        UpdateUISound();
        content?.SetActive(true);
        // Read before the clock stops, so that Hide can restore a scale other than 1. A second
        // Show without a Hide would save 0 here.
        oldTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        ScreenServices.PauseBattle();
    }

    public void Hide()
    {
        content?.SetActive(false);
        Time.TimeScale = oldTimeScale;
        ScreenServices.ResumeBattle();
    }

    public void ToggleMusic()
    {
        // Any volume other than 0 counts as on: 0.4 goes to 0, and the next press gives 1, not
        // 0.4. The icons are then redrawn from general, so they follow what SetMusic left in that
        // object.
        ScreenServices.SetMusic(general.Music == 0f ? 1f : 0f);
        UpdateUIMusic();
    }

    public void ToggleSound()
    {
        ScreenServices.SetSound(general.Sound == 0f ? 1f : 0f);
        UpdateUISound();
    }

    public void Home() => Ask("Title Confirm Home", "Des Confirm Home", Events.Surrender);

    public void Replay() => Ask("Title Confirm Replay", "Des Confirm Replay", Events.Replay);

    public void UpdateUIMusic() => ShowToggle(general.Music > 0f, iconMusicOn, btnMusicOn, iconMusicOff, btnMusicOff);

    public void UpdateUISound() => ShowToggle(general.Sound > 0f, iconSoundOn, btnSoundOn, iconSoundOff, btnSoundOff);

    protected override void Awake()
    {
        if (DataManager.Save?.General is { } saved)
        {
            general = saved;
        }
        Listen(buttonResume, Hide, true);
        Listen(buttonHome, Home, true);
        Listen(buttonReplay, Replay, true);
        Listen(buttonMusic, ToggleMusic, true);
        Listen(buttonSound, ToggleSound, true);
    }

    protected override void Start()
    {
        UpdateUIMusic();
        UpdateUISound();
    }

    protected override void OnDestroy()
    {
        Listen(buttonResume, Hide, false);
        Listen(buttonHome, Home, false);
        Listen(buttonReplay, Replay, false);
        Listen(buttonMusic, ToggleMusic, false);
        Listen(buttonSound, ToggleSound, false);
    }

    private void Ask(string title, string description, EventChannel onYes)
    {
        var confirm = MainGameScene.S?.Confirm;
        // Without a dialog the request is dropped and the pause screen stays up.
        if (confirm == null)
        {
            return;
        }
        // Hides the whole object, not just content, and leaves the time scale at 0, so the battle
        // stays frozen behind the dialog.
        GameObject.SetActive(false);
        confirm.OnShow(ConfirmType.YesNo, title, description, true,
            () =>
            {
                GameObject.SetActive(true);
                // The clock and battle resume before the event goes out, so its listeners do not
                // start under a zero time scale. A no skips this and returns to the paused screen.
                Hide();
                onYes.Post();
            },
            () => GameObject.SetActive(true));
    }

    private static void ShowToggle(bool on, GameObject? iconOn, GameObject? btnOn, GameObject? iconOff, GameObject? btnOff)
    {
        iconOn?.SetActive(on);
        btnOn?.SetActive(on);
        iconOff?.SetActive(!on);
        btnOff?.SetActive(!on);
    }

    private static void Listen(UIButton? button, Action action, bool on)
    {
        if (button == null)
        {
            return;
        }
        if (on)
        {
            button.Clicked += action;
        }
        else
        {
            // Removal works with a freshly passed method because delegates for the same method and
            // instance compare equal.
            button.Clicked -= action;
        }
    }
}
