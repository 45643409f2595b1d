/*
 * Stands in for the ad service by recording each command as text in Calls and doing nothing else.
 * No command raises an event: a test plays the service's part by calling methods such as Reward or
 * FailBanner, which run the subscribed handlers at once, before they return. Tests compare Calls
 * as exact strings in order, so changing a text here breaks them.
 */
using Ringblade.Platform.Services;

namespace Ringblade.Game.Tests.Services;

/// <summary>A mediation service driven by the test: it counts calls and raises events on demand.</summary>
internal sealed class FakeAdMediation : IAdMediation
{
    public event Action? BannerLoaded;

    public event Action<string>? BannerLoadFailed;

    public event Action<string>? RewardedVideoRewarded;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoOpened;

    public event Action<string>? InterstitialLoadFailed;

    public event Action? InterstitialClosed;

    public event Action? InterstitialReady;

    public event Action? InterstitialOpened;

    public event Action<AdImpressionData?>? ImpressionSucceeded;

    public string PlatformName => "fake-mediation";

    /// <summary>
    /// Stays false even after a show call, so code that asks the service sees no ad running.
    /// </summary>
    public bool IsShowingAd => false;

    /// <summary>
    /// A rewarded video is available unless a test says otherwise, while an interstitial counts as
    /// missing until InterstitialLoaded is set. Setting either raises no event.
    /// </summary>
    public bool RewardedReady { get; set; } = true;

    public bool InterstitialLoaded { get; set; }

    public List<string> Calls { get; } = new();

    public int Count(string call) => Calls.Count(c => c == call);

    public void ValidateIntegration() => Calls.Add("validate");

    public void Init(string appKey) => Calls.Add("init " + appKey);

    public void LoadInterstitial() => Calls.Add("load interstitial");

    public void LoadBanner() => Calls.Add("load banner");

    public bool IsInterstitialReady() => InterstitialLoaded;

    public void ShowInterstitial(string placement = "") => Calls.Add("show interstitial " + placement);

    public bool IsRewardedVideoAvailable() => RewardedReady;

    public void ShowRewardedVideo(string placement = "") => Calls.Add("show rewarded " + placement);

    public void DisplayBanner() => Calls.Add("display banner");

    public void HideBanner() => Calls.Add("hide banner");

    public void DestroyBanner() => Calls.Add("destroy banner");

    public void OnApplicationPause(bool paused) => Calls.Add("pause " + paused);

    public void FailBanner() => BannerLoadFailed?.Invoke("no fill");

    public void LoadedBanner() => BannerLoaded?.Invoke();

    public void FailInterstitial() => InterstitialLoadFailed?.Invoke("no fill");

    public void CloseInterstitial() => InterstitialClosed?.Invoke();

    public void Reward(string placement) => RewardedVideoRewarded?.Invoke(placement);

    public void Available(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);

    public void OpenRewarded() => RewardedVideoOpened?.Invoke();

    public void ReadyInterstitial() => InterstitialReady?.Invoke();

    public void OpenInterstitial() => InterstitialOpened?.Invoke();

    /// <summary>
    /// Null is passed on as it is, so a test can check how handlers take an impression without
    /// data.
    /// </summary>
    public void Impression(AdImpressionData? data) => ImpressionSucceeded?.Invoke(data);
}
