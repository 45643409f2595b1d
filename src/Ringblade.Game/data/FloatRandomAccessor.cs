namespace Ringblade.Game.Data;

/// <summary>A range "low-high"; each read draws a number between the two bounds.</summary>
public sealed class FloatRandomAccessor : ValueAccessor<float>
{
    private readonly FloatAccessor bound = new();
    private readonly Random random;

    public FloatRandomAccessor(Random random)
    {
        this.random = random;
    }

    public float Get(string text)
    {
        (string low, string high) = RangeText.Split(text);
        float a = bound.Get(low);
        float b = bound.Get(high);
        return a + (b - a) * random.NextSingle();
    }
}
