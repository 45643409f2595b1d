using Ringblade.Platform.Audio;

namespace Ringblade.Game.Core;

/// <summary>A sound an object or animation plays: a clip set directly, or a clip name under "Audios/Sound/".</summary>
public class SoundData
{
    public AudioClip? Clip;

    public string NameClip = "Btn_Click";

    /// <summary>Cache the clip when it is loaded by name.</summary>
    public bool Save = true;

    /// <summary>Passed as the isMusic flag of <see cref="AudioManager.PlayOneShoot(AudioClip, bool)"/>.</summary>
    public bool Music = true;
}
