/*
 * Converts a Vector2Int to and from a JSON array. Read checks the opening bracket, takes X and
 * then Y through ReadNumber, and requires the closing bracket next; a wrong shape throws
 * JsonException. Write emits the same order, so a written pair reads back equal.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringblade.Game.Core;

/// <summary>Reads and writes an integer pair as a two-number array: [x, y].</summary>
public sealed class Vector2IntJsonConverter : JsonConverter<Vector2Int>
{
    public override Vector2Int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected an array of two integers [x, y]");
        }

        int x = ReadNumber(ref reader);
        int y = ReadNumber(ref reader);
        // Leaves the reader on the closing bracket, where the serializer expects a converter to
        // stop; [1, 2, 3] fails here on its third number.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
        {
            throw new JsonException("expected exactly two integers [x, y]");
        }

        return new Vector2Int(x, y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2Int value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }

    private static int ReadNumber(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException("expected exactly two integers [x, y]");
        }

        // A fraction such as 1.5 passes the token test but fails here, as does a value beyond 32
        // bits.
        if (!reader.TryGetInt32(out int value))
        {
            throw new JsonException("number out of range in [x, y]");
        }

        return value;
    }
}
