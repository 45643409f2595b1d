namespace Ringblade.Platform.Animation;

/// <summary>A named moment of a clip, e.g. "attack" where the blow lands.</summary>
public sealed class AnimationEventDef
{
    public AnimationEventDef(string name, float time)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(time >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "Event time must be 0 or more.");
        }

        Name = name;
        Time = time;
    }

    public string Name { get; }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    public override string ToString() => $"{Name}@{Time}";
}
