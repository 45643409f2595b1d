using System.Diagnostics;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Physics;

namespace Ringblade.Bench;

/// <summary>
/// Whole battle frames of the real game with big crowds chasing the hero while the knife rings
/// strike. Frames alternate: one timed as it is, one with the engine's phase clocks on, so the
/// per-subsystem split is taken under the same load as the total. The reference column is the
/// same arena, carried on from where the measured frames stopped, with the physics broadphase
/// replaced by a walk over every collider (skipped for crowds where that would take minutes).
/// </summary>
public sealed class ScaleSuite : IBenchSuite
{
    private const int LargestReferenceCrowd = 5000;

    private static readonly int[] DefaultCounts = { 500, 2000, 5000, 20000 };

    public string Name => "scale";

    public IReadOnlyList<BenchRow> Run(BenchOptions options)
    {
        var rows = new List<BenchRow>();
        try
        {
            ScaleArena.PrepareArt();
            // A throwaway arena first, so the first measured case is not paying for the JIT.
            Measure(200, options.Quick ? 60 : 200, 15, 0, "warm-up");
            foreach (int n in options.Counts ?? DefaultCounts)
            {
                var (warm, pairs) = Frames(n, options.Quick);
                rows.Add(Measure(n, warm, pairs, ReferenceFrames(n, options), null));
            }
        }
        finally
        {
            FrameProfile.Enabled = false;
            ScaleArena.DeleteSaves();
        }
        return rows;
    }

    private static BenchRow Measure(int n, int warm, int framePairs, int referenceFrames, string? label)
    {
        using var arena = ScaleArena.Open(n);
        for (int f = 0; f < warm; f++)
        {
            arena.Step();
            arena.KeepAlive();
        }
        Collect();

        long ticks = 0;
        long bytes = 0;
        var times = new double[framePairs];
        FrameProfile.Clear();
        for (int f = 0; f < framePairs; f++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            arena.Step();
            long took = Stopwatch.GetTimestamp() - t0;
            ticks += took;
            times[f] = Ms(took, 1);
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            arena.KeepAlive();

            // The clocks allocate nothing, so these frames count for the bytes too.
            b0 = GC.GetAllocatedBytesForCurrentThread();
            FrameProfile.Enabled = true;
            arena.Step();
            FrameProfile.Enabled = false;
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            arena.KeepAlive();
        }
        var phases = PhaseSplit.PerFrame(framePairs);

        int pairs = arena.TouchingPairs;
        long referenceTicks = 0;
        PhysicsWorld.UseBruteForce = true;
        try
        {
            for (int f = 0; f < referenceFrames; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                arena.Step();
                referenceTicks += Stopwatch.GetTimestamp() - t0;
                arena.KeepAlive();
            }
        }
        finally
        {
            PhysicsWorld.UseBruteForce = false;
        }

        if (arena.Alive != n)
        {
            throw new InvalidOperationException($"the crowd shrank from {n} to {arena.Alive}; the numbers would not be for {n} enemies");
        }
        double? reference = referenceFrames > 0 ? Ms(referenceTicks, referenceFrames) : null;
        return new BenchRow(label ?? $"battle frame, chase + rings ({pairs} pairs)", n, Ms(ticks, framePairs), reference, bytes / (2.0 * framePairs), null)
        {
            PhasesMs = phases,
            MedianMsPerFrame = Median(times),
        };
    }

    /// <summary>
    /// Warm-up frames and measured frame pairs: the pairs cover the same stretch of battle the suite always timed
    /// (300 frames, 60 quick); fewer for the largest crowds, whose frames are long.
    /// </summary>
    private static (int Warm, int Pairs) Frames(int n, bool quick) => (n > LargestReferenceCrowd, quick) switch
    {
        (false, false) => (300, 150),
        (false, true) => (120, 30),
        (true, false) => (120, 100),
        (true, true) => (60, 20),
    };

    private static int ReferenceFrames(int n, BenchOptions options) => (n, options.Quick) switch
    {
        (> LargestReferenceCrowd, _) => 0,
        (<= 500, false) => 60,
        (<= 2000, false) => 30,
        (_, false) => 10,
        (<= 500, true) => 10,
        _ => 3,
    };

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    private static double Ms(long ticks, int frames) => ticks * 1000.0 / Stopwatch.Frequency / frames;

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
