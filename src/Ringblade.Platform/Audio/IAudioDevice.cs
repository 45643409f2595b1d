namespace Ringblade.Platform.Audio;

/// <summary>Plays sample buffers. The null device accepts everything and plays nothing.</summary>
public interface IAudioDevice
{
    bool IsNull { get; }

    /// <summary>Makes a playable sound from mono float samples in -1..1; returns a device id.</summary>
    int CreateSound(float[] samples, int sampleRate);

    /// <summary>Starts a new voice of the sound (overlapping earlier ones).</summary>
    void PlayOnce(int sound, float volume);

    /// <summary>Starts the sound looping on the music voice, replacing what played there.</summary>
    void PlayMusic(int sound, float volume);

    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>Called once a frame (streams music buffers where the device needs it).</summary>
    void Update();

    /// <summary>One-shot voices started since the device opened (tests and headless checks).</summary>
    int VoicesStarted { get; }
}
