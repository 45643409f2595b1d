/*
 * Times a physics world's trigger updates and overlap queries at three swarm sizes, with an
 * all-pairs reference for each. Both measuring methods run the world first and then replay the
 * swarm for the reference, which works because Advance computes poses from the frame number alone
 * and can jump back. Both sides are populated in the same index order, so index i is the same
 * shape in each. Before a row is returned the counts of the two sides are compared, and a mismatch
 * throws.
 */
using System.Diagnostics;
using System.Numerics;
using Ringblade.Platform.Physics;

namespace Ringblade.Bench;

/// <summary>
/// Trigger updates and overlap queries over a moving swarm, each beside the brute-force
/// all-pairs way of the same work in the same run. Both must find the same pairs and hits, or
/// the suite fails rather than print a meaningless ratio.
/// </summary>
public sealed class PhysicsSuite : IBenchSuite
{
    private const int Seed = 42;
    private const int QueriesPerFrame = 100;
    private static readonly int[] Counts = { 500, 2000, 5000 };

    public string Name => "physics";

    public IReadOnlyList<BenchRow> Run(BenchOptions options)
    {
        var rows = new List<BenchRow>();
        foreach (int n in Counts)
        {
            rows.Add(MeasureTriggers(n, options));
        }
        foreach (int n in Counts)
        {
            rows.Add(MeasureQueries(n, options));
        }
        return rows;
    }

    private static BenchRow MeasureTriggers(int n, BenchOptions options)
    {
        int warm = WarmFrames(options);
        int frames = options.Quick ? 60 : 600;
        int referenceFrames = ReferenceFrames(n, options);
        var swarm = new PhysicsSwarm(n, Seed);

        var world = new PhysicsWorld();
        ColliderProxy[] ours = Populate(world, n);
        for (int f = 0; f < warm; f++)
        {
            swarm.Advance(f);
            PlaceAndUpdate(world, ours, swarm);
        }
        // Clears the garbage of setup and warm-up, so that a collection it caused is less likely
        // to land in a timed frame.
        Collect();
        long ticks = 0;
        long bytes = 0;
        for (int f = warm; f < warm + frames; f++)
        {
            // Moving the swarm stays outside the clock and the allocation count; only placing the
            // colliders and updating the triggers is charged.
            swarm.Advance(f);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            PlaceAndUpdate(world, ours, swarm);
            ticks += Stopwatch.GetTimestamp() - t0;
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        }

        // The reference gets proxies from a world of its own, because Place writes poses straight
        // into them and must not disturb the world measured above.
        var referenceWorld = new PhysicsWorld();
        var brute = new PhysicsBruteForce(Populate(referenceWorld, n));
        // Three untimed frames fill the pair sets, so the first timed update compares with frame
        // warm - 1 and not with an empty set. The warm-up is 120 or 1500 frames, so f does not
        // start below zero.
        for (int f = warm - 3; f < warm; f++)
        {
            swarm.Advance(f);
            brute.Place(swarm.Positions, swarm.Rotations);
            brute.UpdateTriggers(referenceWorld.Layers);
        }
        Collect();
        long referenceTicks = 0;
        for (int f = warm; f < warm + referenceFrames; f++)
        {
            swarm.Advance(f);
            long t0 = Stopwatch.GetTimestamp();
            // Placing is timed here too, to match PlaceAndUpdate on the other side.
            brute.Place(swarm.Positions, swarm.Rotations);
            brute.UpdateTriggers(referenceWorld.Layers);
            referenceTicks += Stopwatch.GetTimestamp() - t0;
        }

        // The two loops stopped at different frames: in a quick run at n = 500 the world ended on
        // 179 and the reference on 129. Both are moved to frame 180 so that their pair counts
        // describe the same poses.
        int check = warm + frames;
        swarm.Advance(check);
        PlaceAndUpdate(world, ours, swarm);
        brute.Place(swarm.Positions, swarm.Rotations);
        brute.UpdateTriggers(referenceWorld.Layers);
        if (world.TouchingPairCount != brute.TouchingPairCount)
        {
            throw new InvalidOperationException($"trigger pairs disagree at n={n}: grid {world.TouchingPairCount}, all pairs {brute.TouchingPairCount}");
        }

        return new BenchRow($"trigger update, swarm ({world.TouchingPairCount} pairs)", n, Ms(ticks, frames), Ms(referenceTicks, referenceFrames), (double)bytes / frames, null);
    }

