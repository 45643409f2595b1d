using System.Globalization;

namespace Ringblade.Platform.Services;

/// <summary>One named, typed value of an analytics event.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsValueKind kind, long integer, double real, string? text)
    {
        Name = name;
        Kind = kind;
        Integer = integer;
        Real = real;
        Text = text;
    }

    public string Name { get; }

    public AnalyticsValueKind Kind { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="AnalyticsValueKind.Integer"/>.</summary>
    public long Integer { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="AnalyticsValueKind.Real"/>.</summary>
    public double Real { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="AnalyticsValueKind.String"/>.</summary>
    public string? Text { get; }

    /// <summary>A 64-bit integer parameter.</summary>
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsValueKind.Integer, value, 0, null);

    /// <summary>A 64-bit float parameter.</summary>
    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsValueKind.Real, 0, value, null);

    /// <summary>A text parameter.</summary>
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsValueKind.String, 0, 0, value);

    public override string ToString() => Kind switch
    {
        AnalyticsValueKind.Integer => $"{Name}={Integer.ToString(CultureInfo.InvariantCulture)}",
        AnalyticsValueKind.Real => $"{Name}={Real.ToString("R", CultureInfo.InvariantCulture)}",
        _ => $"{Name}=\"{Text}\"",
    };
}
