using System.Globalization;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Services;

namespace Ringblade.Game.Services;

/// <summary>
/// The ad placements: keeps a bottom banner loaded, shows the zone's interstitial and the rewarded videos,
/// and calls the requester back with the outcome at the end of the frame. Impressions go on to analytics
/// and attribution.
/// </summary>
public sealed class AdsManager : MonoSingleton<AdsManager>
{
    /// <summary>The localisation key told to the player when no ad can be shown.</summary>
    public const string AdsUnavailable = "Ads unavailable";

    private int m_LoadInterstitialCount;
    private int m_LoadBannerCount;

    /// <summary>The mediation application key, a build setting. Never logged.</summary>
    public string AppKey = "";

    private Action<bool>? m_OnCompleteShowAd;
    private AdType m_AdType;
    private string m_PlacementId = "";
    private bool m_IsShowBanner;
    private IAdMediation? service;
    private bool subscribed;

    public enum AdType
    {
        Banner = 0,
        Interstitial = 1,
        Rewarded = 2,
    }

    /// <summary>True while the banner is meant to be on screen.</summary>
    public bool IsShowBanner => m_IsShowBanner;

    /// <summary>The kind of the last request.</summary>
    public AdType LastAdType => m_AdType;

    /// <summary>The placement of the last request.</summary>
    public string LastPlacement => m_PlacementId;

    /// <summary>True while a full-screen ad covers the game; screens leave their keys alone then.</summary>
    public bool IsShowingAd => service?.IsShowingAd ?? false;

    /// <summary>
    /// The mediation service. The simulated one by default, filling by the "adsMode" setting; set another
    /// before the first frame to replace it.
    /// </summary>
    public IAdMediation Service
    {
        get => service ??= CreateDefaultService();
        set
        {
            Unsubscribe();
            service = value;
            if (IsActiveAndEnabled)
            {
                Subscribe();
            }
        }
    }

    public void Init(Transform? parent)
    {
        AppServices.Current.Ads = this;
        if (parent != null)
        {
            Transform.SetParent(parent);
        }
    }

    /// <summary>
    /// Shows a rewarded video. <paramref name="callback"/> gets true at the end of the frame the video was
    /// watched to the end; false at the end of this frame when none is ready (the player is told
    /// "Ads unavailable" here). A video closed early calls nothing.
    /// </summary>
    public void ShowRewardedAd(Action<bool>? callback, string placement)
    {
        Log.Info("ShowRewardedAd");
        m_OnCompleteShowAd = callback;
        m_PlacementId = placement;
        m_AdType = AdType.Rewarded;
        AppServices.Current.Attribution?.RewardedAdEligibleTracking();
        if (!IsRewardedAdReady())
        {
            Toast(AdsUnavailable);
            InvokeEventAd(false);
            return;
        }
        if (string.IsNullOrEmpty(placement))
        {
            Service.ShowRewardedVideo();
        }
        else
        {
            Service.ShowRewardedVideo(placement);
        }
        Log.Info("Show Rewarded Ad success");
    }

    /// <summary>
    /// Shows an interstitial when ads are on and one is loaded; <paramref name="callback"/> gets true at the
    /// end of the frame it is closed. Otherwise nothing is shown and nothing is called back.
    /// </summary>
    public void ShowInterstitialAd(Action<bool>? callback, string placement)
    {
        Log.Info("Show Interstitial");
        m_OnCompleteShowAd = callback;
        m_PlacementId = placement;
        m_AdType = AdType.Interstitial;
        if (DataManager.Save?.General is { Ads: false })
        {
            return;
        }
        AppServices.Current.Attribution?.InterstitialAdEligibleTracking();
        if (!Service.IsInterstitialReady())
        {
            Service.LoadInterstitial();
            return;
        }
        if (string.IsNullOrEmpty(placement))
        {
            Service.ShowInterstitial();
        }
        else
        {
            Service.ShowInterstitial(placement);
        }
    }

    public bool IsRewardedAdReady()
    {
        Log.Info("Rewarded Ad Ready");
        return Service.IsRewardedVideoAvailable();
    }

    public void ShowBanner()
    {
        m_IsShowBanner = true;
        Service.DisplayBanner();
    }

    public void HideBanner()
    {
        m_IsShowBanner = false;
        Service.HideBanner();
    }

    public void DestroyBanner()
    {
        m_IsShowBanner = false;
        Service.DestroyBanner();
    }

    /// <summary>
    /// Calls the pending callback with <paramref name="result"/> at the end of the frame and clears it. A
    /// request made in between replaces the callback, and then this call is void: an answer meant for one
    /// request never reaches the next.
    /// </summary>
    public void InvokeEventAd(bool result)
    {
        Routines.Run(this, _InvokeEventAd(m_OnCompleteShowAd, result));
    }

