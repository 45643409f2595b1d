namespace Ringblade.Platform.Audio;

/// <summary>
/// One channel (music or sound effects): a volume, an enabled flag and a clip. A disabled channel plays nothing;
/// re-enabling the music channel resumes its looping clip.
/// </summary>
public sealed class AudioChannel
{
    private readonly bool music;
    private float volume = 1f;
    private bool enabled = true;

    internal AudioChannel(bool music)
    {
        this.music = music;
    }

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Clips started on this channel (each one-shot counts).</summary>
    public int PlayCount { get; private set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (music)
            {
                Audio.Device.SetMusicVolume(enabled ? volume : 0f);
            }
        }
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (!music)
            {
                return;
            }
            if (!value)
            {
                Audio.Device.StopMusic();
            }
            else if (IsPlaying && Clip != null)
            {
                Audio.Device.PlayMusic(Clip.DeviceId, volume);
            }
        }
    }

    /// <summary>Starts the channel's clip (looping on the music channel).</summary>
    public void Play()
    {
        if (Clip == null)
        {
            return;
        }
        IsPlaying = true;
        PlayCount++;
        if (!enabled)
        {
            return;
        }
        if (music)
        {
            Audio.Device.PlayMusic(Clip.DeviceId, volume);
        }
        else
        {
            Audio.Device.PlayOnce(Clip.DeviceId, volume);
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        if (music)
        {
            Audio.Device.StopMusic();
        }
    }

    /// <summary>Plays a clip once over whatever plays, at the channel's volume.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (!enabled)
        {
            return;
        }
        PlayCount++;
        Audio.Device.PlayOnce(clip.DeviceId, volume);
    }
}
