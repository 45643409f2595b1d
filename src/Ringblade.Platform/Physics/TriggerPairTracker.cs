namespace Ringblade.Platform.Physics;

/// <summary>
/// Remembers which trigger pairs touched in the last step, so each step can tell a new touch
/// (enter) from a lasting one (stay) and a pair that parted (exit).
/// Pairs keep their slot for as long as they touch, so a step that ends some pairs never has
/// to re-index the ones that stay; exits are put back into first-touch order by a sequence
/// number instead.
/// </summary>
internal sealed class TriggerPairTracker
{
    private readonly Dictionary<long, int> indexByKey = new(PairKeyComparer.Instance);
    private readonly Stack<int> freeSlots = new();
    private readonly List<int> exiting = new();
    private Pair[] pairs = new Pair[64];
    private int slotCount;
    private int count;
    private int step;
    private long nextSequence;

    public int Count => count;

    /// <summary>How many pairs fit before the tables grow.</summary>
    public int Capacity => pairs.Length;

    public void BeginStep() => step++;

    /// <summary>
    /// Makes room for <paramref name="pairCount"/> pairs at once, so a crowd that keeps
    /// bunching up does not grow the tables in the middle of play.
    /// </summary>
    public void Reserve(int pairCount)
    {
        if (pairCount > pairs.Length)
        {
            GrowTo(Math.Max(pairCount, pairs.Length * 2));
        }
    }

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
        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots.Pop();
        }
        else
        {
            if (slotCount == pairs.Length)
            {
                GrowTo(slotCount * 2);
            }
            slot = slotCount++;
        }
        pairs[slot] = new Pair { A = a, B = b, Key = key, Step = step, Sequence = ++nextSequence, InUse = true };
        indexByKey.Add(key, slot);
        count++;
        events.Add(new TriggerEvent(TriggerPhase.Enter, a, b));
    }

    /// <summary>Ends the step: every remembered pair not touched in it exits and is forgotten.</summary>
    public void EndStep(List<TriggerEvent> events)
    {
        exiting.Clear();
        Pair[] all = pairs;
        for (int i = 0; i < slotCount; i++)
        {
            if (all[i].InUse && all[i].Step != step)
            {
                exiting.Add(i);
            }
        }
        if (exiting.Count == 0)
        {
            return;
        }
        // Slots are reused out of order; the sequence number is the order the pairs first touched.
        SortBySequence(exiting, all);
        for (int i = 0; i < exiting.Count; i++)
        {
            int slot = exiting[i];
            ref Pair pair = ref all[slot];
            indexByKey.Remove(pair.Key);
            events.Add(new TriggerEvent(TriggerPhase.Exit, pair.A, pair.B));
            pair = default;
            freeSlots.Push(slot);
            count--;
        }
    }

    private void GrowTo(int size)
    {
        Array.Resize(ref pairs, size);
        // Sized with the slots, so a step of many exits never grows them in play.
        freeSlots.EnsureCapacity(size);
        exiting.Capacity = size;
        indexByKey.EnsureCapacity(size);
    }

    public void Clear()
    {
        indexByKey.Clear();
        Array.Clear(pairs, 0, slotCount);
        slotCount = 0;
        count = 0;
        freeSlots.Clear();
        exiting.Clear();
    }

    /// <summary>Insertion sort: a step ends only a few pairs.</summary>
    private static void SortBySequence(List<int> slots, Pair[] all)
    {
        for (int i = 1; i < slots.Count; i++)
        {
            int item = slots[i];
            long sequence = all[item].Sequence;
            int j = i - 1;
            while (j >= 0 && all[slots[j]].Sequence > sequence)
            {
                slots[j + 1] = slots[j];
                j--;
            }
            slots[j + 1] = item;
        }
    }

    private struct Pair
    {
        public ColliderProxy A;
        public ColliderProxy B;
        public long Key;
        public long Sequence;
        public int Step;
        public bool InUse;
    }
}