    private static BenchRow MeasureQueries(int n, BenchOptions options)
    {
        int warm = WarmFrames(options);
        int frames = options.Quick ? 60 : 600;
        // A reference frame makes 100 * n shape tests here against about n * n / 2 pairs in the
        // trigger run, so four times the frames are affordable: 24 at n = 5000 in a full run.
        int referenceFrames = ReferenceFrames(n, options) * 4;
        var swarm = new PhysicsSwarm(n, Seed);
        var results = new List<ColliderProxy>(256);

        var world = new PhysicsWorld();
        ColliderProxy[] ours = Populate(world, n);
        long ticks = 0;
        long bytes = 0;
        long hits = 0;
        for (int f = 0; f < warm + frames; f++)
        {
            swarm.Advance(f);
            // Placing comes before the clock starts, so this row covers the queries alone.
            Place(world, ours, swarm);
            bool measured = f >= warm;
            if (measured && f == warm)
            {
                Collect();
            }
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            for (int q = 0; q < QueriesPerFrame; q++)
            {
                ShapeGeometry shape = Query(swarm, f, q);
                int found = world.Overlap(shape, -1, results);
                // Hits are summed on the first measured frame only. The reference loop starts on
                // that same frame, so both totals cover the same 100 queries however many frames
                // each side runs.
                if (measured && f == warm)
                {
                    hits += found;
                }
            }
            if (measured)
            {
                ticks += Stopwatch.GetTimestamp() - t0;
                bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            }
        }

        var referenceWorld = new PhysicsWorld();
        var brute = new PhysicsBruteForce(Populate(referenceWorld, n));
        Collect();
        long referenceTicks = 0;
        long referenceHits = 0;
        for (int f = warm; f < warm + referenceFrames; f++)
        {
            swarm.Advance(f);
            brute.Place(swarm.Positions, swarm.Rotations);
            long t0 = Stopwatch.GetTimestamp();
            for (int q = 0; q < QueriesPerFrame; q++)
            {
                ShapeGeometry shape = Query(swarm, f, q);
                int found = brute.Overlap(shape, -1, results);
                if (f == warm)
                {
                    referenceHits += found;
                }
            }
            referenceTicks += Stopwatch.GetTimestamp() - t0;
        }
        if (hits != referenceHits)
        {
            throw new InvalidOperationException($"query hits disagree at n={n}: grid {hits}, all colliders {referenceHits}");
        }

        double perQuery = (double)hits / QueriesPerFrame;
        return new BenchRow($"{QueriesPerFrame} overlap queries, swarm ({perQuery:F1} hits/q)", n, Ms(ticks, frames), Ms(referenceTicks, referenceFrames), (double)bytes / frames, null);
    }

    /// <summary>Circle, turned box and turned capsule in turn, centred on a member of the swarm.</summary>
    private static ShapeGeometry Query(PhysicsSwarm swarm, int frame, int q)
    {
        // Depends only on frame and q, so both sides ask the same questions. At frame 120, q = 2
        // and 500 colliders, (15838 + 3720) % 500 picks member 58, with an angle of 34 and the
        // capsule shape. The long factors keep the products from overflowing.
        Vector2 at = swarm.Positions[(int)((q * 7919L + frame * 31L) % swarm.Count)];
        float angle = (frame * 3 + q * 17) % 360;
        return (q % 3) switch
        {
            0 => ShapeGeometry.Circle(at, 2.5f),
            1 => ShapeGeometry.Box(at, new Vector2(3f, 1.5f), angle),
            _ => ShapeGeometry.Capsule(at, new Vector2(1f, 4f), CapsuleDirection2D.Vertical, angle),
        };
    }

    private static ColliderProxy[] Populate(PhysicsWorld world, int n)
    {
        var proxies = new ColliderProxy[n];
        for (int i = 0; i < n; i++)
        {
            proxies[i] = PhysicsSwarm.Create(world, i);
        }
        return proxies;
    }

    private static void Place(PhysicsWorld world, ColliderProxy[] proxies, PhysicsSwarm swarm)
    {
        for (int i = 0; i < proxies.Length; i++)
        {
            world.SetPose(proxies[i], swarm.Positions[i], swarm.Rotations[i]);
        }
    }

    private static void PlaceAndUpdate(PhysicsWorld world, ColliderProxy[] proxies, PhysicsSwarm swarm)
    {
        // Poses go in before the update, so the pairs found belong to this frame.
        Place(world, proxies, swarm);
        world.UpdateTriggers();
    }

    /// <summary>Long enough for the JIT to reach its optimised code and for pools and tables to reach their size.</summary>
    private static int WarmFrames(BenchOptions options) => options.Quick ? 120 : 1500;

    /// <summary>
    /// Pair tests grow with the square of n, 124,750 a frame at 500 and 12,497,500 at 5000, so
    /// larger crowds get fewer frames. Arms are tried in order: the third takes full runs above
    /// 2000 and the last takes quick runs above 500.
    /// </summary>
    private static int ReferenceFrames(int n, BenchOptions options) => (n, options.Quick) switch
    {
        (<= 500, false) => 60,
        (<= 2000, false) => 20,
        (_, false) => 6,
        (<= 500, true) => 10,
        _ => 2,
    };

    /// <summary>
    /// Mean milliseconds a frame from summed ticks: at 10,000,000 ticks a second, 6,000,000 ticks
    /// over 600 frames give 1 ms.
    /// </summary>
    private static double Ms(long ticks, int frames) => ticks * 1000.0 / Stopwatch.Frequency / frames;

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second pass reclaims objects that were kept alive by the finalizers just waited for.
        GC.Collect();
    }
}
