/*
 * Holds the remote settings as raw strings, starting from a built-in default for each key in
 * RemoteConfigKey. Fix repairs a loaded map against those same defaults and reports each change to
 * SaveRepairs.
 */
namespace Ringblade.Game.Data.Save;

/// <summary>The last remote A/B settings, kept so an offline start uses them.</summary>
public class RemoteConfigSave
{
    public Dictionary<string, string> Configs;

    public RemoteConfigSave()
    {
        Configs = Defaults();
    }

    /// <summary>A missing map, or a null value of a known key, takes the defaults.</summary>
    public void Fix(SaveRepairs repairs)
    {
        const string record = DatasaveManager.RemoteConfigId;
        if (Configs == null)
        {
            repairs.Missing(record, nameof(Configs));
            Configs = Defaults();
            return;
        }
        foreach ((string key, string value) in Defaults())
        {
            // Only a key that is present with a null value is replaced. A known key that is absent
            // stays absent, and keys outside the defaults are left alone.
            if (Configs.TryGetValue(key, out string? held) && held == null)
            {
                repairs.Set(record, $"{nameof(Configs)}.{key}", held, value);
                Configs[key] = value;
            }
        }
    }

    /// <summary>
    /// Builds a new map on each call, so changing one save's Configs cannot alter another's
    /// defaults.
    /// </summary>
    private static Dictionary<string, string> Defaults() =>
        new Dictionary<string, string>
        {
            [RemoteConfigKey.AB_21_4] = "1",
            [RemoteConfigKey.CountLevelT1] = "3",
            [RemoteConfigKey.StartZoneT1] = "1",
            [RemoteConfigKey.StartLevelT1] = "5",
            [RemoteConfigKey.CountLevelT2] = "2",
            [RemoteConfigKey.StartZoneT2] = "1",
            [RemoteConfigKey.StartLevelT2] = "5",
            [RemoteConfigKey.CountLevelT3] = "1",
            [RemoteConfigKey.StartZoneT3] = "1",
            [RemoteConfigKey.StartLevelT3] = "4",
        };
}
