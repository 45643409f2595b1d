using Ringblade.Platform.Diagnostics;

namespace Ringblade.Platform.Animation;

/// <summary>
/// What plays on a skeleton's track 0, and when its notifications fire. <see cref="Update"/>
/// advances the current entry; every event whose time is passed fires once, in time order, and the
/// end of the clip fires <see cref="Complete"/> (once per loop when looping). Handlers may set a
/// new animation; the replaced entry then fires nothing more.
/// </summary>
public sealed class AnimationState
{
    // Float frame deltas rarely sum to an exact event time; without slack a clip ends a frame late.
    private const double Slack = 1e-5;

    private readonly List<TrackEntry> queue = new();

    // Entries of Play that have left the track. They wait here until the outermost call into the state
    // returns: a caller further up the stack may still compare against one, and must not find it
    // reused as the new current entry.
    private readonly List<TrackEntry> retired = new(FirstSpares);
    private readonly Stack<TrackEntry> spare = new(FirstSpares);
    private TrackEntry? current;
    private int depth;

    // Spares made with the state (behind the loading screen, for a pooled rig): the clip playing and the one
    // replacing it, so a rig's first plays in a fight allocate nothing either.
    private const int FirstSpares = 2;

    // What a spare holds until its first play.
    private static readonly AnimationClipDef Unplayed = new("unplayed", 0f);

    public AnimationState(AnimationClipSet clips)
    {
        Clips = clips ?? throw new ArgumentNullException(nameof(clips));
        for (var i = 0; i < FirstSpares; i++)
        {
            spare.Push(new TrackEntry(Unplayed, false, 0f) { Reusable = true });
        }
    }

    // Handlers in lists with room made with the state: a multicast event allocates at every added handler.
    private readonly HandlerList<Action<TrackEntry>> start = new();
    private readonly HandlerList<Action<TrackEntry>> interrupt = new();
    private readonly HandlerList<Action<TrackEntry>> end = new();
    private readonly HandlerList<Action<TrackEntry>> complete = new();
    private readonly HandlerList<Action<TrackEntry, AnimationEventDef>> @event = new();

    public event Action<TrackEntry>? Start
    {
        add => start.Add(value);
        remove => start.Remove(value);
    }

    public event Action<TrackEntry>? Interrupt
    {
        add => interrupt.Add(value);
        remove => interrupt.Remove(value);
    }

    public event Action<TrackEntry>? End
    {
        add => end.Add(value);
        remove => end.Remove(value);
    }

    public event Action<TrackEntry>? Complete
    {
        add => complete.Add(value);
        remove => complete.Remove(value);
    }

    public event Action<TrackEntry, AnimationEventDef>? Event
    {
        add => @event.Add(value);
        remove => @event.Remove(value);
    }

    public AnimationClipSet Clips { get; }

    /// <summary>Speed of everything on this state.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The entry playing on the track, or null. The caller may keep it: it is never reused.</summary>
    public TrackEntry? GetCurrent(int trackIndex)
    {
        CheckTrack(trackIndex);
        if (current != null)
        {
            current.Reusable = false;
        }

        return current;
    }

    /// <summary>The clip playing on the track, or null; unlike <see cref="GetCurrent"/> it hands out no entry.</summary>
    public AnimationClipDef? CurrentAnimation => current?.Animation;

    /// <summary>The entry playing, for this assembly's own reads; it does not count as handed out.</summary>
    internal TrackEntry? Current => current;

    /// <summary>Plays a clip at once, dropping anything queued.</summary>
    /// <exception cref="ArgumentException">The rig has no clip of that name.</exception>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) =>
        SetAnimation(trackIndex, Clips.Get(animationName), loop);

    public TrackEntry SetAnimation(int trackIndex, AnimationClipDef animation, bool loop)
    {
        CheckTrack(trackIndex);
        ArgumentNullException.ThrowIfNull(animation);
        var entry = new TrackEntry(animation, loop, 0f);
        Switch(entry);
        return entry;
    }

    /// <summary>
    /// <see cref="SetAnimation(int, string, bool)"/> for a caller that does not keep the entry: the
    /// entry is one of this state's spares and goes back to them once it has left the track, so a clip
    /// started this way allocates nothing once the state is warm. Its notifications come as usual.
    /// </summary>
    /// <exception cref="ArgumentException">The rig has no clip of that name.</exception>
    public void Play(int trackIndex, string animationName, bool loop) =>
        Play(trackIndex, Clips.Get(animationName), loop);

    public void Play(int trackIndex, AnimationClipDef animation, bool loop)
    {
        CheckTrack(trackIndex);
        ArgumentNullException.ThrowIfNull(animation);
        TrackEntry entry;
        if (spare.Count > 0)
        {
            entry = spare.Pop();
            entry.Reuse(animation, loop, 0f);
        }
        else
        {
            entry = new TrackEntry(animation, loop, 0f) { Reusable = true };
        }

        Switch(entry);
    }

    private void Switch(TrackEntry entry)
    {
        depth++;
        try
        {
            queue.Clear();
            var old = current;
            current = entry;
            if (old != null)
            {
                Leave(old, interrupted: true);
            }

            if (current == entry)
            {
                RaiseStart(entry);
            }
        }
        finally
        {
            Exit();
        }
    }

    /// <summary>
    /// Queues a clip after the last one on the track. A delay above 0 counts from the start of that
    /// clip; 0 or less counts from its next completion (so 0 follows right on its end). On an empty
    /// track the clip starts at once.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) =>
        AddAnimation(trackIndex, Clips.Get(animationName), loop, delay);

