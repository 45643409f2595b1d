/*
 * Checks that a worker gang splits a range so that each index runs exactly once, with and without
 * worker threads, and that a fault in a job reaches the caller. Counter is the job for both tests:
 * it tallies visits per index and can fail at one index or call the gang again from inside a run.
 */
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Tests.Objects;

public class WorkerGangTests
{
    private sealed class Counter : WorkerGang.IRangeJob
    {
        public int[] Hits = Array.Empty<int>();
        public WorkerGang? Inner;
        public int FailAt = -1;

        public void Run(int start, int end)
        {
            for (int i = start; i < end; i++)
            {
                if (i == FailAt)
                {
                    throw new InvalidOperationException("job fault");
                }
                // Ranges may run on several threads, and a plain increment could lose the double
                // visit this tally has to show.
                Interlocked.Increment(ref Hits[i]);
            }
            // A job asking the gang again gets the range done on its own thread.
            Inner?.Run(new Counter { Hits = new int[WorkerGang.MinParallelCount * 2] }, WorkerGang.MinParallelCount * 2);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void EveryIndexRunsOnceRunAfterRun(int workers)
    {
        var gang = new WorkerGang(workers);
        // Covers an empty range and both sides of the parallel threshold.
        foreach (int total in new[] { 0, 1, 7, WorkerGang.MinParallelCount - 1, WorkerGang.MinParallelCount, 5000, 20001 })
        {
            for (int repeat = 0; repeat < 20; repeat++)
            {
                var job = new Counter { Hits = new int[total], Inner = repeat % 5 == 0 ? gang : null };
                gang.Run(job, total);
                Assert.All(job.Hits, h => Assert.Equal(1, h));
            }
        }
    }

    [Fact]
    public void AFailingJobThrowsOnTheCallerAndTheGangWorksOn()
    {
        var gang = new WorkerGang(3);
        var failing = new Counter { Hits = new int[10000], FailAt = 7777 };

        var e = Assert.Throws<AggregateException>(() => gang.Run(failing, 10000));
        Assert.IsType<InvalidOperationException>(e.InnerException);

        // A second job on the same gang shows that the fault left no worker stuck.
        var next = new Counter { Hits = new int[10000] };
        gang.Run(next, 10000);
        Assert.All(next.Hits, h => Assert.Equal(1, h));
    }
}
