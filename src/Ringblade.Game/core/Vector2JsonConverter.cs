/*
 * Converts a Vector2 to and from a JSON array, with the X component first in both directions. Read
 * relies on ReadNumber to advance the reader one token per component, then consumes the closing
 * bracket itself. Missing, extra or non-numeric elements throw JsonException.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringblade.Game.Core;

/// <summary>Reads and writes a plane vector as a two-number array: [x, y].</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected an array of two numbers [x, y]");
        }

        float x = ReadNumber(ref reader);
        float y = ReadNumber(ref reader);
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
        {
            throw new JsonException("expected exactly two numbers [x, y]");
        }

        return new Vector2(x, y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        // WriteNumberValue throws on NaN and infinity, which JSON numbers cannot express, so both
        // components must be finite.
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }

    private static float ReadNumber(ref Utf8JsonReader reader)
    {
        // Advances before testing, so the reader must stand on the token just before the number;
        // [1] fails on the second call, which meets the closing bracket.
        if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException("expected exactly two numbers [x, y]");
        }

        if (!reader.TryGetSingle(out float value))
        {
            throw new JsonException("number out of range in [x, y]");
        }

        return value;
    }
}
