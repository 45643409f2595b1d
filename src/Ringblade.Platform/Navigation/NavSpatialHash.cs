using System.Numerics;

namespace Ringblade.Platform.Navigation;

/// <summary>
/// Buckets of agent indices on a uniform grid, rebuilt each step by counting sort into reused arrays, so a
/// neighbour query looks at nine buckets instead of every agent.
/// </summary>
internal sealed class NavSpatialHash
{
    private int[] bucketStart = Array.Empty<int>();
    private int[] bucketOf = Array.Empty<int>();
    private int[] items = Array.Empty<int>();
    private int[] fill = Array.Empty<int>();
    private Vector2 origin;
    private float inverseSize;

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    public float BucketSize { get; private set; }

    /// <summary>Sorts the points whose <paramref name="include"/> flag is set into buckets of the given size.</summary>
    public void Build(Vector2 min, Vector2 max, float bucketSize, ReadOnlySpan<Vector2> points, ReadOnlySpan<bool> include)
    {
        BucketSize = bucketSize;
        inverseSize = 1f / bucketSize;
        origin = min;
        Columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) * inverseSize));
        Rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) * inverseSize));
        int buckets = Columns * Rows;
        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
            fill = new int[buckets];
        }
        if (bucketOf.Length < points.Length)
        {
            bucketOf = new int[points.Length];
            items = new int[points.Length];
        }

        Array.Clear(bucketStart, 0, buckets + 1);
        for (int i = 0; i < points.Length; i++)
        {
            if (!include[i])
            {
                bucketOf[i] = -1;
                continue;
            }
            int b = BucketAt(points[i]);
            bucketOf[i] = b;
            bucketStart[b + 1]++;
        }
        for (int b = 0; b < buckets; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
            fill[b] = bucketStart[b];
        }
        for (int i = 0; i < points.Length; i++)
        {
            int b = bucketOf[i];
            if (b >= 0)
                items[fill[b]++] = i;
        }
    }

    public void CellOf(Vector2 point, out int column, out int row)
    {
        column = Math.Clamp((int)MathF.Floor((point.X - origin.X) * inverseSize), 0, Columns - 1);
        row = Math.Clamp((int)MathF.Floor((point.Y - origin.Y) * inverseSize), 0, Rows - 1);
    }

    /// <summary>The agent indices in bucket (column, row).</summary>
    public ReadOnlySpan<int> Bucket(int column, int row)
    {
        int b = row * Columns + column;
        return items.AsSpan(bucketStart[b], bucketStart[b + 1] - bucketStart[b]);
    }

    private int BucketAt(Vector2 point)
    {
        CellOf(point, out int column, out int row);
        return row * Columns + column;
    }
}
