using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Services;

/// <summary>
/// The desktop ad mediation service. It draws its own ads: a full-screen card (rewarded: 5 s, interstitial:
/// 3 s, then a close button; a rewarded video skipped early gives no reward) and a bottom banner strip.
/// While a card is up the game is paused: time scale 0 (restored after) and the app pause hooks fire, so the
/// saves are written as they would be when a real ad takes the screen. The countdown runs on real time.
/// Loads answer on the next frame, filled or not by <see cref="Availability"/>.
/// </summary>
public sealed class SimulatedAdMediation : IAdMediation
{
    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 3f;
    public const string NetworkName = "Simulated";

    private bool interstitialLoading;
    private bool interstitialReady;
    private bool bannerLoading;
    private bool bannerLoaded;
    private bool bannerWanted;
    private bool bannerImpressionSent;
    private SimulatedBanner? banner;
    private float savedTimeScale = 1f;

    // One card of each kind, hidden between ads: a card built for every ad allocated its whole tree each time.
    private SimulatedAdCard? rewardedCard;
    private SimulatedAdCard? interstitialCard;

    // Impressions carry nothing that changes from ad to ad.
    private static readonly AdImpressionData InterstitialImpression = new("interstitial", NetworkName, "Interstitial", null);
    private static readonly AdImpressionData RewardedImpression = new("rewarded_video", NetworkName, "Rewarded", null);
    private static readonly AdImpressionData BannerImpression = new("banner", NetworkName, "Banner", null);

    /// <param name="availability">Whether ads fill.</param>
    /// <param name="fillChance">For <see cref="AdAvailability.Random"/>: the chance, drawn from <see cref="GameRandom"/>, that a load fills or a rewarded video is ready.</param>
    public SimulatedAdMediation(AdAvailability availability, float fillChance = 0.5f)
    {
        Availability = availability;
        FillChance = Math.Clamp(fillChance, 0f, 1f);
    }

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

    public string PlatformName => "simulated";

    public AdAvailability Availability { get; }

    public float FillChance { get; }

    public bool Initialized { get; private set; }

    /// <summary>The last pause state the app reported.</summary>
    public bool AppPaused { get; private set; }

    /// <summary>The card on screen, or null.</summary>
    public SimulatedAdCard? Card { get; private set; }

    public bool IsShowingAd => Card != null;

    /// <summary>True once the card's countdown has run out.</summary>
    public bool CanClose { get; private set; }

    /// <summary>True while the banner strip is on screen.</summary>
    public bool BannerVisible => banner is { } b && GameObject.IsAlive(b.Canvas.GameObject) && b.Visible;

    /// <summary>"always", "never" or "random" (any case); null for anything else.</summary>
    public static AdAvailability? ParseMode(string? mode) => mode?.Trim().ToLowerInvariant() switch
    {
        "always" => AdAvailability.Always,
        "never" => AdAvailability.Never,
        "random" => AdAvailability.Random,
        _ => null,
    };

    public void ValidateIntegration() => Log.Info("Simulated ads: integration checked, ads are drawn by the game");

    public void Init(string appKey)
    {
        Initialized = true;
        if (Availability != AdAvailability.Never)
        {
            MainThreadDispatcher.Current.Post(() => RewardedVideoAvailabilityChanged?.Invoke(true));
        }
    }

    public void LoadInterstitial()
    {
        if (interstitialLoading || interstitialReady)
        {
            return;
        }
        interstitialLoading = true;
        MainThreadDispatcher.Current.Post(() =>
        {
            interstitialLoading = false;
            if (Fills())
            {
                interstitialReady = true;
                InterstitialReady?.Invoke();
            }
            else
            {
                InterstitialLoadFailed?.Invoke("No fill");
            }
        });
    }

    public void LoadBanner()
    {
        if (bannerLoading)
        {
            return;
        }
        bannerLoading = true;
        MainThreadDispatcher.Current.Post(() =>
        {
            bannerLoading = false;
            if (Fills())
            {
                bannerLoaded = true;
                bannerImpressionSent = false;
                BannerLoaded?.Invoke();
                UpdateBanner();
            }
            else
            {
                BannerLoadFailed?.Invoke("No fill");
            }
        });
    }

    public bool IsInterstitialReady() => interstitialReady;

