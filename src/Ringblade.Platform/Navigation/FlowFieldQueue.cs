namespace Ringblade.Platform.Navigation;

/// <summary>
/// Bucket queue for the flow-field search. Step costs are 10 and 14, so every pending cost lies within 15
/// of the one being settled and a ring of 16 buckets holds them all; a cell enters a bucket at most once per
/// exact cost, so a bucket never needs more room than there are cells.
/// </summary>
internal sealed class FlowFieldQueue
{
    private const int Ring = 16;

    private readonly int[][] buckets = new int[Ring][];
    private readonly int[] counts = new int[Ring];
    private int capacity = -1;

    public int Pending { get; private set; }

    public void Reset(int cellCount)
    {
        if (cellCount > capacity)
        {
            for (int i = 0; i < Ring; i++)
                buckets[i] = new int[cellCount];
            capacity = cellCount;
        }
        Array.Clear(counts);
        Pending = 0;
    }

    public void Push(int cell, int cost)
    {
        int slot = cost & (Ring - 1);
        buckets[slot][counts[slot]++] = cell;
        Pending++;
    }

    /// <summary>Takes a cell pushed with <paramref name="cost"/> (mod the ring), or -1 when none is left.</summary>
    public int Pop(int cost)
    {
        int slot = cost & (Ring - 1);
        if (counts[slot] == 0)
            return -1;
        Pending--;
        return buckets[slot][--counts[slot]];
    }
}
