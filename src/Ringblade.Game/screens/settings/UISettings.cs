using System.Globalization;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Settings;
using Ringblade.Platform.Input;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Settings;

/// <summary>
/// The settings screen, reached from the menu's top bar and from the pause screen: music and sound volume,
/// window mode, screen shake, reduce flashing, damage numbers, world detail, language, the key bindings and Quit. Every
/// change applies at once, and every widget shows what the settings hold: it is redrawn from them on opening
/// and after every change, wherever the change came from. Keys are read in LateUpdate, after the screens under
/// it have read theirs, so the key that closes this screen or is being bound does not also reach them.
/// </summary>
public sealed class UISettings : Behaviour
{
    public const int SortOrder = 60;

    public GameObject? content;
    public UISlider? sliderMusic;
    public UISlider? sliderSound;
    public UISlider? sliderShake;
    public UIText? txtMusic;
    public UIText? txtSound;
    public UIText? txtShake;
    public UIButton? btnWindow;
    public UIText? txtWindow;
    public UIButton? btnFlashing;
    public UIText? txtFlashing;
    public UIButton? btnNumbers;
    public UIText? txtNumbers;
    public UIButton? btnWorldDetail;
    public UIText? txtWorldDetail;
    public UIButton? btnLanguage;
    public UIText? txtLanguage;
    public UIButton? btnQuit;
    public GameObject? quitConfirm;
    public UIButton? btnQuitYes;
    public UIButton? btnQuitNo;
    public UIButton? btnResetKeys;
    public UIButton? btnClose;
    public UIText? txtMessage;
    public UIButton[] keyButtons = Array.Empty<UIButton>();

    /// <summary>The screen's fixed words with their text keys, written again when the language changes.</summary>
    public readonly List<(UIText Text, string Key)> localised = new();
    public UIText[] keyTexts = Array.Empty<UIText>();

    private int capturingAction = -1;
    private int capturingSlot;
    private long captureFrame = -1;
    private long quitAskedFrame = -1;
    private SettingsManager? tracked;
    private readonly Action refresh;
    private readonly Action relabel;
    private string? shownLanguage;

    public UISettings()
    {
        refresh = Refresh;
        relabel = OnLanguage;
    }

    /// <summary>The screen on top of every other, once built.</summary>
    public static UISettings? S { get; private set; }

    public bool IsShowing => content is { ActiveInHierarchy: true };

    /// <summary>True while the "quit the game?" question shows.</summary>
    public bool IsAskingQuit => quitConfirm is { ActiveInHierarchy: true };

    /// <summary>The slot waiting for a key, or -1.</summary>
    public int CapturingAction => capturingAction;

    /// <summary>Raised when the screen closes (the pause screen redraws its toggles then).</summary>
    public event Action? Closed;

    /// <summary>Builds the screen under a parent that lives for the process.</summary>
    public static UISettings Build(Transform parent) => SettingsLayout.Build(parent);

    public void Show()
    {
        HoldBattleKeys(content);
        EndCapture();
        Track();
        Refresh();
        SetMessage("");
        shownLanguage = Localization.Language;
        content?.SetActive(true);
    }

    public void Hide()
    {
        if (!IsShowing)
        {
            return;
        }
        EndCapture();
        HideQuit();
        content?.SetActive(false);
        SettingsManager.S?.Save();
        Closed?.Invoke();
        if (shownLanguage != null && shownLanguage != Localization.Language && MenuGameScene.S is { IsDestroyed: false })
        {
            // The menu's words were written when it was built: build it again in the new language.
            Platform.Scenes.SceneManager.LoadScene(Templates.Screens.MenuScene.Name);
        }
    }

    /// <summary>Asks whether to quit; yes saves everything and closes the game (see <see cref="GameQuit"/>).</summary>
    public void AskQuit()
    {
        if (quitConfirm == null)
        {
            return;
        }
        HoldBattleKeys(quitConfirm);
        EndCapture();
        quitConfirm.SetActive(true);
        quitAskedFrame = Platform.Timing.Time.FrameCount;
        if (btnQuitNo != null)
        {
            // Keyboard players land on the safe answer.
            UISystem.Instance.Focus.Focus(btnQuitNo);
            UISystem.Instance.Focus.HideHighlight();
        }
    }

    public void HideQuit() => quitConfirm?.SetActive(false);

    public void ConfirmQuit()
    {
        HideQuit();
        GameQuit.Request();
    }

    /// <summary>Shows the game in the next shipped language; the screen is rebuilt in it.</summary>
    public void NextLanguage()
    {
        if (SettingsManager.S is not { } s)
        {
            return;
        }
        s.SetLanguage(GameLanguages.Next(s.Current.Language));
    }

