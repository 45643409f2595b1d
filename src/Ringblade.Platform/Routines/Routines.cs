using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Routines;

/// <summary>
/// The routine scheduler. A routine is an iterator that yields how long to wait: seconds of its segment's
/// clock (<see cref="WaitSeconds"/>), 0 for the next step (<see cref="WaitForOneFrame"/>),
/// <see cref="WaitForEndOfFrame"/>, or <see cref="WaitUntilDone"/> another routine. The first step runs at once.
/// Time a routine spends paused does not count against its wait.
/// </summary>
public static class Routines
{
    /// <summary>How often the slow-update segment steps, per second of scaled time.</summary>
    public const float SlowUpdateRate = 7f;

    /// <summary>Yield this to continue at the next step of the routine's segment.</summary>
    public const float WaitForOneFrame = 0f;

    /// <summary>Yield this to continue after the late updates of this frame.</summary>
    public const float WaitForEndOfFrame = float.NegativeInfinity;

    private const float WaitOnRoutine = float.NaN;

    private static readonly List<Routine>[] bySegment =
    {
        new(), new(), new(), new(),
    };

    private static readonly List<Routine> endOfFrameWaiters = new();

    // The waiters being woken; those that wait again go back on the list for the next frame.
    private static readonly List<Routine> endOfFrameWaking = new();
    private static readonly Dictionary<long, Routine> byId = new();
    // The newest live routine of each owner, linked to the owner's others: a destroyed behaviour ends its own
    // without a walk over every routine, and an owner starting routines allocates no list.
    private static readonly Dictionary<object, Routine> owned = new(ReferenceEqualityComparer.Instance);

    // Ended routines that no list holds any more; a timer started per hit reuses one instead of allocating.
    private static readonly Stack<Routine> spare = new();

    // Routine records made since the last reset; see Reserve.
    private static int made;
    private static long nextId;
    private static float slowAccumulator;
    private static RoutineHandle pendingWaitTarget;

    /// <summary>Number of live routines.</summary>
    public static int Count => byId.Count;

    /// <summary>Wait this many seconds of the segment's clock.</summary>
    public static float WaitSeconds(float seconds) => seconds > 0f ? seconds : 0f;

