namespace Ringblade.Platform.Audio;

/// <summary>A sound held by the audio device. Headless clips have an id of 0 but keep their length.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int deviceId, float length)
    {
        Name = name;
        DeviceId = deviceId;
        Length = length;
    }

    public string Name { get; }

    internal int DeviceId { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