    /// <summary>Tells the player a localisation key through <see cref="AppServices.ShowToast"/>, or logs it.</summary>
    public static void Toast(string key)
    {
        if (AppServices.Current.ShowToast is { } show)
        {
            show(key);
        }
        else
        {
            Log.Info("Toast: " + key);
        }
    }

    protected override void Awake()
    {
        AppKey = GameContext.Settings?.AdsAppKey ?? "";
        // A new manager starts its failure runs afresh.
        m_LoadInterstitialCount = 0;
        m_LoadBannerCount = 0;
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void Start()
    {
        var s = Service;
        s.ValidateIntegration();
        s.Init(AppKey);
        s.LoadInterstitial();
        s.LoadBanner();
    }

    protected override void OnApplicationPause(bool paused) => service?.OnApplicationPause(paused);

    private static IAdMediation CreateDefaultService()
    {
        var mode = SimulatedAdMediation.ParseMode(GameContext.Settings?.AdsMode) ?? AdAvailability.Always;
        return new SimulatedAdMediation(mode);
    }

    private IEnumerator<float> _InvokeEventAd(Action<bool>? expected, bool result)
    {
        yield return Routines.WaitForEndOfFrame;
        if (expected == null || !ReferenceEquals(m_OnCompleteShowAd, expected))
        {
            yield break;
        }
        m_OnCompleteShowAd = null;
        expected(result);
    }

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }
        subscribed = true;
        var s = Service;
        s.BannerLoaded += OnBannerLoaded;
        s.BannerLoadFailed += OnBannerLoadFailed;
        s.RewardedVideoRewarded += OnRewardedVideoRewarded;
        s.RewardedVideoAvailabilityChanged += OnRewardedVideoAvailabilityChanged;
        s.RewardedVideoOpened += OnRewardedVideoOpened;
        s.InterstitialLoadFailed += OnInterstitialLoadFailed;
        s.InterstitialClosed += OnInterstitialClosed;
        s.InterstitialReady += OnInterstitialReady;
        s.InterstitialOpened += OnInterstitialOpened;
        s.ImpressionSucceeded += OnImpressionSucceeded;
    }

    private void Unsubscribe()
    {
        if (!subscribed || service == null)
        {
            return;
        }
        subscribed = false;
        var s = service;
        s.BannerLoaded -= OnBannerLoaded;
        s.BannerLoadFailed -= OnBannerLoadFailed;
        s.RewardedVideoRewarded -= OnRewardedVideoRewarded;
        s.RewardedVideoAvailabilityChanged -= OnRewardedVideoAvailabilityChanged;
        s.RewardedVideoOpened -= OnRewardedVideoOpened;
        s.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        s.InterstitialClosed -= OnInterstitialClosed;
        s.InterstitialReady -= OnInterstitialReady;
        s.InterstitialOpened -= OnInterstitialOpened;
        s.ImpressionSucceeded -= OnImpressionSucceeded;
    }

    private void OnBannerLoaded() => m_LoadBannerCount = 0;

    // One failure is followed by at most three retries; then the next natural load tries again.
    private void OnBannerLoadFailed(string error)
    {
        if (m_LoadBannerCount++ <= 2)
        {
            Service.LoadBanner();
        }
        else
        {
            m_LoadBannerCount = 0;
        }
    }

    private void OnInterstitialLoadFailed(string error)
    {
        if (m_LoadInterstitialCount++ <= 2)
        {
            Service.LoadInterstitial();
        }
        else
        {
            m_LoadInterstitialCount = 0;
        }
    }

    private void OnInterstitialClosed()
    {
        m_LoadInterstitialCount = 0;
        Service.LoadInterstitial();
        InvokeEventAd(true);
    }

    private void OnRewardedVideoRewarded(string placement) => InvokeEventAd(true);

    private void OnRewardedVideoAvailabilityChanged(bool available)
    {
        if (available)
        {
            AppServices.Current.Attribution?.RewardedAdReadyTracking();
        }
    }

    private void OnRewardedVideoOpened() => AppServices.Current.Attribution?.RewardedAdOpenTracking();

    private void OnInterstitialReady() => AppServices.Current.Attribution?.InterstitialAdReadyTracking();

    private void OnInterstitialOpened() => AppServices.Current.Attribution?.InterstitialAdOpenTracking();

    private void OnImpressionSucceeded(AdImpressionData? data)
    {
        if (data == null)
        {
            return;
        }
        string revenue = data.Revenue is { } value ? value.ToString("R", CultureInfo.InvariantCulture) : "";
        string platform = Service.PlatformName;
        AppServices.Current.Analytics?.AdImpression(platform, data.AdNetwork, data.AdUnit, data.InstanceName, revenue);
        AppServices.Current.Attribution?.AdImpression(platform, data.AdNetwork, data.AdUnit, data.InstanceName, revenue);
    }
}
