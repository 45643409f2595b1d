using System.Globalization;
using System.Text.Json;

namespace Ringblade.Platform.Services;

/// <summary>The "time" member of an event line: the moment in UTC, round-trip format, written without a string.</summary>
internal static class JsonLineTime
{
    public static void Write(Utf8JsonWriter writer, DateTime time)
    {
        Span<char> text = stackalloc char[40];
        time.ToUniversalTime().TryFormat(text, out int length, "O", CultureInfo.InvariantCulture);
        writer.WriteString("time", text[..length]);
    }
}
