namespace Ringblade.Platform.Objects;

/// <summary>
/// A few threads kept for the frame's long per-object loops. <see cref="Run"/> cuts a range into chunks that the
/// calling thread and the workers take in turn; it returns once every chunk is done. A job only writes what
/// belongs to the indices it is given, so the result is the same however the chunks fell. The caller works too
/// and takes whatever no worker took yet, so a busy machine whose workers wake late costs nothing but the wake.
/// Nothing is allocated per run.
/// </summary>
internal sealed class WorkerGang
{
    /// <summary>Ranges shorter than this run on the calling thread alone: waking workers would cost more.</summary>
    public const int MinParallelCount = 2048;

    private const int ChunksPerThread = 4;
    private const int MaxWorkers = 4;

    private static WorkerGang? shared;

    private readonly SemaphoreSlim wake = new(0);
    private readonly int workers;

    // Two sets of run parameters, by the parity of the run: a worker that wakes late still reads the set of the
    // run its claim belongs to, since the next run but one cannot start before that run's chunks are all taken.
    private readonly RunParameters[] runs = new RunParameters[2];

    // The run number (high half) and its next chunk (low half): one word, so a claim is for one run only.
    private long claim;
    private int generation;
    private int chunksLeft;
    private bool running;
    private Exception? failure;

    internal WorkerGang(int workers)
    {
        this.workers = workers;
        for (int i = 0; i < workers; i++)
        {
            var thread = new Thread(Work) { IsBackground = true, Name = "step worker " + i };
            thread.Start();
        }
    }

    /// <summary>The job a gang runs over a range: work on indices [start, end).</summary>
    public interface IRangeJob
    {
        void Run(int start, int end);
    }

    /// <summary>
    /// Threads of the shared gang besides the caller; 0 runs every range on the caller. Read when the shared gang
    /// starts; later changes are not seen.
    /// </summary>
    public static int WorkerCount { get; set; } = Math.Clamp(Environment.ProcessorCount - 1, 0, MaxWorkers);

    /// <summary>The gang the engine's systems share, started on first use.</summary>
    public static WorkerGang Shared => shared ??= new WorkerGang(WorkerCount);

    /// <summary>Threads besides the caller.</summary>
    public int Workers => workers;

    /// <summary>
    /// Runs <paramref name="job"/> over [0, <paramref name="total"/>) and returns when all of it is done; a range
    /// shorter than <paramref name="minimum"/> (by default <see cref="MinParallelCount"/>) runs on the caller.
    /// </summary>
    public void Run(IRangeJob job, int total, int minimum = MinParallelCount)
    {
        if (workers == 0 || total < minimum || running)
        {
            // Alone, short, or asked from inside a job: the caller does it all.
            if (total > 0)
            {
                job.Run(0, total);
            }
            return;
        }
        running = true;
        int chunks = (workers + 1) * ChunksPerThread;
        int size = (total + chunks - 1) / chunks;
        int g = ++generation;
        ref RunParameters run = ref runs[g & 1];
        run.Job = job;
        run.Count = total;
        run.ChunkSize = size;
        run.ChunkCount = (total + size - 1) / size;
        failure = null;
        Volatile.Write(ref chunksLeft, run.ChunkCount);
        Interlocked.Exchange(ref claim, (long)g << 32);
        wake.Release(workers);
        TakeChunks();
        var spin = default(SpinWait);
        while (Volatile.Read(ref chunksLeft) > 0)
        {
            spin.SpinOnce(-1);
        }
        run.Job = null;
        running = false;
        if (failure is { } e)
        {
            failure = null;
            throw new AggregateException("a step job failed", e);
        }
    }

    private void Work()
    {
        while (true)
        {
            wake.Wait();
            TakeChunks();
        }
    }

    private void TakeChunks()
    {
        while (true)
        {
            long word = Volatile.Read(ref claim);
            int chunk = (int)word;
            RunParameters run = runs[(int)(word >> 32) & 1];
            if (run.Job == null || chunk >= run.ChunkCount)
            {
                return;
            }
            if (Interlocked.CompareExchange(ref claim, word + 1, word) != word)
            {
                continue;
            }
            int start = chunk * run.ChunkSize;
            int end = Math.Min(run.Count, start + run.ChunkSize);
            try
            {
                run.Job.Run(start, end);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }
            finally
            {
                Interlocked.Decrement(ref chunksLeft);
            }
        }
    }

    private struct RunParameters
    {
        public IRangeJob? Job;
        public int Count;
        public int ChunkSize;
        public int ChunkCount;
    }
}
