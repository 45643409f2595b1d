using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Input;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Settings;

/// <summary>
/// Reads and writes the "Settings" file: plain JSON, written whole or not at all, a damaged file kept aside
/// as "Settings.corrupt-&lt;utc&gt;" and replaced by the defaults. Values out of range are brought back into
/// it, and a set of keys that is not sound falls back to the default keys.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "Settings";

    private readonly SaveStore store;

    public SettingsStore(DataFolder folder, IClock? clock = null)
    {
        store = new SaveStore(folder, new[] { FileName }, "", encode: false, clock: clock);
    }

    public string FilePath => store.PathOf(FileName);

    /// <summary>
    /// The stored settings, or the defaults. A value out of range is clamped with a warning and the file is
    /// written again with it, so the next start reads a sound file.
    /// </summary>
    public PlayerSettings Load()
    {
        var loaded = store.Load<PlayerSettings?>(FileName, null);
        if (loaded == null)
        {
            return new PlayerSettings();
        }
        bool repaired = false;
        int shake = Math.Clamp(loaded.Shake, 0, 100);
        if (shake != loaded.Shake)
        {
            Log.Warning($"Settings field 'Shake' was {loaded.Shake}; set to {shake}");
            loaded.Shake = shake;
            repaired = true;
        }
        if (!GameLanguages.IsKnown(loaded.Language))
        {
            Log.Warning($"Settings field 'Language' was '{loaded.Language}'; set to '{GameLanguages.English}'");
            loaded.Language = GameLanguages.English;
            repaired = true;
        }
        if (loaded.Keys == null)
        {
            Log.Warning("Settings field 'Keys' was missing; default keys used");
            loaded.Keys = new Dictionary<string, string[]>();
            repaired = true;
        }
        if (repaired)
        {
            Save(loaded);
        }
        return loaded;
    }

    /// <summary>Writes the settings; an IO failure is logged and the game goes on with them in memory.</summary>
    public bool Save(PlayerSettings settings)
    {
        try
        {
            store.Save(FileName, settings);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings not saved ({e.GetType().Name}: {e.Message})");
            return false;
        }
    }

    /// <summary>The stored key names as keys; false (and the bindings untouched) when they are not a sound set.</summary>
    public static bool ApplyKeys(PlayerSettings settings, KeyBindings bindings)
    {
        if (settings.Keys.Count == 0)
        {
            return false;
        }
        var set = new List<Key[]>(bindings.Count);
        for (int a = 0; a < bindings.Count; a++)
        {
            if (!settings.Keys.TryGetValue(bindings.ActionAt(a).Name, out var names) || names is not { Length: KeyBindings.Slots })
            {
                return false;
            }
            var pair = new Key[KeyBindings.Slots];
            for (int s = 0; s < pair.Length; s++)
            {
                if (!Enum.TryParse(names[s], ignoreCase: false, out pair[s]) || int.TryParse(names[s], out _))
                {
                    return false;
                }
            }
            set.Add(pair);
        }
        return bindings.TrySetAll(set);
    }

    /// <summary>Copies the bindings into the settings' key names.</summary>
    public static void StoreKeys(KeyBindings bindings, PlayerSettings settings)
    {
        settings.Keys.Clear();
        for (int a = 0; a < bindings.Count; a++)
        {
            var names = new string[KeyBindings.Slots];
            for (int s = 0; s < names.Length; s++)
            {
                names[s] = bindings.Get(a, s).ToString();
            }
            settings.Keys[bindings.ActionAt(a).Name] = names;
        }
    }
}
