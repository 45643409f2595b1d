namespace Ringblade.Platform.Animation;

/// <summary>
/// One clip played (or queued) on a track. Handlers attached here hear only this entry; the
/// <see cref="AnimationState"/> has the same notifications for every entry.
/// </summary>
/// <remarks>
/// An entry that <see cref="AnimationState.SetAnimation(int, string, bool)"/>,
/// <see cref="AnimationState.AddAnimation(int, string, bool, float)"/> or
/// <see cref="AnimationState.GetCurrent"/> handed out is the caller's to keep: it stays this one clip for
/// good. An entry started by <see cref="AnimationState.Play(int, string, bool)"/> is reached only through
/// the notifications; once it has left the track it is wiped (its handlers included) and reused for a
/// later clip of the same state, so a handler may read it, or listen to it, but must not keep it past
/// its <see cref="End"/>. To keep one, take it from <see cref="AnimationState.GetCurrent"/>.
/// </remarks>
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

    public AnimationClipDef Animation { get; private set; }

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

    /// <summary>True while only the state and its notifications know the entry, so it may be reused once it has left.</summary>
    internal bool Reusable { get; set; }

    /// <summary>Makes a left, reusable entry a fresh one for another clip: nothing of its last clip or listeners stays.</summary>
    internal void Reuse(AnimationClipDef animation, bool loop, float delay)
    {
        Animation = animation;
        Loop = loop;
        Delay = delay;
        TimeScale = 1f;
        CompletedLoops = 0;
        IsEnded = false;
        Time = 0.0;
        FiredUpTo = -1.0;
        Started = false;
        Reusable = true;
        Release();
    }

    /// <summary>Drops the handlers of a left entry, so a spare keeps no listener alive or hears for it again.</summary>
    internal void Release()
    {
        Start = null;
        Interrupt = null;
        End = null;
        Complete = null;
        Event = null;
    }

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
