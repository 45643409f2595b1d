using Ringblade.Game.Data.Save;
using Ringblade.Game.Data;
using Ringblade.Platform.Audio;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Core;

/// <summary>
/// Owns the music and sound channels, follows the saved volumes and plays one-shot sounds and looping music.
/// A channel's enabled flag is its mute; a saved volume of 0 also mutes.
/// </summary>
public class AudioManager : Behaviour
{
    public AudioChannel MusicSource = Audio.Music;
    public AudioChannel SoundSource = Audio.Sound;

    /// <summary>The saved settings; taken from the save owner before the first frame unless set.</summary>
    public GeneralSave? general;

    private RoutineHandle unMuteMusic;

    /// <summary>The first manager created.</summary>
    public static AudioManager? S { get; private set; }

    public void SetMusic(float value)
    {
        general?.SetMusic(value);
        MusicSource.Volume = value;
        MuteMusic(value == 0f);
    }

    public void SetSound(float value)
    {
        general?.SetSound(value);
        SoundSource.Volume = value;
        MuteSound(value == 0f);
    }

    public void MuteMusic(bool isMute) => MusicSource.Enabled = !isMute;

    public void UnMuteMusic() => MusicSource.Enabled = true;

    public void MuteSound(bool isMute)
    {
        SoundSource.Enabled = !isMute;
        if (isMute)
        {
            ResourceManager.S?.ClearSound();
        }
    }

    public void UnMuteSound() => MuteSound(false);

    /// <summary>
    /// Plays a clip once. A clip that is not music is started a second time over itself and silences the
    /// music until it has played out.
    /// </summary>
    public void PlayOneShoot(AudioClip clip, bool isMusic)
    {
        if (!SoundSource.Enabled)
        {
            return;
        }
        SoundSource.PlayOneShot(clip);
        if (isMusic)
        {
            return;
        }
        if (SoundSource.Enabled)
        {
            PlayOneShoot(clip, true);
            if (MusicSource.Enabled)
            {
                MusicSource.Enabled = false;
                unMuteMusic = Routines.CallDelayed(clip.Length, UnMuteMusic, owner: this);
            }
        }
    }

    public void PlayOneShoot(string name, bool save, bool isMusic)
    {
        if (!SoundSource.Enabled)
        {
            return;
        }
        var clip = ResourceManager.S?.LoadSound(name, save);
        if (clip != null)
        {
            PlayOneShoot(clip, isMusic);
        }
    }

    /// <summary>Starts a looping clip on the music channel, unless the music is muted.</summary>
    public void PlayLoop(AudioClip? clip)
    {
        if (!MusicSource.Enabled)
        {
            return;
        }
        MusicSource.Clip = clip;
        MusicSource.Play();
    }

    public void PlayLoop(string name, bool save)
    {
        if (MusicSource.Enabled)
        {
            PlayLoop(ResourceManager.S?.LoadMusic(name, save));
        }
    }

    protected override void Awake()
    {
        if (S == null || S.IsDestroyed)
        {
            S = this;
        }
        MusicSource.Loop = true;
    }

    protected override void Start()
    {
        general ??= DataManager.Save?.General;
        if (general == null)
        {
            return;
        }
        // A saved 0 leaves the channel enabled but silent; PlaySound checks the saved volume itself.
        MusicSource.Volume = general.Music;
        SoundSource.Volume = general.Sound;
    }

    protected override void OnDestroy()
    {
        Routines.Kill(unMuteMusic);
        if (S == this)
        {
            S = null;
        }
    }
}
