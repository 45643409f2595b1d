using System.Globalization;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Settings;
using Ringblade.Platform.Input;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Settings;

/// <summary>
/// The settings screen, reached from the menu's top bar and from the pause screen: music and sound volume,
/// window mode, screen shake, reduce flashing, damage numbers and the key bindings. Every change applies at
/// once. Keys are read in LateUpdate, after the screens under it have read theirs, so the key that closes
/// this screen or is being bound does not also reach them.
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
    public UIButton? btnResetKeys;
    public UIButton? btnClose;
    public UIText? txtMessage;
    public UIButton[] keyButtons = Array.Empty<UIButton>();
    public UIText[] keyTexts = Array.Empty<UIText>();

    private int capturingAction = -1;
    private int capturingSlot;

    /// <summary>The screen on top of every other, once built.</summary>
    public static UISettings? S { get; private set; }

    public bool IsShowing => content is { ActiveInHierarchy: true };

    /// <summary>The slot waiting for a key, or -1.</summary>
    public int CapturingAction => capturingAction;

    /// <summary>Raised when the screen closes (the pause screen redraws its toggles then).</summary>
    public event Action? Closed;

    /// <summary>Builds the screen under a parent that lives for the process.</summary>
    public static UISettings Build(Transform parent) => SettingsLayout.Build(parent);

    public void Show()
    {
        // The battle's pause keys wait while this screen is open.
        if (MainGameScene.S?.Main is { } hud && content != null && !hud.modals.Contains(content))
        {
            hud.modals.Add(content);
        }
        capturingAction = -1;
        Refresh();
        SetMessage("");
        content?.SetActive(true);
    }

    public void Hide()
    {
        if (!IsShowing)
        {
            return;
        }
        capturingAction = -1;
        content?.SetActive(false);
        SettingsManager.S?.Save();
        Closed?.Invoke();
    }

    /// <summary>Waits for the next key for a slot of an action.</summary>
    public void BeginCapture(int action, int slot)
    {
        capturingAction = action;
        capturingSlot = slot;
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
            capturingAction = -1;
            SetMessage("");
            RefreshKeys();
            return;
        }
        var result = settings.TryBind(capturingAction, capturingSlot, key, out int heldBy, out _);
        switch (result)
        {
            case BindResult.Conflict:
                SetMessage(string.Format(CultureInfo.InvariantCulture, Localization.Get("Settings_KeyTaken"), KeyNames.Of(key), ActionName(heldBy)));
                return;
            case BindResult.Reserved:
                SetMessage(string.Format(CultureInfo.InvariantCulture, Localization.Get("Settings_KeyReserved"), KeyNames.Of(key)));
                return;
            default:
                capturingAction = -1;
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

    public void ResetKeys()
    {
        capturingAction = -1;
        SettingsManager.S?.ResetBindings();
        RefreshKeys();
        SetMessage(Localization.Get("Settings_KeysReset"));
    }

    /// <summary>Shows the stored values (on opening, and after a change made elsewhere).</summary>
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
        RefreshKeys();
    }

    protected override void Awake()
    {
        if (S == null || S.IsDestroyed)
        {
            S = this;
        }
        Listen(sliderMusic, OnMusic, null, true);
        Listen(sliderSound, OnSound, null, true);
        Listen(sliderShake, OnShake, OnShakeReleased, true);
        Listen(btnWindow, ToggleWindow, true);
        Listen(btnFlashing, ToggleFlashing, true);
        Listen(btnNumbers, ToggleNumbers, true);
        Listen(btnResetKeys, ResetKeys, true);
        Listen(btnClose, Hide, true);
        for (int i = 0; i < keyButtons.Length; i++)
        {
            int action = i / KeyBindings.Slots;
            int slot = i % KeyBindings.Slots;
            keyButtons[i].Clicked += () => BeginCapture(action, slot);
        }
        WindowMode.Changed += OnWindowChanged;
    }

    protected override void LateUpdate()
    {
        if (!IsShowing)
        {
            return;
        }
        if (capturingAction >= 0)
        {
            var key = GameInput.Device is BoundInput bound ? bound.FirstRawKeyDown() : FirstKeyDown();
            if (key != Key.None)
            {
                OfferKey(key);
            }
            return;
        }
        if (GameInput.GetKeyDown(Key.Escape) || GameInput.GamepadPausePressed)
        {
            Hide();
        }
    }

    protected override void OnDestroy()
    {
        Listen(btnWindow, ToggleWindow, false);
        Listen(btnFlashing, ToggleFlashing, false);
        Listen(btnNumbers, ToggleNumbers, false);
        Listen(btnResetKeys, ResetKeys, false);
        Listen(btnClose, Hide, false);
        Listen(sliderMusic, OnMusic, null, false);
        Listen(sliderSound, OnSound, null, false);
        Listen(sliderShake, OnShake, OnShakeReleased, false);
        WindowMode.Changed -= OnWindowChanged;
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

    private void OnWindowChanged(bool fullscreen) => SetText(txtWindow, Localization.Get(fullscreen ? "Fullscreen" : "Windowed"));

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
            keyTexts[i].Text = waiting ? "?" : KeyNames.Of(bindings.Get(action, slot));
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
