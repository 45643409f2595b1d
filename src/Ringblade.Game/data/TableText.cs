/*
 * Cuts stored texts into parts and reads their numbers for parsers such as StatData and
 * StatEntity, turning a missing part or bad number into a FormatException that quotes the caller's
 * example.
 */
using System.Globalization;

namespace Ringblade.Game.Data;

/// <summary>Shared pieces of the small texts stored in table fields: ';' splits parts, ',' splits lists.</summary>
internal static class TableText
{
    public static string[] Parts(string text) => text.Split(';');

    public static string Part(string[] parts, int index, string example)
    {
        if (index >= parts.Length)
            throw new FormatException($"expected text like '{example}'");
        return parts[index];
    }

    /// <summary>
    /// Surrounding spaces and a leading sign are accepted, so " -5 " gives -5; "1.5", empty text or
    /// an overflow throws.
    /// </summary>
    public static int Int(string piece, string example)
    {
        if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            throw new FormatException($"expected text like '{example}': '{piece}' is not a whole number");
        return value;
    }

    /// <summary>
    /// The styles leave out signs, so "+5" throws just as "-5" does.
    /// </summary>
    public static uint UInt(string piece, string example)
    {
        if (!uint.TryParse(piece, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out uint value))
            throw new FormatException($"expected text like '{example}': '{piece}' is not an amount");
        return value;
    }
}
