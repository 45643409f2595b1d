namespace Ringblade.Platform.Physics;

/// <summary>
/// Remembers which trigger pairs touched in the last step, so each step can tell a new touch
/// (enter) from a lasting one (stay) and a pair that parted (exit).
/// </summary>
internal sealed class TriggerPairTracker
{
    private readonly Dictionary<long, int> indexByKey = new(PairKeyComparer.Instance);
    private Pair[] pairs = new Pair[64];
    private int count;
    private int step;

    public int Count => count;

    public void BeginStep() => step++;

    /// <summary>Records that the pair touches in this step; <paramref name="a"/> has the lower id.</summary>
    public void Touch(ColliderProxy a, ColliderProxy b, List<TriggerEvent> events)
    {
        long key = ((long)a.id << 32) | (uint)b.id;
        if (indexByKey.TryGetValue(key, out int index))
        {
            pairs[index].Step = step;
            events.Add(new TriggerEvent(TriggerPhase.Stay, a, b));
            return;
        }
        if (count == pairs.Length)
        {
            Array.Resize(ref pairs, count * 2);
        }
        pairs[count] = new Pair { A = a, B = b, Key = key, Step = step };
        indexByKey.Add(key, count);
        count++;
        events.Add(new TriggerEvent(TriggerPhase.Enter, a, b));
    }

    /// <summary>Ends the step: every remembered pair not touched in it exits and is forgotten.</summary>
    public void EndStep(List<TriggerEvent> events)
    {
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            Pair pair = pairs[read];
            if (pair.Step != step)
            {
                indexByKey.Remove(pair.Key);
                events.Add(new TriggerEvent(TriggerPhase.Exit, pair.A, pair.B));
                continue;
            }
            if (write != read)
            {
                pairs[write] = pair;
                indexByKey[pair.Key] = write;
            }
            write++;
        }
        Array.Clear(pairs, write, count - write);
        count = write;
    }

    public void Clear()
    {
        indexByKey.Clear();
        Array.Clear(pairs, 0, count);
        count = 0;
    }

    private struct Pair
    {
        public ColliderProxy A;
        public ColliderProxy B;
        public long Key;
        public int Step;
    }
}
