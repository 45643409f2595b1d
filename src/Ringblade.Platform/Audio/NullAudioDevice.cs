namespace Ringblade.Platform.Audio;

/// <summary>Silent device for machines without sound and for headless runs; it still counts what it was asked to play.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private int nextId;

    public bool IsNull => true;

    public int VoicesStarted { get; private set; }

    public int MusicStarts { get; private set; }

    public int CreateSound(float[] samples, int sampleRate) => ++nextId;

    public void PlayOnce(int sound, float volume) => VoicesStarted++;

    public void PlayMusic(int sound, float volume) => MusicStarts++;

    public void SetMusicVolume(float volume)
    {
    }

    public void StopMusic()
    {
    }

    public void Update()
    {
    }
}
