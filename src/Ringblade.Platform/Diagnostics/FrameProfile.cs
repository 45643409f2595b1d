using System.Diagnostics;

namespace Ringblade.Platform.Diagnostics;

/// <summary>
/// Opt-in timing of the frame loop's phases, for benchmarks. Each phase is charged its own time only: while a
/// phase nested inside it runs (a behaviour tree inside the behaviours' Update, a physics query inside a tree),
/// the clock runs for the inner one, so the phases of a frame add up to the frame. Off by default; when off
/// every call is one flag test. Main thread only; switch it on or off between frames.
/// </summary>
public static class FrameProfile
{
    /// <summary>Number of phases, for sizing arrays indexed by <see cref="Phase"/>.</summary>
    public const int PhaseCount = (int)Phase.EndOfFrame + 1;

    // Deeper nesting than this is still counted in the phase that reached the limit.
    private const int MaxDepth = 64;

    private static readonly long[] ticks = new long[PhaseCount];
    private static readonly long[] entries = new long[PhaseCount];
    private static readonly Phase[] stack = new Phase[MaxDepth];
    private static int depth;
    private static long mark;
    private static bool enabled;

    /// <summary>Where the frame's time goes.</summary>
    public enum Phase
    {
        /// <summary>The frame loop's own work outside every other phase (clock, starts, destroy checks).</summary>
        Frame,
        FixedUpdate,
        FixedSystems,
        Physics,
        PhysicsSync,
        PhysicsBodies,
        PhysicsTriggers,
        PhysicsDeliver,
        Update,
        BehaviourTrees,
        Animation,
        Systems,
        Navigation,
        Separation,
        Routines,
        Tweens,
        LateUpdate,
        EndOfFrame,
    }

    /// <summary>Turns recording on or off; either way the phases open so far are forgotten.</summary>
    public static bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            depth = 0;
        }
    }

    /// <summary>Opens a phase nested in the current one; disposing the scope closes it.</summary>
    public static Scope Enter(Phase phase)
    {
        if (!enabled)
        {
            return default;
        }
        long now = Stopwatch.GetTimestamp();
        if (depth > 0)
        {
            ticks[(int)stack[Math.Min(depth, MaxDepth) - 1]] += now - mark;
        }
        if (depth < MaxDepth)
        {
            stack[depth] = phase;
            entries[(int)phase]++;
        }
        depth++;
        mark = now;
        return new Scope(true);
    }

    /// <summary>Ends the current phase and starts <paramref name="phase"/> at the same depth (steps of one loop).</summary>
    public static void Switch(Phase phase)
    {
        if (!enabled || depth == 0 || depth > MaxDepth)
        {
            return;
        }
        long now = Stopwatch.GetTimestamp();
        ticks[(int)stack[depth - 1]] += now - mark;
        stack[depth - 1] = phase;
        entries[(int)phase]++;
        mark = now;
    }

    /// <summary>Time charged to the phase since the last <see cref="Clear"/>.</summary>
    public static double Milliseconds(Phase phase) => ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    /// <summary>How many times the phase was entered since the last <see cref="Clear"/>.</summary>
    public static long Entries(Phase phase) => entries[(int)phase];

    /// <summary>Zeroes every phase's time and count.</summary>
    public static void Clear()
    {
        Array.Clear(ticks);
        Array.Clear(entries);
    }

    private static void Exit()
    {
        if (depth == 0)
        {
            return;
        }
        long now = Stopwatch.GetTimestamp();
        ticks[(int)stack[Math.Min(depth, MaxDepth) - 1]] += now - mark;
        depth--;
        mark = now;
    }

    /// <summary>An open phase; a default scope (recording was off) closes nothing.</summary>
    public readonly ref struct Scope
    {
        private readonly bool active;

        internal Scope(bool active) => this.active = active;

        public void Dispose()
        {
            if (active)
            {
                Exit();
            }
        }
    }
}
