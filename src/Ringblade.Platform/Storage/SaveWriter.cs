namespace Ringblade.Platform.Storage;

/// <summary>
/// Puts records on disk away from the caller's thread. Each record is a key with the bytes to write; the
/// caller's copy is taken at once, so the record may change right after. One write runs at a time, in the
/// order the keys were first queued; a key queued again before its write started keeps its place and only its
/// newest bytes are written, so the last state of a record always lands last. A write that fails is handed to
/// the <c>written</c> callback like one that succeeds; nothing is dropped silently.
/// </summary>
public sealed class SaveWriter
{
    // Writers with queued or running work, so a quit (or a test's reset) can wait for every one.
    private static readonly HashSet<SaveWriter> Busy = new();

    // One thread writes for every writer, in the order they got work. It is made once: a thread pool item would
    // now and then make a new pool thread on the game's thread, which allocates.
    private static readonly Queue<SaveWriter> Ready = new();
    private static Thread? thread;

    private readonly object gate = new();
    private readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);
    private readonly Queue<Slot> queue = new();
    private readonly WriteBytes write;
    private readonly Action<string, Exception?> written;
    private readonly ExecutionContext? flow;
    private bool running;

    /// <summary>Writes <paramref name="data"/> as the record <paramref name="key"/>; called on the writer's thread.</summary>
    public delegate void WriteBytes(string key, ReadOnlySpan<byte> data);

    /// <param name="write">Puts one record on disk; an exception it throws is the write's failure.</param>
    /// <param name="written">
    /// Told after each write, on the writer's thread, with null or the exception that stopped it. It must not
    /// call <see cref="Flush"/>.
    /// </param>
    public SaveWriter(WriteBytes write, Action<string, Exception?> written)
    {
        this.write = write ?? throw new ArgumentNullException(nameof(write));
        this.written = written ?? throw new ArgumentNullException(nameof(written));
        // The writes and their reports run in the flow that made the writer, as a task's continuation would:
        // its log lines and async-locals are the owner's, not those of whoever happened to start the thread.
        flow = ExecutionContext.Capture();
    }

    /// <summary>True while a write is queued or running.</summary>
    public bool IsBusy
    {
        get
        {
            lock (gate)
            {
                return running;
            }
        }
    }

    /// <summary>
    /// Queues <paramref name="data"/> as the newest form of record <paramref name="key"/>. Allocates nothing once
    /// the record's buffers are as large as its data.
    /// </summary>
    public void Enqueue(string key, ReadOnlySpan<byte> data)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!slots.TryGetValue(key, out Slot? slot))
            {
                slot = new Slot(key);
                slots.Add(key, slot);
            }
            if (slot.Pending.Length < data.Length)
            {
                slot.Pending = new byte[Math.Max(data.Length, slot.Pending.Length * 2)];
            }
            data.CopyTo(slot.Pending);
            slot.PendingLength = data.Length;
            if (!slot.Queued)
            {
                slot.Queued = true;
                queue.Enqueue(slot);
            }
            if (!running)
            {
                running = true;
                lock (Busy)
                {
                    Busy.Add(this);
                }
                lock (Ready)
                {
                    Ready.Enqueue(this);
                    if (thread == null)
                    {
                        thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
                        thread.Start();
                        // The quit waits for its own writes; this covers a process that ends by another way.
                        AppDomain.CurrentDomain.ProcessExit += static (_, _) => FlushAll();
                    }
                    Monitor.Pulse(Ready);
                }
            }
        }
    }

    /// <summary>Waits until every write queued so far has been made (or has failed and been reported).</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (running)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Waits for the queued writes of every writer in the process: before it exits, and between tests.</summary>
    public static void FlushAll()
    {
        while (true)
        {
            SaveWriter? next = null;
            lock (Busy)
            {
                foreach (var w in Busy)
                {
                    next = w;
                    break;
                }
            }
            if (next == null)
            {
                return;
            }
            next.Flush();
            // A writer leaves the set as it goes idle; one still listed here was queued again meanwhile.
        }
    }

    private static void Run()
    {
        while (true)
        {
            SaveWriter next;
            lock (Ready)
            {
                while (Ready.Count == 0)
                {
                    Monitor.Wait(Ready);
                }
                next = Ready.Dequeue();
            }
            if (next.flow != null)
            {
                ExecutionContext.Run(next.flow, static w => ((SaveWriter)w!).Drain(), next);
            }
            else
            {
                next.Drain();
            }
        }
    }

    private void Drain()
    {
        while (true)
        {
            Slot slot;
            lock (gate)
            {
                if (queue.Count == 0)
                {
                    running = false;
                    lock (Busy)
                    {
                        Busy.Remove(this);
                    }
                    Monitor.PulseAll(gate);
                    return;
                }
                slot = queue.Dequeue();
                slot.Queued = false;
                // Copied, not swapped: the game's side keeps its one buffer, so only this thread ever grows one.
                if (slot.Writing.Length < slot.PendingLength)
                {
                    slot.Writing = new byte[slot.Pending.Length];
                }
                slot.Pending.AsSpan(0, slot.PendingLength).CopyTo(slot.Writing);
                slot.WritingLength = slot.PendingLength;
            }

            Exception? error = null;
            try
            {
                write(slot.Key, slot.Writing.AsSpan(0, slot.WritingLength));
            }
            catch (Exception e)
            {
                error = e;
            }
            try
            {
                written(slot.Key, error);
            }
            catch (Exception e)
            {
                // The report itself failed: the log is the last place left to say so.
                Diagnostics.Log.Error($"Save '{slot.Key}': reporting its write failed ({e.GetType().Name}: {e.Message})");
            }
        }
    }

    private sealed class Slot(string key)
    {
        public readonly string Key = key;
        public byte[] Pending = [];
        public int PendingLength;
        public byte[] Writing = [];
        public int WritingLength;
        public bool Queued;
    }
}
