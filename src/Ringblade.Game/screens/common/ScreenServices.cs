using Ringblade.Game.App;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Audio;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Screens.Common;

/// <summary>
/// The few outside calls the screens make (ads, sounds, sprites, the battle's pause and camera), each a
/// replaceable hook. The defaults work without the managers behind them: an ad is unavailable, a sprite is
/// missing (flat panels stay), the battle routines are paused by their tags.
/// </summary>
public static class ScreenServices
{
    // Without an ad manager no ad is ever ready.
    private static readonly Action<string, Action<bool>> ViaAdsManager = static (placement, done) =>
    {
        if (AppManager.Ads is { } ads)
        {
            ads.ShowRewardedAd(done, placement);
        }
        else
        {
            done(false);
        }
    };

    /// <summary>Shows a rewarded ad for a placement and reports whether it was watched to the end.</summary>
    public static Action<string, Action<bool>> ShowRewardedAd { get; set; } = ViaAdsManager;

    /// <summary>Plays a named one-shot clip; the flag says which channel's volume applies.</summary>
    public static Action<string, bool> PlayOneShot { get; set; } = PlayThroughAudioManager;

    /// <summary>A sprite of an atlas by name, or null when the atlas has none.</summary>
    public static Func<string, string, Sprite?> LoadSprite { get; set; } = FromResourceManager;

    /// <summary>Sets and stores the music volume (0 or 1 from the toggles).</summary>
    public static Action<float> SetMusic { get; set; } = StoreMusic;

    /// <summary>Sets and stores the sound volume.</summary>
    public static Action<float> SetSound { get; set; } = StoreSound;

    /// <summary>Pauses every tagged battle routine.</summary>
    public static Action PauseBattle { get; set; } = static () => SetBattlePaused(true);

    /// <summary>Resumes every tagged battle routine.</summary>
    public static Action ResumeBattle { get; set; } = static () => SetBattlePaused(false);

    /// <summary>Puts every hook back to its default (tests, scene changes of a tool).</summary>
    public static void Reset()
    {
        ShowRewardedAd = ViaAdsManager;
        PlayOneShot = PlayThroughAudioManager;
        LoadSprite = FromResourceManager;
        SetMusic = StoreMusic;
        SetSound = StoreSound;
        PauseBattle = static () => SetBattlePaused(true);
        ResumeBattle = static () => SetBattlePaused(false);
    }

    /// <summary>A sprite, logging a missing one as a missing resource.</summary>
    public static Sprite? Sprite(string atlas, string name)
    {
        var sprite = LoadSprite(atlas, name);
        if (sprite == null)
        {
            Log.Info("Resource Null: " + atlas + "/" + name);
        }
        return sprite;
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

    private static void SetBattlePaused(bool paused)
    {
        if (paused)
        {
            MainGameManager.PauseCoroutines();
        }
        else
        {
            MainGameManager.ResumeCoroutines();
        }
    }
}
