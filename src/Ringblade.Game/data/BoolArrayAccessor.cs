/*
 * Splits text at commas and parses the trimmed pieces with BoolAccessor; an empty piece, as in
 * "True,", throws FormatException, so empty text fails rather than giving an empty array.
 */
namespace Ringblade.Game.Data;

/// <summary>Comma-separated True/False values, each trimmed.</summary>
public sealed class BoolArrayAccessor : ValueAccessor<bool[]>
{
    private readonly BoolAccessor item = new();

    public bool[] Get(string text)
    {
        string[] pieces = text.Split(',');
        var result = new bool[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            result[i] = item.Get(pieces[i].Trim());
        return result;
    }
}