    /// <summary>Wait until the given routine has ended (at once when it already has).</summary>
    public static float WaitUntilDone(RoutineHandle handle)
    {
        pendingWaitTarget = handle;
        return WaitOnRoutine;
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> routines in all: routine records are made until the scheduler
    /// owns that many (running, ended this frame or spare), and its tables are sized for them. A crowd
    /// spawned with its room reserved starts and ends its per-hit routines without allocating. A routine
    /// ended in a frame is reused only from the next step of its segment on, so count those too.
    /// </summary>
    public static void Reserve(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (made >= count)
        {
            return;
        }
        while (made < count)
        {
            spare.Push(new Routine());
            made++;
        }
        byId.EnsureCapacity(count);
        var list = bySegment[(int)Segment.Update];
        list.EnsureCapacity(count);
    }

    /// <summary>Starts a routine; its first step runs before this returns.</summary>
    public static RoutineHandle Run(IEnumerator<float> routine, Segment segment = Segment.Update, string? tag = null, object? owner = null)
    {
        Routine r;
        if (spare.Count > 0)
        {
            r = spare.Pop();
        }
        else
        {
            r = new Routine();
            made++;
        }
        r.Start(++nextId, routine, segment, tag, owner);
        byId.Add(r.Id, r);
        if (owner != null)
        {
            if (owned.TryGetValue(owner, out var newest))
            {
                r.NextOwned = newest;
                newest.PreviousOwned = r;
            }
            owned[owner] = r;
        }
        bySegment[(int)segment].Add(r);
        var handle = new RoutineHandle(r.Id);
        Advance(r);
        return handle;
    }

    /// <summary>Starts a routine owned by a behaviour: it dies with the behaviour.</summary>
    public static RoutineHandle Run(Behaviour owner, IEnumerator<float> routine, Segment segment = Segment.Update, string? tag = null) =>
        Run(routine, segment, tag, owner);

    /// <summary>Calls an action after a delay of the segment's clock.</summary>
    public static RoutineHandle CallDelayed(float seconds, Action action, Segment segment = Segment.Update, string? tag = null, object? owner = null) =>
        Run(Delayed(seconds, action), segment, tag, owner);

    public static bool IsRunning(RoutineHandle handle) => handle.IsValid && byId.ContainsKey(handle.Id);

    /// <summary>Alive and currently paused.</summary>
    public static bool IsAliveAndPaused(RoutineHandle handle) => byId.TryGetValue(handle.Id, out var r) && r.Paused;

    /// <summary>Ends the routine; true when it was running.</summary>
    public static bool Kill(RoutineHandle handle)
    {
        if (!byId.TryGetValue(handle.Id, out var r))
        {
            return false;
        }
        Finish(r);
        return true;
    }

    /// <summary>Ends every routine with the tag; returns how many.</summary>
    public static int Kill(string tag)
    {
        int n = 0;
        foreach (var list in bySegment)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var r = list[i];
                if (!r.Done && r.Tag == tag)
                {
                    Finish(r);
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>Ends every routine.</summary>
    public static void KillAll()
    {
        foreach (var r in new List<Routine>(byId.Values))
        {
            Finish(r);
        }
    }

    public static bool Pause(RoutineHandle handle) => SetPaused(handle, true);

    public static bool Resume(RoutineHandle handle) => SetPaused(handle, false);

    public static int Pause(string tag) => SetPaused(tag, true);

    public static int Resume(string tag) => SetPaused(tag, false);

    /// <summary>Ends every routine owned by the object (a destroyed behaviour).</summary>
    public static void KillOwned(object owner)
    {
        while (owned.TryGetValue(owner, out var newest))
        {
            // Segment by segment, each in start order: the order a walk over the segments' lists ends them in.
            Routine first = newest;
            for (Routine? r = newest.NextOwned; r != null; r = r.NextOwned)
            {
                if (r.Segment < first.Segment || (r.Segment == first.Segment && r.Id < first.Id))
                {
                    first = r;
                }
            }
            Finish(first);
        }
    }

    internal static void Tick()
    {
        Step(bySegment[(int)Segment.Update], Time.DeltaTime);
        Step(bySegment[(int)Segment.RealtimeUpdate], Time.UnscaledDeltaTime);
        slowAccumulator += Time.DeltaTime;
        const float slowStep = 1f / SlowUpdateRate;
        if (slowAccumulator >= slowStep - 1e-6f)
        {
            slowAccumulator -= slowStep;
            if (slowAccumulator > slowStep)
            {
                slowAccumulator = 0f;
            }
            Step(bySegment[(int)Segment.SlowUpdate], slowStep);
        }
    }

    internal static void TickEndOfFrame()
    {
        if (endOfFrameWaiters.Count > 0)
        {
            endOfFrameWaking.AddRange(endOfFrameWaiters);
            endOfFrameWaiters.Clear();
            for (int i = 0; i < endOfFrameWaking.Count; i++)
            {
                var r = endOfFrameWaking[i];
                r.AtEndOfFrame = false;
                if (!r.Done && !r.Paused)
                {
                    Advance(r);
                }
                else if (!r.Done)
                {
                    r.Wait = 0f;
                }
            }
            endOfFrameWaking.Clear();
        }
        Step(bySegment[(int)Segment.EndOfFrame], Time.DeltaTime);
    }

    internal static void Reset()
    {
        foreach (var list in bySegment)
        {
            list.Clear();
        }
        endOfFrameWaiters.Clear();
        endOfFrameWaking.Clear();
        byId.Clear();
        owned.Clear();
        spare.Clear();
        made = 0;
        slowAccumulator = 0f;
        pendingWaitTarget = default;
    }

    private static void Step(List<Routine> list, float dt)
    {
        int n = list.Count;
        bool anyDone = false;
        for (int i = 0; i < n; i++)
        {
            var r = list[i];
            if (r.Done)
            {
                anyDone = true;
                continue;
            }
            if (r.Paused || r.AtEndOfFrame)
            {
                continue;
            }
            if (r.WaitingFor.IsValid)
            {
                if (IsRunning(r.WaitingFor))
                {
                    continue;
                }
                r.WaitingFor = default;
            }
            else if (r.Wait > 0f)
            {
                r.Wait -= dt;
                if (r.Wait > 1e-5f)
                {
                    continue;
                }
            }
            Advance(r);
            anyDone |= r.Done;
        }
        if (anyDone)
        {
            RemoveDone(list);
        }
    }

    /// <summary>Drops ended routines, keeping the order of the rest, and keeps those no other list holds for reuse.</summary>
    private static void RemoveDone(List<Routine> list)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            var r = list[read];
            if (!r.Done)
            {
                list[write++] = r;
            }
            else if (!r.AtEndOfFrame)
            {
                r.Clear();
                spare.Push(r);
            }
        }
        list.RemoveRange(write, list.Count - write);
    }

    private static void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            string scene = SceneManager.ActiveScene.Name;
            string obj = r.Owner is Component c && !c.IsDestroyed ? c.Name : r.Owner?.ToString() ?? "routine";
            ExceptionReport.Report(e, scene, obj);
            more = false;
        }
        if (!more || r.Done)
        {
            Finish(r);
            return;
        }
        float wait = r.Body.Current;
        if (float.IsNaN(wait))
        {
            r.WaitingFor = pendingWaitTarget;
            pendingWaitTarget = default;
            r.Wait = 0f;
        }
        else if (float.IsNegativeInfinity(wait))
        {
            r.AtEndOfFrame = true;
            endOfFrameWaiters.Add(r);
        }
        else
        {
            r.Wait = wait;
        }
    }

    private static void Finish(Routine r)
    {
        if (r.Done)
        {
            return;
        }
        r.Done = true;
        byId.Remove(r.Id);
        if (r.Owner != null)
        {
            Unlink(r);
        }
        try
        {
            r.Body.Dispose();
        }
        catch (Exception e)
        {
            ExceptionReport.Report(e, SceneManager.ActiveScene.Name, r.Owner?.ToString() ?? "routine");
        }
    }

    private static void Unlink(Routine r)
    {
        Routine? previous = r.PreviousOwned;
        Routine? next = r.NextOwned;
        if (next != null)
        {
            next.PreviousOwned = previous;
        }
        if (previous != null)
        {
            previous.NextOwned = next;
        }
        else if (next != null)
        {
            owned[r.Owner!] = next;
        }
        else
        {
            owned.Remove(r.Owner!);
        }
        r.PreviousOwned = null;
        r.NextOwned = null;
    }

    private static bool SetPaused(RoutineHandle handle, bool paused)
    {
        if (!byId.TryGetValue(handle.Id, out var r))
        {
            return false;
        }
        r.Paused = paused;
        return true;
    }

    private static int SetPaused(string tag, bool paused)
    {
        int n = 0;
        foreach (var r in byId.Values)
        {
            if (r.Tag == tag)
            {
                r.Paused = paused;
                n++;
            }
        }
        return n;
    }

    private static IEnumerator<float> Delayed(float seconds, Action action)
    {
        yield return WaitSeconds(seconds);
        action();
    }

    private sealed class Routine
    {
        public long Id { get; private set; }

        public IEnumerator<float> Body { get; private set; } = null!;

        public Segment Segment { get; private set; }

        public string? Tag { get; private set; }

        public object? Owner { get; private set; }

        public float Wait { get; set; }

        public bool Paused { get; set; }

        public bool Done { get; set; }

        public bool AtEndOfFrame { get; set; }

        public RoutineHandle WaitingFor { get; set; }

        /// <summary>The owner's routines, newest first.</summary>
        public Routine? NextOwned { get; set; }

        public Routine? PreviousOwned { get; set; }

        public void Start(long id, IEnumerator<float> body, Segment segment, string? tag, object? owner)
        {
            Id = id;
            Body = body;
            Segment = segment;
            Tag = tag;
            Owner = owner;
            Wait = 0f;
            Paused = false;
            Done = false;
            AtEndOfFrame = false;
            WaitingFor = default;
        }

        /// <summary>Lets go of what the ended routine held, so a spare keeps nothing alive.</summary>
        public void Clear()
        {
            Body = null!;
            Tag = null;
            Owner = null;
            WaitingFor = default;
        }
    }
}
