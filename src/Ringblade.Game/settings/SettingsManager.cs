using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Audio;
using Ringblade.Platform.Camera;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Input;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Settings;

/// <summary>
/// Owns the player's settings for the process: loads them at boot, applies each change at once and writes
/// the "Settings" file. The volumes go through the audio manager into the General save, where the pause
/// screen's toggles read them too.
/// </summary>
public sealed class SettingsManager
{
    private readonly SettingsStore? store;

    private SettingsManager(SettingsStore? store, PlayerSettings settings)
    {
        this.store = store;
        Current = settings;
        Bindings = new KeyBindings(GameActions.All);
        if (!SettingsStore.ApplyKeys(settings, Bindings) && settings.Keys.Count > 0)
        {
            Log.Warning("Settings: the stored keys are not a sound set; default keys used");
        }
        SettingsStore.StoreKeys(Bindings, Current);
    }

    /// <summary>The settings of this process, once <see cref="Init"/> ran.</summary>
    public static SettingsManager? S { get; private set; }

    public PlayerSettings Current { get; }

    public KeyBindings Bindings { get; }

    /// <summary>Raised after any setting changed.</summary>
    public event Action? Changed;

    /// <summary>Music volume in percent, as the General save holds it.</summary>
    public int MusicPercent => ToPercent(DataManager.Save?.General.Music ?? Audio.Music.Volume);

    public int SoundPercent => ToPercent(DataManager.Save?.General.Sound ?? Audio.Sound.Volume);

    /// <summary>Loads the settings from the data folder (or defaults without one) and applies them.</summary>
    public static SettingsManager Init(DataFolder? folder, IClock? clock = null)
    {
        var store = folder != null ? new SettingsStore(folder, clock) : null;
        var settings = store?.Load() ?? new PlayerSettings();
        S = new SettingsManager(store, settings);
        S.ApplyAll();
        return S;
    }

    /// <summary>Forgets the settings and puts every knob they turn back to its default (tests).</summary>
    public static void Reset()
    {
        S = null;
        CameraShake.GlobalMultiplier = 1f;
        FlashSafety.Reset();
    }

    public void SetMusic(int percent)
    {
        float v = Math.Clamp(percent, 0, 100) / 100f;
        if (AudioManager.S is { IsDestroyed: false } audio)
        {
            audio.SetMusic(v);
        }
        else
        {
            // The same rule as the audio manager's, for screens shown before one exists.
            DataManager.Save?.General.SetMusic(v);
            Audio.Music.Volume = v;
            Audio.Music.Enabled = v != 0f;
        }
        Changed?.Invoke();
    }

    public void SetSound(int percent)
    {
        float v = Math.Clamp(percent, 0, 100) / 100f;
        if (AudioManager.S is { IsDestroyed: false } audio)
        {
            audio.SetSound(v);
        }
        else
        {
            DataManager.Save?.General.SetSound(v);
            Audio.Sound.Volume = v;
            Audio.Sound.Enabled = v != 0f;
        }
        Changed?.Invoke();
    }

    /// <summary>Sets the shake strength; a slider passes save false while dragging and saves on release.</summary>
    public void SetShake(int percent, bool save = true)
    {
        Current.Shake = Math.Clamp(percent, 0, 100);
        ApplyShake();
        Done(save);
    }

    public void SetReduceFlashing(bool on)
    {
        Current.ReduceFlashing = on;
        FlashSafety.Reduce = on;
        Done(true);
    }

    public void SetDamageNumbers(bool on)
    {
        Current.DamageNumbers = on;
        Done(true);
    }

    public void SetFullscreen(bool on)
    {
        Current.Fullscreen = on;
        WindowMode.Set(on);
        Done(true);
    }

    /// <summary>Keeps the world at the window's resolution always (on), or lets the renderer draw it coarser under a big crowd (off).</summary>
    public void SetFullWorldResolution(bool on)
    {
        Current.FullWorldResolution = on;
        ApplyWorldResolution();
        Done(true);
    }

    /// <summary>Shows the game's texts in another shipped language from now on; an unknown code changes nothing.</summary>
    public void SetLanguage(string code)
    {
        if (!GameLanguages.IsKnown(code) || !GameLanguages.Load(code))
        {
            return;
        }
        Current.Language = code;
        Done(true);
    }

    /// <summary>Puts a key on an action; a key another slot holds is refused and that slot named.</summary>
    public BindResult TryBind(int action, int slot, Key key, out int heldByAction, out int heldBySlot)
    {
        var result = Bindings.TryBind(action, slot, key, out heldByAction, out heldBySlot);
        if (result == BindResult.Bound)
        {
            SettingsStore.StoreKeys(Bindings, Current);
            Done(true);
        }
        return result;
    }

    public void ResetBindings()
    {
        Bindings.ResetToDefaults();
        SettingsStore.StoreKeys(Bindings, Current);
        Done(true);
    }

    /// <summary>Writes the file now (a slider released, the screen closed).</summary>
    public void Save() => store?.Save(Current);

    /// <summary>Wraps the input device so the game reads keys through the bindings.</summary>
    public BoundInput Bind(IInputDevice device) => new(device, Bindings);

    /// <summary>Follows a mode change the host made itself (F11), so the screen and the file agree with the window.</summary>
    public void FollowWindow(bool fullscreen)
    {
        if (Current.Fullscreen == fullscreen)
        {
            return;
        }
        Current.Fullscreen = fullscreen;
        Done(true);
    }

    private void ApplyAll()
    {
        ApplyShake();
        FlashSafety.Reduce = Current.ReduceFlashing;
        ApplyWorldResolution();
    }

    private void ApplyWorldResolution() =>
        UISystem.Renderer.WorldResolution = Current.FullWorldResolution ? WorldResolution.Full : WorldResolution.Auto;

    private void ApplyShake() => CameraShake.GlobalMultiplier = Current.Shake / 100f;

    private void Done(bool save)
    {
        if (save)
        {
            Save();
        }
        Changed?.Invoke();
    }

    private static int ToPercent(float volume) => (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f);
}
