namespace Ringblade.Platform.Physics;

/// <summary>
/// Hashes a pair key (two registration ids packed in a long) by mixing all its bits. The
/// default long hash folds the halves with xor, so pairs of close ids (neighbours in a crowd
/// usually are) pile into a few buckets and every lookup walks a long chain.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<long>
{
    public static readonly PairKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key)
    {
        ulong h = (ulong)key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 32) ^ (int)h;
    }
}