    public TrackEntry AddAnimation(int trackIndex, AnimationClipDef animation, bool loop, float delay)
    {
        CheckTrack(trackIndex);
        ArgumentNullException.ThrowIfNull(animation);
        if (current == null)
        {
            return SetAnimation(trackIndex, animation, loop);
        }

        var last = queue.Count > 0 ? queue[^1] : current;
        if (delay <= 0f)
        {
            delay = (float)Math.Max(0.0, NextCompletion(last, last == current) + delay);
        }

        var entry = new TrackEntry(animation, loop, delay);
        queue.Add(entry);
        return entry;
    }

    /// <summary>Stops the track: the current entry is interrupted and ended, queued ones dropped.</summary>
    public void ClearTrack(int trackIndex)
    {
        CheckTrack(trackIndex);
        depth++;
        try
        {
            queue.Clear();
            var old = current;
            current = null;
            if (old != null)
            {
                Leave(old, interrupted: true);
            }
        }
        finally
        {
            Exit();
        }
    }

    public void ClearTracks() => ClearTrack(0);

    /// <summary>Advances the track by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>).</summary>
    public void Update(float delta)
    {
        using var profile = FrameProfile.Enter(FrameProfile.Phase.Animation);
        if (current == null)
        {
            return;
        }

        depth++;
        try
        {
            Advance(current, delta * TimeScale);
        }
        finally
        {
            Exit();
        }
    }

    private void Advance(TrackEntry entry, double raw)
    {
        while (true)
        {
            double to = entry.Time + (raw * entry.TimeScale);
            var next = queue.Count > 0 ? queue[0] : null;
            var switching = next != null && to + Slack >= next.Delay;
            var limit = switching ? Math.Max(next!.Delay, entry.Time) : to;
            entry.Time = limit;
            if (!Fire(entry, entry.FiredUpTo, limit))
            {
                return;
            }

            entry.FiredUpTo = limit;
            if (!switching)
            {
                return;
            }

            // The rest of this frame's time goes into the next clip.
            raw = entry.TimeScale != 0f ? (to - limit) / entry.TimeScale : 0.0;
            queue.RemoveAt(0);
            current = next;
            Leave(entry, interrupted: false);
            if (current != next)
            {
                return;
            }

            RaiseStart(next!);
            if (current != next)
            {
                return;
            }

            entry = next!;
        }
    }

    private static double NextCompletion(TrackEntry entry, bool playing)
    {
        double length = entry.Animation.Length;
        if (!playing || !entry.Loop || length <= 0.0)
        {
            return length;
        }

        var loops = Math.Floor(Math.Max(0.0, entry.Time + Slack) / length) + 1.0;
        return loops * length;
    }

    private static void CheckTrack(int trackIndex)
    {
        if (trackIndex != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(trackIndex), trackIndex, "Only track 0 exists.");
        }
    }

    // Fires what lies in (from, to]; false when a handler replaced the entry.
    private bool Fire(TrackEntry entry, double from, double to)
    {
        var clip = entry.Animation;
        var events = clip.Events;
        double length = clip.Length;
        from += Slack;
        to += Slack;

        if (!entry.Loop || length <= 0.0)
        {
            for (var i = 0; i < events.Count; i++)
            {
                double t = events[i].Time;
                if (t > from && t <= to && !RaiseEvent(entry, events[i]))
                {
                    return false;
                }
            }

            // A looped zero-length clip completes on every update; a single play only once.
            var completes = entry.Loop ? to > from : length > from && length <= to;
            return !completes || RaiseComplete(entry);
        }

        var loop = from < 0.0 ? 0.0 : Math.Floor(from / length);
        while (true)
        {
            var start = loop * length;
            for (var i = 0; i < events.Count; i++)
            {
                var t = start + events[i].Time;
                if (t > from && t <= to && !RaiseEvent(entry, events[i]))
                {
                    return false;
                }
            }

            var end = start + length;
            if (end > to)
            {
                return true;
            }

            if (end > from && !RaiseComplete(entry))
            {
                return false;
            }

            loop++;
        }
    }

    private void Leave(TrackEntry entry, bool interrupted)
    {
        if (interrupted && entry.Started)
        {
            entry.RaiseInterrupt();
            Raise(interrupt, entry);
        }

        entry.RaiseEnd();
        Raise(end, entry);
        if (entry.Reusable)
        {
            retired.Add(entry);
        }
    }

    // Leaving the outermost call: no frame above still holds a left entry, so they may go back to the spares.
    private void Exit()
    {
        if (--depth > 0 || retired.Count == 0)
        {
            return;
        }

        for (var i = 0; i < retired.Count; i++)
        {
            retired[i].Release();
            spare.Push(retired[i]);
        }

        retired.Clear();
    }

    private static void Raise(HandlerList<Action<TrackEntry>> list, TrackEntry entry)
    {
        var handlers = list.Enter();
        try
        {
            foreach (var handler in handlers)
            {
                handler(entry);
            }
        }
        finally
        {
            list.Leave();
        }
    }

    private void RaiseStart(TrackEntry entry)
    {
        entry.RaiseStart();
        Raise(start, entry);
    }

    // Both the entry's and the state's handlers hear a notification even when the first of them
    // replaces the clip; only what would have come after it is dropped.
    private bool RaiseEvent(TrackEntry entry, AnimationEventDef e)
    {
        entry.RaiseEvent(e);
        var handlers = @event.Enter();
        try
        {
            foreach (var handler in handlers)
            {
                handler(entry, e);
            }
        }
        finally
        {
            @event.Leave();
        }

        return current == entry;
    }

    private bool RaiseComplete(TrackEntry entry)
    {
        entry.RaiseComplete();
        Raise(complete, entry);
        return current == entry;
    }
}
