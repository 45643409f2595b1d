using Ringblade.Game.Services;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Screens.Common;

/// <summary>
/// The few outside calls the screens make (ads, sounds, sprites, the battle's pause), each answered by the
/// process's <see cref="AppServices"/>; replace them there.
/// </summary>
public static class ScreenServices
{
    /// <summary>Shows a rewarded ad for a placement and reports whether it was watched to the end.</summary>
    public static void ShowRewardedAd(string placement, Action<bool> done) => AppServices.Current.ShowRewardedAd(placement, done);

    /// <summary>Plays a named one-shot clip; the flag says which channel's volume applies.</summary>
    public static void PlayOneShot(string name, bool isMusic) => AppServices.Current.PlayOneShot(name, isMusic);

    /// <summary>A sprite of an atlas by name, or null when the atlas has none.</summary>
    public static Sprite? LoadSprite(string atlas, string name) => AppServices.Current.LoadSprite(atlas, name);

    /// <summary>Sets and stores the music volume (0 or 1 from the toggles).</summary>
    public static void SetMusic(float value) => AppServices.Current.SetMusic(value);

    /// <summary>Sets and stores the sound volume.</summary>
    public static void SetSound(float value) => AppServices.Current.SetSound(value);

    /// <summary>Pauses every tagged battle routine.</summary>
    public static void PauseBattle() => AppServices.Current.PauseBattle();

    /// <summary>Resumes every tagged battle routine, unless something holds the battle.</summary>
    public static void ResumeBattle() => AppServices.Current.ResumeBattle();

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
}
