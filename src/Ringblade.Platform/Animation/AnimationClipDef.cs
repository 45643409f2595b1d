namespace Ringblade.Platform.Animation;

/// <summary>One named clip of a rig: its length, whether it is meant to loop, and its events in time order.</summary>
public sealed class AnimationClipDef
{
    public AnimationClipDef(string name, float length, bool loop = false, params AnimationEventDef[] events)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "Clip length must be 0 or more.");
        }

        var ordered = (AnimationEventDef[])events.Clone();
        foreach (var e in ordered)
        {
            if (e.Time > length)
            {
                throw new ArgumentException($"Event '{e.Name}' at {e.Time} s lies past the end of clip '{name}' ({length} s).", nameof(events));
            }
        }

        // Insertion sort: stable, so events sharing a time keep the order they were declared in.
        for (var i = 1; i < ordered.Length; i++)
        {
            var e = ordered[i];
            var j = i - 1;
            while (j >= 0 && ordered[j].Time > e.Time)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }

            ordered[j + 1] = e;
        }

        Name = name;
        Length = length;
        Loop = loop;
        Events = ordered;
    }

    public string Name { get; }

    /// <summary>Seconds; a looped clip completes once per length.</summary>
    public float Length { get; }

    /// <summary>Whether the rig's art is made to loop; playing it still takes the loop flag of the call.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationEventDef> Events { get; }

    public override string ToString() => $"{Name} ({Length} s{(Loop ? ", loop" : "")})";
}
