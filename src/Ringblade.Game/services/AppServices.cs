using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Audio;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Services;

/// <summary>
/// What the game asks of the world outside one scene: the service managers (ads, analytics, attribution,
/// rate, notification, login) and the calls screens and battles leave to others. One per process: the
/// managers put themselves in as they start, <c>RingbladeApp.Boot</c> and the window host fill in the
/// rest. Each default works without the managers behind it: no ad is ready, a missing sprite leaves the
/// flat look, the battle routines are paused by their tags.
/// </summary>
public sealed class AppServices
{
    private static AppServices current = new();

    // Tests start from a process that never booted.
    static AppServices() => Singletons.AddReset(static () => current = new AppServices());

    public AppServices()
    {
        ShowRewardedAd = ViaAdsManager;
        PlayOneShot = PlayThroughAudioManager;
        LoadSprite = FromResourceManager;
        SetMusic = StoreMusic;
        SetSound = StoreSound;
        PauseBattle = BattleRoutines.Pause;
        ResumeBattle = BattleRoutines.Resume;
    }

    /// <summary>The process's services.</summary>
    public static AppServices Current => current;

    public AttributionManager? Attribution { get; set; }

    public AnalyticsManager? Analytics { get; set; }

    public AdsManager? Ads { get; set; }

    public RateManager? Rate { get; set; }

    public NotificationManager? Notification { get; set; }

    public LoginManager? Login { get; set; }

    /// <summary>The player's tier for the interstitial rule; 3 until the fetched one is installed.</summary>
    public Func<int> UserTier { get; set; } = static () => 3;

    /// <summary>Shows an interstitial for a placement and reports whether it was shown; none installed, none shows.</summary>
    public Action<string, Action<bool>>? ShowInterstitial { get; set; }

    /// <summary>Shows a rewarded ad for a placement and reports whether it was watched to the end.</summary>
    public Action<string, Action<bool>> ShowRewardedAd { get; set; }

    /// <summary>Shows a one-second toast of a localisation key; the toast screen sets it while it is up.</summary>
    public Action<string>? ShowToast { get; set; }

    /// <summary>Plays a named one-shot clip; the flag says which channel's volume applies.</summary>
    public Action<string, bool> PlayOneShot { get; set; }

    /// <summary>A sprite of an atlas by name, or null when the atlas has none.</summary>
    public Func<string, string, Sprite?> LoadSprite { get; set; }

    /// <summary>Sets and stores the music volume (0 or 1 from the toggles).</summary>
    public Action<float> SetMusic { get; set; }

    /// <summary>Sets and stores the sound volume.</summary>
    public Action<float> SetSound { get; set; }

    /// <summary>Pauses every tagged battle routine.</summary>
    public Action PauseBattle { get; set; }

    /// <summary>Resumes every tagged battle routine (the pause-over-offer guard wraps it).</summary>
    public Action ResumeBattle { get; set; }

    /// <summary>Switches the window between windowed and fullscreen; set by the window host, null headless.</summary>
    public Action? ToggleWindow { get; set; }

    /// <summary>Forgets every service and hook (tests).</summary>
    public static void Reset() => current = new AppServices();

    // Without an ad manager no ad is ever ready.
    private void ViaAdsManager(string placement, Action<bool> done)
    {
        if (Ads is { } ads)
        {
            ads.ShowRewardedAd(done, placement);
        }
        else
        {
            done(false);
        }
    }

    private static void PlayThroughAudioManager(string name, bool isMusic) => AudioManager.S?.PlayOneShoot(name, true, isMusic);

    // Unchecked: until the icon atlases exist every screen falls back to its flat look without an error line.
    // Without a resource manager in the scene the baked atlases answer directly.
    private static Sprite? FromResourceManager(string atlas, string name) =>
        ResourceManager.S?.LoadSprite(atlas, name, true, false) ?? Art.ArtLibrary.Sprite(atlas, name);

    private static void StoreMusic(float value)
    {
        DataManager.Save?.General.SetMusic(value);
        if (AudioManager.S is { } audio)
        {
            audio.SetMusic(value);
            return;
        }
        Audio.Music.Volume = value;
    }

    private static void StoreSound(float value)
    {
        DataManager.Save?.General.SetSound(value);
        if (AudioManager.S is { } audio)
        {
            audio.SetSound(value);
            return;
        }
        Audio.Sound.Volume = value;
    }
}
