using System.Numerics;

namespace Ringblade.Platform.Navigation;

/// <summary>
/// Buckets of agent indices on a uniform grid, rebuilt each step by counting sort into reused arrays, so a
/// neighbour query looks at nine buckets instead of every agent. Points come in two layers, each sorted
/// bucket by bucket and row by row, so the three buckets of a row next to each other are one run of it.
/// </summary>
internal sealed class NavSpatialHash
{
    private int[] bucketStart = Array.Empty<int>();
    private int[] bucketOf = Array.Empty<int>();
    private int[] items = Array.Empty<int>();
    private Vector2 origin;
    private float inverseSize;

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    public float BucketSize { get; private set; }

    /// <summary>How many points the last build took in.</summary>
    public int Count { get; private set; }

    /// <summary>The indices of the points taken in, the first layer then the second, bucket after bucket.</summary>
    public ReadOnlySpan<int> Sorted => items.AsSpan(0, Count);

    /// <summary>
    /// Sorts the points whose <paramref name="include"/> flag is set into buckets of the given size: into the
    /// first layer those whose <paramref name="first"/> flag is set, the others into the second.
    /// </summary>
    public void Build(Vector2 min, Vector2 max, float bucketSize, ReadOnlySpan<Vector2> points, ReadOnlySpan<bool> include, ReadOnlySpan<bool> first)
    {
        BucketSize = bucketSize;
        inverseSize = 1f / bucketSize;
        origin = min;
        Columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) * inverseSize));
        Rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) * inverseSize));
        int perLayer = Columns * Rows;
        int buckets = 2 * perLayer;
        if (bucketStart.Length < buckets + 1)
            bucketStart = new int[buckets + 1];
        if (bucketOf.Length < points.Length)
        {
            bucketOf = new int[points.Length];
            items = new int[points.Length];
        }

        // Count into start[b + 1], sum up so start[b + 1] is where bucket b begins, then fill by bumping it:
        // once filled, start[b + 1] has moved on to where bucket b ends, which is start[b + 1] proper.
        var start = bucketStart.AsSpan(0, buckets + 1);
        start.Clear();
        var of = bucketOf.AsSpan(0, points.Length);
        int count = 0;
        for (int i = 0; i < points.Length; i++)
        {
            if (!include[i])
            {
                of[i] = -1;
                continue;
            }
            int b = BucketAt(points[i]) + (first[i] ? 0 : perLayer);
            of[i] = b;
            count++;
            if (b + 2 <= buckets)
                start[b + 2]++;
        }
        for (int b = 2; b <= buckets; b++)
            start[b] += start[b - 1];
        for (int i = 0; i < of.Length; i++)
        {
            int b = of[i];
            if (b >= 0)
                items[start[b + 1]++] = i;
        }
        Count = count;
    }

    public void CellOf(Vector2 point, out int column, out int row)
    {
        // Truncation equals floor here: anything below zero is clamped to the first bucket anyway.
        column = Math.Clamp((int)((point.X - origin.X) * inverseSize), 0, Columns - 1);
        row = Math.Clamp((int)((point.Y - origin.Y) * inverseSize), 0, Rows - 1);
    }

    /// <summary>
    /// Where bucket <paramref name="bucket"/> (row * Columns + column) of the first layer begins in
    /// <see cref="Sorted"/>; Columns * Rows and on are the buckets of the second layer.
    /// </summary>
    public int Start(int bucket) => bucketStart[bucket];

    private int BucketAt(Vector2 point)
    {
        CellOf(point, out int column, out int row);
        return row * Columns + column;
    }
}
