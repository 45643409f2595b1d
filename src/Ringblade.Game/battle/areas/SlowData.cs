namespace Ringblade.Game.Battle;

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
        var copy = new SlowData { Agent = Agent, Percent = Percent, IsSwitch = IsSwitch, Duration = Duration };
        copy.SetValue(Value);
        return copy;
    }
}
