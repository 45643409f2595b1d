namespace Ringblade.Platform.Animation;

/// <summary>
/// One clip played (or queued) on a track. Handlers attached here hear only this entry; the
/// <see cref="AnimationState"/> has the same notifications for every entry.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(AnimationClipDef animation, bool loop, float delay)
    {
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public event Action<TrackEntry>? Start;

    /// <summary>Replaced before it ended by another clip or a cleared track.</summary>
    public event Action<TrackEntry>? Interrupt;

    /// <summary>Left the track, for any reason; the entry is never played again.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Reached the end of the clip; once per loop for a looped entry.</summary>
    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, AnimationEventDef>? Event;

    public AnimationClipDef Animation { get; }

    public int TrackIndex => 0;

    public bool Loop { get; set; }

    /// <summary>Speed of this entry, multiplied with the state's and the skeleton's.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>For a queued entry: the previous entry's track time at which this one takes over.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds this entry has played, not wrapped.</summary>
    public float TrackTime => (float)Time;

    /// <summary>Seconds into the clip: wrapped when looping, held at the end once a single play is over.</summary>
    public float AnimationTime
    {
        get
        {
            var length = Animation.Length;
            var t = Math.Max(0.0, Time);
            if (length <= 0f)
            {
                return 0f;
            }

            return Loop ? (float)(t % length) : (float)Math.Min(t, length);
        }
    }

    /// <summary>True once the clip reached its end at least once.</summary>
    public bool IsComplete => CompletedLoops > 0;

    /// <summary>Times the end of the clip was reached.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>True once the entry has left its track.</summary>
    public bool IsEnded { get; private set; }

    internal double Time { get; set; }

    // Track time up to which events were fired; below zero before the first update, so events at 0 fire.
    internal double FiredUpTo { get; set; } = -1.0;

    internal bool Started { get; private set; }

    internal void RaiseStart()
    {
        Started = true;
        Start?.Invoke(this);
    }

    internal void RaiseInterrupt() => Interrupt?.Invoke(this);

    internal void RaiseEnd()
    {
        IsEnded = true;
        End?.Invoke(this);
    }

    internal void RaiseComplete()
    {
        CompletedLoops++;
        Complete?.Invoke(this);
    }

    internal void RaiseEvent(AnimationEventDef e) => Event?.Invoke(this, e);

    public override string ToString() => Animation.Name;
}
