namespace Ringblade.Platform.Rendering;

/// <summary>
/// The characters a loaded font bakes: Latin-1 (the accented letters, ß, ç, ã, õ, ¡ and ¿ of the western
/// European languages) and the typographic marks texts use (dashes, curly quotes, the ellipsis, œ, €).
/// A character outside it draws as a blank box.
/// </summary>
public static class FontCharset
{
    private static readonly int[] extras = { 0x152, 0x153, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x202F, 0x20AC };

    /// <summary>Every code point baked, in order.</summary>
    public static IReadOnlyList<int> Codepoints { get; } = Build();

    public static bool Covers(int codepoint) => codepoint is >= 32 and <= 126 or >= 160 and <= 255 || Array.IndexOf(extras, codepoint) >= 0;

    private static int[] Build()
    {
        var all = new List<int>();
        for (int c = 32; c <= 255; c++)
        {
            if (Covers(c))
            {
                all.Add(c);
            }
        }
        all.AddRange(extras);
        return all.ToArray();
    }
}
