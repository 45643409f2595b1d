/*
 * Converts a comma-separated text through IntAccessor, so "3, 5,8" gives 3, 5 and 8.
 */
namespace Ringblade.Game.Data;

/// <summary>Comma-separated whole numbers, each trimmed.</summary>
public sealed class IntArrayAccessor : ValueAccessor<int[]>
{
    private readonly IntAccessor item = new();

    public int[] Get(string text)
    {
        // An empty text gives one empty piece, which throws.
        string[] pieces = text.Split(',');
        var result = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            result[i] = item.Get(pieces[i].Trim());
        return result;
    }
}
