/*
 * Holds colours as four bytes, with parsing, fading, blending and tinting that return new values.
 * The arithmetic works in float or int and casts back to byte, which drops the fraction instead of
 * rounding.
 */
namespace Ringblade.Platform.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);
    public static readonly Color Red = new(230, 41, 55);
    public static readonly Color Green = new(0, 200, 90);
    public static readonly Color Blue = new(0, 121, 241);
    public static readonly Color Yellow = new(253, 219, 40);
    public static readonly Color Gray = new(130, 130, 130);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Set before any check, so a caller that ignores a false result still gets white.
        color = White;
        if (text.Length > 0 && text[0] == '#')
        {
            text = text[1..];
        }
        if (text.Length != 6 && text.Length != 8)
        {
            return false;
        }
        if (!uint.TryParse(text, System.Globalization.NumberStyles.HexNumber, null, out uint v))
        {
            return false;
        }
        // Shifts bring each channel to the low byte and the cast drops the rest: "ff8000" gives
        // 255, 128, 0, with alpha defaulting to 255.
        color = text.Length == 6
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color FromHex(string hex) => TryParseHex(hex, out var c) ? c : throw new FormatException($"Bad colour '{hex}'.");

    /// <summary>
    /// The clamp comes before the cast because a float outside 0..255 has no dependable byte value;
    /// 0.5 gives 127.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(alpha * 255f, 0f, 255f) };

    /// <summary>Multiplies the alpha by a factor 0..1.</summary>
    public Color Fade(float factor) => this with { A = (byte)Math.Clamp(A * factor, 0f, 255f) };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps each channel between its two ends, so the casts below stay in range.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t),
            (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t),
            (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>Component-wise product, as a tint applies.</summary>
    public static Color operator *(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>
    /// Alpha is left out, so parsing the result back gives an opaque colour.
    /// </summary>
    public string ToHex() => $"#{R:x2}{G:x2}{B:x2}";
}
