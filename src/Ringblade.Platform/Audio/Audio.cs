namespace Ringblade.Platform.Audio;

/// <summary>The audio device of the process and its two channels.</summary>
public static class Audio
{
    public static IAudioDevice Device { get; private set; } = new NullAudioDevice();

    public static AudioChannel Music { get; private set; } = new(music: true);

    public static AudioChannel Sound { get; private set; } = new(music: false);

    public static void SetDevice(IAudioDevice device)
    {
        Device = device;
        Music = new AudioChannel(music: true);
        Sound = new AudioChannel(music: false);
    }

    /// <summary>Makes a clip from samples on the current device.</summary>
    public static AudioClip CreateClip(string name, float[] samples, int sampleRate) =>
        new(name, Device.CreateSound(samples, sampleRate), samples.Length / (float)sampleRate);

    public static void Reset() => SetDevice(new NullAudioDevice());
}
