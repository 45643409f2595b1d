using System.Globalization;

namespace Ringblade.Game.Data;

/// <summary>A decimal number with a point as separator, whatever the machine's language.</summary>
public sealed class FloatAccessor : ValueAccessor<float>
{
    public float Get(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            throw new FormatException($"'{text}' is not a number");
        return value;
    }
}
