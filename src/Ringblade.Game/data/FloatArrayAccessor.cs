/*
 * Converts a comma-separated text piece by piece through FloatAccessor, whose FormatException ends
 * the whole read.
 */
namespace Ringblade.Game.Data;

/// <summary>Comma-separated numbers, each trimmed.</summary>
public sealed class FloatArrayAccessor : ValueAccessor<float[]>
{
    private readonly FloatAccessor item = new();

    public float[] Get(string text)
    {
        // An empty text still gives one empty piece, which fails to convert.
        string[] pieces = text.Split(',');
        var result = new float[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            result[i] = item.Get(pieces[i].Trim());
        return result;
    }
}
