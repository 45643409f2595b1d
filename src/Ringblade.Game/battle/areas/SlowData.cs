namespace Ringblade.Game.Battle.Areas;

/// <summary>A slow: the fraction of speed removed, whether it lasts until its source removes it, and the seconds left.</summary>
public sealed class SlowData
{
    public ObjectTag Agent;

    /// <summary>Fraction of speed removed.</summary>
    public float Percent;

    /// <summary>The slow lasts until its source removes it.</summary>
    public bool IsSwitch;

    /// <summary>Seconds left; -1 or less never runs out.</summary>
    public float Duration = -1f;

    /// <summary>The speed actually removed, set by the slowed fighter.</summary>
    public float Value { get; private set; }

    public void SetValue(float value) => Value = value;

    public SlowData Clone()
    {
        var copy = new SlowData();
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Takes every field of <paramref name="other"/>, so a kept record can stand for a new copy.</summary>
    public void CopyFrom(SlowData other)
    {
        Agent = other.Agent;
        Percent = other.Percent;
        IsSwitch = other.IsSwitch;
        Duration = other.Duration;
        Value = other.Value;
    }
}
