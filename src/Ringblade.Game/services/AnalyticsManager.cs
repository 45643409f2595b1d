using System.Globalization;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Services;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Services;

/// <summary>
/// Logs level events and ad impressions to the analytics service, and runs the remote settings that tune
/// the interstitials. Until the service has started and the remote defaults are set, every event is dropped.
/// </summary>
public sealed class AnalyticsManager : MonoSingleton<AnalyticsManager>
{
    /// <summary>Only saved settings whose key holds this are remote settings.</summary>
    public const string RemoteKeyMark = "ab";

    private bool m_IsInitialized;
    private IAnalyticsService? service;
    private IRemoteConfigService? remoteConfig;
    private readonly List<AnalyticsParameter> scratch = new(8);

    public bool IsInitialized => m_IsInitialized;

    /// <summary>The analytics service; analytics.jsonl in the data folder unless set before the first frame.</summary>
    public IAnalyticsService Service
    {
        get => service ??= new JsonLinesAnalytics(DataPath());
        set => service = value;
    }

    /// <summary>The remote settings; remote-config.json in the data folder unless set before the first frame.</summary>
    public IRemoteConfigService RemoteConfig
    {
        get => remoteConfig ??= new FileRemoteConfig(DataPath());
        set => remoteConfig = value;
    }

    public void Init(Transform? parent)
    {
        AppServices.Current.Analytics = this;
        if (parent != null)
        {
            Transform.SetParent(parent);
        }
    }

    public void OnLevelStart(int level) => LogEvent("level_start", AnalyticsParameter.Of("level", level));

    /// <param name="time">Seconds since the level's play time started.</param>
    /// <param name="hpRemain">The hero's current HP.</param>
    public void OnLevelComplete(int level, double time, double hpRemain) =>
        LogEvent("level_complete", AnalyticsParameter.Of("level", level), AnalyticsParameter.Of("time", time), AnalyticsParameter.Of("hp_remain", hpRemain));

    /// <summary>An arena run began; <paramref name="runs"/> counts the runs before it.</summary>
    public void OnArenaStart(int runs) => LogEvent("arena_start", AnalyticsParameter.Of("runs", runs));

    /// <summary>An arena run ended with the hero's last death.</summary>
    public void OnArenaEnd(double seconds, int kills, int wave, int peakAlive, int coins, bool record) =>
        LogEvent("arena_end", AnalyticsParameter.Of("time", seconds), AnalyticsParameter.Of("kills", kills),
            AnalyticsParameter.Of("wave", wave), AnalyticsParameter.Of("peak_alive", peakAlive),
            AnalyticsParameter.Of("coins", coins), AnalyticsParameter.Of("record", record ? 1 : 0));

    public void OnLevelLose(int level) => LogEvent("level_lose", AnalyticsParameter.Of("level", level));

    public void OnLevelReborn(int level) => LogEvent("level_reborn", AnalyticsParameter.Of("level", level));

    public void OnLevelBonusStart(int level) => LogEvent("level_bonus_start", AnalyticsParameter.Of("level", level));

    /// <param name="time">Seconds since the bonus stage started.</param>
    public void OnLevelBonusComplete(int level, double time) =>
        LogEvent("level_bonus_complete", AnalyticsParameter.Of("level", level), AnalyticsParameter.Of("time", time));

    /// <summary>Logs an impression under the event of its ad unit; other units log nothing.</summary>
    public void AdImpression(string adPlatform, string adSource, string adUnitName, string adFormat, string revenue)
    {
        string? name = adUnitName switch
        {
            "rewarded_video" => "ad_impression_rewarded",
            "interstitial" => "ad_impression_interstitial",
            "banner" => "ad_impression_banner",
            _ => null,
        };
        if (name == null)
        {
            return;
        }
        LogEvent(name,
            AnalyticsParameter.Of("ad_platform", adPlatform),
            AnalyticsParameter.Of("ad_source", adSource),
            AnalyticsParameter.Of("ad_format", adFormat),
            AnalyticsParameter.Of("currency", "USD"),
            AnalyticsParameter.Of("value", revenue));
    }

    protected override void Start() => Service.CheckAndFixDependencies(OnDependencies);

    private void OnDependencies(DependencyStatus status)
    {
        Service.SetAnalyticsCollectionEnabled(true);
        if (status == DependencyStatus.Available)
        {
            StartRemoteConfig();
        }
        else
        {
            Log.Error("Could not resolve all analytics dependencies: " + status);
        }
    }

    private void StartRemoteConfig()
    {
        var defaults = new Dictionary<string, string>(StringComparer.Ordinal);
        var configs = DataManager.Save?.RemoteConfig.Configs;
        if (configs != null)
        {
            foreach (var (key, value) in configs)
            {
                if (key.Contains(RemoteKeyMark, StringComparison.Ordinal))
                {
                    defaults[key] = value;
                }
            }
        }
        RemoteConfig.SetDefaults(defaults, () =>
        {
            RemoteConfig.Fetch(TimeSpan.Zero, OnFetchComplete);
            m_IsInitialized = true;
        });
    }

    private void OnFetchComplete()
    {
        if (RemoteConfig.LastFetchStatus != RemoteFetchStatus.Success)
        {
            Log.Info("Remote settings not fetched; the saved values stay");
            return;
        }
        RemoteConfig.Activate(OnActivated);
    }

    // Only keys the saved record holds are read, and a value the interstitial rule could not read as a
    // whole number keeps the saved one.
    private void OnActivated()
    {
        var configs = DataManager.Save?.RemoteConfig.Configs;
        if (configs == null)
        {
            return;
        }
        var keys = new List<string>();
        foreach (var key in configs.Keys)
        {
            if (key.Contains(RemoteKeyMark, StringComparison.Ordinal))
            {
                keys.Add(key);
            }
        }
        var values = new List<string>(keys.Count);
        foreach (var key in keys)
        {
            values.Add(RemoteConfig.GetString(key));
        }
        for (int i = 0; i < keys.Count; i++)
        {
            if (int.TryParse(values[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            {
                configs[keys[i]] = values[i];
            }
            else
            {
                Log.Warning($"Remote setting \"{keys[i]}\" is not a whole number; the saved value stays");
            }
        }
    }

    private void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!m_IsInitialized)
        {
            return;
        }
        // One list, refilled for each event: the service reads it during the call only.
        scratch.Clear();
        foreach (var p in parameters)
        {
            scratch.Add(p);
        }
        Service.LogEvent(name, scratch);
        scratch.Clear();
    }

    internal static string DataPath() => (GameContext.DataFolder ??= DataFolder.Resolve(null)).Path;
}
