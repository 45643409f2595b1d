/*
 * Formats a bar's number with an optional prefix, unit, maximum and suffix. CanUpdateView compares
 * a rounded value with the last one it accepted, and UpdateView builds and writes the string.
 */
using System.Globalization;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Bars;

/// <summary>Writes a bar's value as text, such as 75% or 30/100; the bar passes its current and target values.</summary>
public sealed class BarViewText : Behaviour
{
    public UIText? text;
    public string prefix = "";
    public float minValue;
    public float maxValue = 100f;
    public int numDecimals;
    public bool showMaxValue;
    public string numberUnit = "%";
    public string suffix = "";
    public float lastDisplayValue;

    public UIText? Text => text;

    /// <summary>False when the rounded value is what is already written, so the text is not rebuilt.</summary>
    public bool CanUpdateView(float current, float target)
    {
        float rounded = GetRoundedDisplayValue(current);
        // A negative current value skips the comparison and is accepted.
        if (current >= 0f && MathF.Abs(rounded - lastDisplayValue) < 1e-5f)
        {
            return false;
        }
        // Accepting a value also records it, so a second call with the same value returns false.
        // Call this once for each intended write.
        lastDisplayValue = rounded;
        return true;
    }

    public void UpdateView(float current, float target)
    {
        // Stored before the text is built, because the maximum part below prints it; it also
        // becomes the upper end for GetDisplayValue.
        maxValue = target;
        string value = prefix + FormatNumber(current) + numberUnit;
        if (showMaxValue)
        {
            value += "/" + FormatNumber(maxValue) + numberUnit;
        }
        value += suffix;
        if (text != null)
        {
            text.Text = value;
        }
    }

    public string FormatNumber(float num) => num.ToString("N" + numDecimals.ToString(CultureInfo.InvariantCulture), CultureInfo.CurrentCulture);

    public float GetDisplayValue(float num)
    {
        // Treats the input as a fraction: with a range of 0 to 100, 0.125 gives 12.5, and anything
        // above 1 gives 100.
        float t = Math.Clamp(num, 0f, 1f);
        return minValue + (maxValue - minValue) * t;
    }

    /// <summary>
    /// Halves go to the even neighbour: with no decimals 12.5 becomes 12 and 37.5 becomes 38. The
    /// clamp matters because MathF.Round throws for digits outside 0 to 6.
    /// </summary>
    public float GetRoundedDisplayValue(float num) => MathF.Round(GetDisplayValue(num), Math.Clamp(numDecimals, 0, 6), MidpointRounding.ToEven);
}
