using System.Diagnostics;
using Ringblade.Platform.BehaviourTree;
using TaskStatus = Ringblade.Platform.BehaviourTree.TaskStatus;

namespace Ringblade.Bench;

/// <summary>
/// Crowds of behaviour trees of the fighters' shape (repeat for ever: the first of attack, walk or stand
/// whose checks pass) ticked once a frame, each against a little state of its own. The checks are trivial,
/// so the figure is what walking the trees costs.
/// </summary>
public sealed class BehaviourSuite : IBenchSuite
{
    private const float Dt = 1f / 60f;

    public string Name => "behaviour";

    public IReadOnlyList<BenchRow> Run(BenchOptions options)
    {
        int warm = options.Quick ? 60 : 200;
        int frames = options.Quick ? 200 : 1000;
        var rows = new List<BenchRow>();
        // A throwaway run first, so the first measured case is not paying for the JIT.
        Measure(500, warm, warm);
        foreach (int n in new[] { 500, 2000, 5000 })
            rows.Add(Measure(n, warm, frames));
        return rows;
    }

    private static BenchRow Measure(int n, int warm, int frames)
    {
        var runners = new BehaviorTreeRunner[n];
        for (int i = 0; i < n; i++)
        {
            runners[i] = new BehaviorTreeRunner(Build(new Fighter(i)));
            runners[i].EnableBehavior();
        }
        for (int f = 0; f < warm; f++)
            TickAll(runners);
        GC.Collect();

        var times = new double[frames];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            TickAll(runners);
            times[f] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        // The median: a shared machine stalls now and then, and one stall would swing a mean.
        Array.Sort(times);
        return new BenchRow("fighter trees, one tick each", n, times[frames / 2], null, (double)bytes / frames, null);
    }

    private static void TickAll(BehaviorTreeRunner[] runners)
    {
        for (int i = 0; i < runners.Length; i++)
            runners[i].Tick(Dt);
    }

    private static BehaviorTask Build(Fighter f) => new BehaviorTreeBuilder()
        .RepeatForever()
        .Selector()
            .Sequence()
                .Condition(() => f.Busy == 0)
                .Condition(() => f.InReach)
                .Do(f.Attack)
            .End()
            .Sequence()
                .Condition(() => f.Busy == 0)
                .Condition(() => !f.InReach)
                .Do(f.Walk)
            .End()
            .Sequence()
                .Condition(() => f.Busy > 0)
                .Do(f.Stand)
            .End()
        .End()
        .Build();

    // Walks in for a while, strikes, is busy a few frames, and walks again.
    private sealed class Fighter
    {
        public int Busy;
        private int distance;

        public Fighter(int seed) => distance = seed % 40;

        public bool InReach => distance == 0;

        public TaskStatus Attack()
        {
            Busy = 3;
            distance = 40;
            return TaskStatus.Success;
        }

        public TaskStatus Walk()
        {
            distance--;
            return TaskStatus.Success;
        }

        public TaskStatus Stand()
        {
            Busy--;
            return TaskStatus.Success;
        }
    }
}
