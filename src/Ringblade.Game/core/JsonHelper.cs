using System.Text.Json;

namespace Ringblade.Game.Core;

/// <summary>Reads and writes a bare array wrapped as an object whose member "Items" holds it.</summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions Compact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions Pretty = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>The "Items" array of the object; empty when the object has none.</summary>
    public static T[] FromJson<T>(string json)
    {
        Wrapper<T>? wrapper = JsonSerializer.Deserialize<Wrapper<T>>(json, Compact);
        return wrapper?.Items ?? [];
    }

    public static string ToJson<T>(T[] array, bool prettyPrint = false)
    {
        var wrapper = new Wrapper<T> { Items = array };
        return JsonSerializer.Serialize(wrapper, prettyPrint ? Pretty : Compact);
    }

    private sealed class Wrapper<T>
    {
        public T[]? Items;
    }
}