    /// <summary>Waits for the next key for a slot of an action.</summary>
    public void BeginCapture(int action, int slot)
    {
        capturingAction = action;
        capturingSlot = slot;
        // Enter or A that chose the slot is not the key for it; and the arrows must not move the focus meanwhile.
        captureFrame = Platform.Timing.Time.FrameCount;
        UISystem.Instance.Focus.Held = true;
        SetMessage(string.Format(CultureInfo.InvariantCulture, Localization.Get("Settings_PressKey"), ActionName(action)));
        RefreshKeys();
    }

    /// <summary>Binds a key to the slot waiting for one; a refused key leaves it waiting and says why.</summary>
    public void OfferKey(Key key)
    {
        var settings = SettingsManager.S;
        if (capturingAction < 0 || settings == null)
        {
            return;
        }
        if (key == Key.Backspace)
        {
            EndCapture();
            SetMessage("");
            RefreshKeys();
            return;
        }
        var result = settings.TryBind(capturingAction, capturingSlot, key, out int heldBy, out _);
        switch (result)
        {
            case BindResult.Conflict:
                SetMessage(string.Format(CultureInfo.InvariantCulture, Localization.Get("Settings_KeyTaken"), KeyLabels.Of(key), ActionName(heldBy)));
                return;
            case BindResult.Reserved:
                SetMessage(string.Format(CultureInfo.InvariantCulture, Localization.Get("Settings_KeyReserved"), KeyLabels.Of(key)));
                return;
            default:
                EndCapture();
                SetMessage("");
                RefreshKeys();
                return;
        }
    }

    public void ToggleWindow() => SettingsManager.S?.SetFullscreen(!WindowMode.IsFullscreen);

    public void ToggleFlashing()
    {
        if (SettingsManager.S is { } s)
        {
            s.SetReduceFlashing(!s.Current.ReduceFlashing);
        }
    }

    public void ToggleNumbers()
    {
        if (SettingsManager.S is { } s)
        {
            s.SetDamageNumbers(!s.Current.DamageNumbers);
        }
    }

    public void ToggleWorldDetail()
    {
        if (SettingsManager.S is { } s)
        {
            s.SetFullWorldResolution(!s.Current.FullWorldResolution);
        }
    }

    public void ResetKeys()
    {
        EndCapture();
        SettingsManager.S?.ResetBindings();
        RefreshKeys();
        SetMessage(Localization.Get("Settings_KeysReset"));
    }

    /// <summary>Writes the screen's fixed words in the language in use.</summary>
    public void Relabel()
    {
        foreach (var (text, key) in localised)
        {
            text.Text = Localization.Get(key);
        }
    }

    /// <summary>Shows the stored values (on opening, and after every change, wherever it was made).</summary>
    public void Refresh()
    {
        var settings = SettingsManager.S;
        if (settings == null)
        {
            return;
        }
        ShowSlider(sliderMusic, txtMusic, settings.MusicPercent);
        ShowSlider(sliderSound, txtSound, settings.SoundPercent);
        ShowSlider(sliderShake, txtShake, settings.Current.Shake);
        SetText(txtWindow, Localization.Get(WindowMode.IsFullscreen ? "Fullscreen" : "Windowed"));
        SetText(txtFlashing, Localization.Get(settings.Current.ReduceFlashing ? "On" : "Off"));
        SetText(txtNumbers, Localization.Get(settings.Current.DamageNumbers ? "On" : "Off"));
        SetText(txtWorldDetail, Localization.Get(settings.Current.FullWorldResolution ? "World detail full" : "World detail auto"));
        SetText(txtLanguage, GameLanguages.NameOf(settings.Current.Language));
        RefreshKeys();
    }

    protected override void Awake()
    {
        // The newest screen is the one in use (a test or a reset may leave an old one behind).
        S = this;
        Listen(sliderMusic, OnMusic, null, true);
        Listen(sliderSound, OnSound, null, true);
        Listen(sliderShake, OnShake, OnShakeReleased, true);
        Listen(btnWindow, ToggleWindow, true);
        Listen(btnFlashing, ToggleFlashing, true);
        Listen(btnNumbers, ToggleNumbers, true);
        Listen(btnWorldDetail, ToggleWorldDetail, true);
        Listen(btnResetKeys, ResetKeys, true);
        Listen(btnClose, Hide, true);
        Listen(btnLanguage, NextLanguage, true);
        Listen(btnQuit, AskQuit, true);
        Listen(btnQuitYes, ConfirmQuit, true);
        Listen(btnQuitNo, HideQuit, true);
        for (int i = 0; i < keyButtons.Length; i++)
        {
            int action = i / KeyBindings.Slots;
            int slot = i % KeyBindings.Slots;
            keyButtons[i].Clicked += () => BeginCapture(action, slot);
        }
        WindowMode.Changed += OnWindowChanged;
        Localization.Changed += relabel;
    }

