using Ringblade.Platform.Timing;

namespace Ringblade.Game.Data;

/// <summary>A range "low-high"; each read draws a whole number from low to high, both included, from the game's seeded source.</summary>
public sealed class IntRandomAccessor : ValueAccessor<int>
{
    private readonly IntAccessor bound = new();

    public int Get(string text)
    {
        (string low, string high) = RangeText.Split(text);
        int a = bound.Get(low);
        int b = bound.Get(high);
        // Bounds written the wrong way round still mean the same range.
        if (a > b)
            (a, b) = (b, a);
        return GameRandom.Range(a, b == int.MaxValue ? b : b + 1);
    }
}
