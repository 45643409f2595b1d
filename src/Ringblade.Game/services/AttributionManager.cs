using System.Globalization;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Services;

namespace Ringblade.Game.Services;

/// <summary>Starts the attribution service and sends the ad funnel events to it.</summary>
public sealed class AttributionManager : MonoSingleton<AttributionManager>
{
    /// <summary>The developer key and store identifier are build settings; the key is never logged.</summary>
    private string devKey = "";
    private string iOSAppId = "";
    private bool m_IsInitialized;
    private IAttributionService? service;

    public bool IsInitialized => m_IsInitialized;

    /// <summary>The attribution service; attribution.jsonl in the data folder unless set before the first frame.</summary>
    public IAttributionService Service
    {
        get => service ??= new JsonLinesAttribution(AnalyticsManager.DataPath());
        set => service = value;
    }

    public void Init(Transform? parent)
    {
        AppServices.Current.Attribution = this;
        if (parent != null)
        {
            Transform.SetParent(parent);
        }
    }

    /// <summary>Sends an impression under the event of its ad unit, once started; other units send nothing.</summary>
    public void AdImpression(string adPlatform, string adSource, string adUnitName, string adFormat, string revenue)
    {
        if (!m_IsInitialized)
        {
            return;
        }
        string? name = adUnitName switch
        {
            "rewarded_video" => "af_impression_rewarded",
            "interstitial" => "af_impression_interstitial",
            "banner" => "af_impression_banner",
            _ => null,
        };
        if (name == null)
        {
            return;
        }
        // One map, refilled in the same order for every impression: the service reads it during the call only.
        impression.Clear();
        impression["af_platform"] = adPlatform;
        impression["af_source"] = adSource;
        impression["af_format"] = adFormat;
        impression["af_currency"] = "USD";
        impression["af_value"] = revenue;
        Send(name, impression);
    }

    /// <summary>Counts an interstitial request; the 3rd to the 9th are reported.</summary>
    public void InterstitialAdEligibleTracking()
    {
        var general = DataManager.Save?.General;
        if (general == null)
        {
            return;
        }
        int before = general.CountInterAds;
        general.CountInterAds = before + 1;
        if (before >= 2 && before <= 8)
        {
            Send("af_ad_inters", Count(general.CountInterAds));
        }
    }

    /// <summary>Counts a rewarded request; the first five are reported.</summary>
    public void RewardedAdEligibleTracking()
    {
        var general = DataManager.Save?.General;
        if (general == null)
        {
            return;
        }
        int before = general.CountRewardAds;
        general.CountRewardAds = before + 1;
        if (before >= 0 && before <= 4)
        {
            Send("af_ad_reward", Count(general.CountRewardAds));
        }
    }

    public void RewardedAdReadyTracking() => Send("af_rewarded_api_called", NoValues);

    public void RewardedAdOpenTracking() => Send("af_rewarded_ad_displayed", NoValues);

    public void InterstitialAdReadyTracking() => Send("af_inters_api_called", NoValues);

    public void InterstitialAdOpenTracking() => Send("af_inters_displayed", NoValues);

    protected override void Awake()
    {
        devKey = GameContext.Settings?.AttributionDevKey ?? "";
        iOSAppId = GameContext.Settings?.AppId ?? "";
    }

    protected override void Start()
    {
        var s = Service;
        s.SetIsDebug(false);
        s.InitSdk(devKey, iOSAppId);
        s.StartSdk();
        m_IsInitialized = true;
    }

    private static Dictionary<string, string> Count(int count) =>
        new() { ["af_count"] = count.ToString(CultureInfo.InvariantCulture) };

    private void Send(string name, Dictionary<string, string> values) => Service.SendEvent(name, values);

    // Events without values share one empty map, never written to.
    private static readonly Dictionary<string, string> NoValues = new();

    private readonly Dictionary<string, string> impression = new(5, StringComparer.Ordinal);
}
