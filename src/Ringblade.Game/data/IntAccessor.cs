/*
 * Converts text to an int independently of the machine's culture; blanks around the number are
 * accepted, but "1.5" throws FormatException.
 */
using System.Globalization;

namespace Ringblade.Game.Data;

/// <summary>A signed 32-bit decimal whole number.</summary>
public sealed class IntAccessor : ValueAccessor<int>
{
    public int Get(string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            throw new FormatException($"'{text}' is not a whole number");
        return value;
    }
}
