namespace Ringblade.Game.Data;

/// <summary>Splits a range setting such as "3-7" into its two bound texts.</summary>
internal static class RangeText
{
    public static (string Low, string High) Split(string text)
    {
        string[] pieces = text.Split('-');
        if (pieces.Length < 2)
            throw new FormatException($"'{text}' is not a range like '3-7'");
        return (pieces[0].Trim(), pieces[1].Trim());
    }
}