    public void ShowInterstitial(string placement = "")
    {
        if (!interstitialReady || IsShowingAd)
        {
            Log.Warning("Simulated ads: no interstitial to show");
            return;
        }
        interstitialReady = false;
        Open(rewarded: false, placement);
        InterstitialOpened?.Invoke();
        ImpressionSucceeded?.Invoke(InterstitialImpression);
    }

    public bool IsRewardedVideoAvailable() => !IsShowingAd && Fills();

    public void ShowRewardedVideo(string placement = "")
    {
        if (IsShowingAd)
        {
            return;
        }
        Open(rewarded: true, placement);
        RewardedVideoOpened?.Invoke();
        ImpressionSucceeded?.Invoke(RewardedImpression);
    }

    public void DisplayBanner()
    {
        bannerWanted = true;
        UpdateBanner();
    }

    public void HideBanner()
    {
        bannerWanted = false;
        UpdateBanner();
    }

    public void DestroyBanner()
    {
        bannerWanted = false;
        bannerLoaded = false;
        banner?.Destroy();
        banner = null;
    }

    public void OnApplicationPause(bool paused) => AppPaused = paused;

    /// <summary>Closes the card as its close button does: only once the countdown is over.</summary>
    public bool Close()
    {
        if (Card == null || !CanClose)
        {
            return false;
        }
        Finish(completed: true);
        return true;
    }

    /// <summary>Closes a rewarded card at once, without the reward, as its skip button does.</summary>
    public bool Skip()
    {
        if (Card is not { Rewarded: true })
        {
            return false;
        }
        Finish(completed: false);
        return true;
    }

    private bool Fills() => Availability switch
    {
        AdAvailability.Always => true,
        AdAvailability.Never => false,
        _ => GameRandom.Value < FillChance,
    };

    private void UpdateBanner()
    {
        bool show = bannerWanted && bannerLoaded;
        if (show && (banner == null || !GameObject.IsAlive(banner.Canvas.GameObject)))
        {
            banner = new SimulatedBanner();
        }
        if (banner != null && GameObject.IsAlive(banner.Canvas.GameObject))
        {
            banner.Visible = show;
        }
        if (show && !bannerImpressionSent)
        {
            bannerImpressionSent = true;
            ImpressionSucceeded?.Invoke(BannerImpression);
        }
    }

    private void Open(bool rewarded, string placement)
    {
        ref var kept = ref rewarded ? ref rewardedCard : ref interstitialCard;
        if (kept == null || !GameObject.IsAlive(kept.Canvas.GameObject))
        {
            kept = new SimulatedAdCard(rewarded);
            kept.CloseButton.Clicked += () => Close();
            if (kept.SkipButton != null)
            {
                kept.SkipButton.Clicked += () => Skip();
            }
        }
        var card = kept;
        card.Open(placement);
        Card = card;
        CanClose = false;
        savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        Engine.BroadcastApplicationPause(true);
        Routines.Routines.Run(card.Countdown(this, rewarded ? RewardedSeconds : InterstitialSeconds), Segment.RealtimeUpdate, owner: card.Canvas);
    }

    // One countdown frame of the shown card; false once it is closed, by its buttons or by a key.
    internal bool Tick(SimulatedAdCard card, double start, float duration)
    {
        if (Card != card)
        {
            return false;
        }
        float elapsed = (float)(Time.UnscaledTime - start);
        card.Show(elapsed, duration);
        if (elapsed >= duration - 1e-4f)
        {
            CanClose = true;
            if (GameInput.GetKeyDown(Key.Escape) || GameInput.GetKeyDown(Key.Enter))
            {
                Close();
                return false;
            }
        }
        return true;
    }

    private void Finish(bool completed)
    {
        var card = Card!;
        bool rewarded = card.Rewarded;
        string placement = card.Placement;
        Card = null;
        CanClose = false;
        card.Hide();
        Time.TimeScale = savedTimeScale;
        Engine.BroadcastApplicationPause(false);
        if (rewarded)
        {
            if (completed)
            {
                RewardedVideoRewarded?.Invoke(placement);
            }
            if (Availability != AdAvailability.Never)
            {
                RewardedVideoAvailabilityChanged?.Invoke(true);
            }
        }
        else
        {
            InterstitialClosed?.Invoke();
        }
    }
}
