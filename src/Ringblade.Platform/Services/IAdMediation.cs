namespace Ringblade.Platform.Services;

/// <summary>
/// An ad mediation service: banner, interstitial and rewarded video ads. Every call and every event happens
/// on the main thread.
/// </summary>
public interface IAdMediation
{
    /// <summary>The service's name, reported as the ad platform of impressions.</summary>
    string PlatformName { get; }

    /// <summary>True while a full-screen ad covers the game (screens ignore their own keys then).</summary>
    bool IsShowingAd { get; }

    event Action? BannerLoaded;

    event Action<string>? BannerLoadFailed;

    /// <summary>The rewarded video was watched to the end; carries the placement.</summary>
    event Action<string>? RewardedVideoRewarded;

    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action? RewardedVideoOpened;

    event Action<string>? InterstitialLoadFailed;

    event Action? InterstitialClosed;

    event Action? InterstitialReady;

    event Action? InterstitialOpened;

    /// <summary>An ad was shown; null data when the service could not tell which.</summary>
    event Action<AdImpressionData?>? ImpressionSucceeded;

    void ValidateIntegration();

    /// <summary>Starts the service. The key is a secret: implementations never log or store it in the clear.</summary>
    void Init(string appKey);

    void LoadInterstitial();

    /// <summary>Loads a standard-size banner at the bottom of the screen.</summary>
    void LoadBanner();

    bool IsInterstitialReady();

    /// <summary>Shows the loaded interstitial; an empty placement means the default one.</summary>
    void ShowInterstitial(string placement = "");

    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video; an empty placement means the default one.</summary>
    void ShowRewardedVideo(string placement = "");

    void DisplayBanner();

    void HideBanner();

    void DestroyBanner();

    /// <summary>Tells the service that the app went to the background (true) or came back (false).</summary>
    void OnApplicationPause(bool paused);
}
