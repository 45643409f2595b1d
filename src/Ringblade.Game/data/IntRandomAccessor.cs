namespace Ringblade.Game.Data;

/// <summary>A range "low-high"; each read draws a whole number from low to high, both included.</summary>
public sealed class IntRandomAccessor : ValueAccessor<int>
{
    private readonly IntAccessor bound = new();
    private readonly Random random;

    public IntRandomAccessor(Random random)
    {
        this.random = random;
    }

    public int Get(string text)
    {
        (string low, string high) = RangeText.Split(text);
        int a = bound.Get(low);
        int b = bound.Get(high);
        // Bounds written the wrong way round still mean the same range.
        if (a > b)
            (a, b) = (b, a);
        return (int)random.NextInt64(a, (long)b + 1);
    }
}
