using Ringblade.Platform.Timing;

namespace Ringblade.Game.Data;

/// <summary>A range "low-high"; each read draws a number between the two bounds from the game's seeded source.</summary>
public sealed class FloatRandomAccessor : ValueAccessor<float>
{
    private readonly FloatAccessor bound = new();

    public float Get(string text)
    {
        (string low, string high) = RangeText.Split(text);
        return GameRandom.Range(bound.Get(low), bound.Get(high));
    }
}