    protected override void LateUpdate()
    {
        // Not the Esc that asked, this same frame.
        if (IsAskingQuit && quitAskedFrame != Platform.Timing.Time.FrameCount && (GameInput.GetKeyDown(Key.Escape) || GameInput.GamepadBackPressed))
        {
            HideQuit();
            return;
        }
        if (!IsShowing)
        {
            return;
        }
        if (capturingAction >= 0)
        {
            var key = GameInput.Device is BoundInput bound ? bound.FirstRawKeyDown() : FirstKeyDown();
            if (key is Key.Enter or Key.Space && Platform.Timing.Time.FrameCount == captureFrame)
            {
                return;
            }
            if (key != Key.None)
            {
                OfferKey(key);
            }
            return;
        }
        if (GameInput.GetKeyDown(Key.Escape) || GameInput.GamepadPausePressed || GameInput.GamepadBackPressed)
        {
            Hide();
        }
    }

    protected override void OnDestroy()
    {
        Listen(btnWindow, ToggleWindow, false);
        Listen(btnFlashing, ToggleFlashing, false);
        Listen(btnNumbers, ToggleNumbers, false);
        Listen(btnWorldDetail, ToggleWorldDetail, false);
        Listen(btnResetKeys, ResetKeys, false);
        Listen(btnClose, Hide, false);
        Listen(btnLanguage, NextLanguage, false);
        Listen(btnQuit, AskQuit, false);
        Listen(btnQuitYes, ConfirmQuit, false);
        Listen(btnQuitNo, HideQuit, false);
        Listen(sliderMusic, OnMusic, null, false);
        Listen(sliderSound, OnSound, null, false);
        Listen(sliderShake, OnShake, OnShakeReleased, false);
        WindowMode.Changed -= OnWindowChanged;
        Localization.Changed -= relabel;
        Untrack();
        if (S == this)
        {
            S = null;
        }
    }

    private void OnMusic(int value)
    {
        SettingsManager.S?.SetMusic(value);
        SetText(txtMusic, value.ToString(CultureInfo.InvariantCulture));
    }

    private void OnSound(int value)
    {
        SettingsManager.S?.SetSound(value);
        SetText(txtSound, value.ToString(CultureInfo.InvariantCulture));
    }

    private void OnShake(int value)
    {
        SettingsManager.S?.SetShake(value, save: false);
        SetText(txtShake, value.ToString(CultureInfo.InvariantCulture) + "%");
    }

    private void OnShakeReleased(int value) => SettingsManager.S?.Save();

    private void OnWindowChanged(bool fullscreen) => Refresh();

    private void OnLanguage()
    {
        Relabel();
        Refresh();
    }

    // Changes made anywhere (the window's own key, the pause toggles, a test) redraw the screen.
    private void Track()
    {
        var now = SettingsManager.S;
        if (now == tracked)
        {
            return;
        }
        Untrack();
        tracked = now;
        if (tracked != null)
        {
            tracked.Changed += refresh;
        }
    }

    private void Untrack()
    {
        if (tracked != null)
        {
            tracked.Changed -= refresh;
            tracked = null;
        }
    }

    private void EndCapture()
    {
        capturingAction = -1;
        UISystem.Instance.Focus.Held = false;
    }

    // The battle's pause keys wait while a part of this screen shows.
    private static void HoldBattleKeys(GameObject? shown)
    {
        if (MainGameScene.S?.Main is { } hud && shown != null && !hud.modals.Contains(shown))
        {
            hud.modals.Add(shown);
        }
    }

    private void RefreshKeys()
    {
        var bindings = SettingsManager.S?.Bindings;
        if (bindings == null)
        {
            return;
        }
        for (int i = 0; i < keyTexts.Length && i < bindings.Count * KeyBindings.Slots; i++)
        {
            int action = i / KeyBindings.Slots;
            int slot = i % KeyBindings.Slots;
            bool waiting = action == capturingAction && slot == capturingSlot;
            keyTexts[i].Text = waiting ? "?" : KeyLabels.Of(bindings.Get(action, slot));
        }
    }

    private void ShowSlider(UISlider? slider, UIText? text, int value)
    {
        slider?.SetValueWithoutNotify(value);
        SetText(text, value.ToString(CultureInfo.InvariantCulture) + (slider == sliderShake ? "%" : ""));
    }

    private void SetMessage(string text) => SetText(txtMessage, text);

    private static string ActionName(int action) => Localization.Get(GameActions.LabelKey(action));

    private static Key FirstKeyDown()
    {
        for (var k = Key.A; k < Key.Count; k++)
        {
            if (GameInput.GetKeyDown(k))
            {
                return k;
            }
        }
        return Key.None;
    }

    private static void SetText(UIText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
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
            button.Clicked -= action;
        }
    }

    private static void Listen(UISlider? slider, Action<int> changed, Action<int>? released, bool on)
    {
        if (slider == null)
        {
            return;
        }
        if (on)
        {
            slider.ValueChanged += changed;
            if (released != null)
            {
                slider.Released += released;
            }
        }
        else
        {
            slider.ValueChanged -= changed;
            if (released != null)
            {
                slider.Released -= released;
            }
        }
    }
}
