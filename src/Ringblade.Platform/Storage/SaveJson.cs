using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ringblade.Platform.Storage;

/// <summary>
/// The JSON form of saved records: compact, one member per public field or settable property, by its
/// name. Get-only properties are left out, since records expose computed values (time spans) that way.
/// </summary>
internal static class SaveJson
{
    public static readonly JsonSerializerOptions Options = Create();

    /// <summary>
    /// Reads <paramref name="json"/> as a <typeparamref name="T"/>. When one member, map entry or list
    /// element cannot be read, only that part is dropped (so the record's default stays for it) and its
    /// path ("Audio.Music", "Slots[1]") is added to <paramref name="dropped"/>. Text that is not JSON
    /// at all, or a record that still cannot be read, throws as a plain read would.
    /// </summary>
    public static T? DeserializeTolerant<T>(string json, List<string> dropped)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException) when (Parse(json) is JsonObject root)
        {
            int before = dropped.Count;
            Repair(root, typeof(T), "", dropped);
            if (dropped.Count == before)
            {
                throw;
            }
            return root.Deserialize<T>(Options);
        }
    }

    private static JsonNode? Parse(string json)
    {
        try
        {
            return JsonNode.Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // True when the node now reads as the type; parts that do not are removed from the node.
    private static bool Repair(JsonNode? node, Type type, string path, List<string> dropped)
    {
        if (Binds(node, type))
        {
            return true;
        }
        JsonTypeInfo info = Options.GetTypeInfo(type);
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object when node is JsonObject obj:
                foreach (JsonPropertyInfo member in info.Properties)
                {
                    if (obj.TryGetPropertyValue(member.Name, out JsonNode? value)
                        && !Repair(value, member.PropertyType, Join(path, member.Name), dropped))
                    {
                        obj.Remove(member.Name);
                        dropped.Add(Join(path, member.Name));
                    }
                }
                break;
            case JsonTypeInfoKind.Dictionary when node is JsonObject map:
                foreach (string key in map.Select(p => p.Key).ToList())
                {
                    if (!EntryBinds(map, key, type) && (!Repair(map[key], info.ElementType!, Join(path, key), dropped) || !EntryBinds(map, key, type)))
                    {
                        map.Remove(key);
                        dropped.Add(Join(path, key));
                    }
                }
                break;
            case JsonTypeInfoKind.Enumerable when node is JsonArray list:
                for (int i = list.Count - 1; i >= 0; i--)
                {
                    string at = $"{path}[{i}]";
                    if (!Repair(list[i], info.ElementType!, at, dropped))
                    {
                        list.RemoveAt(i);
                        dropped.Add(at);
                    }
                }
                break;
            default:
                return false;
        }
        return Binds(node, type);
    }

    // One entry on its own, so a bad key is told apart from a bad value.
    private static bool EntryBinds(JsonObject map, string key, Type type) =>
        Binds(new JsonObject { [key] = map[key]?.DeepClone() }, type);

    private static bool Binds(JsonNode? node, Type type)
    {
        try
        {
            node.Deserialize(type, Options);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static JsonSerializerOptions Create()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(StoredMembersOnly);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // A NaN volume must not make the whole save fail to write.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    private static void StoredMembersOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            var member = info.Properties[i];
            if (member.AttributeProvider is not FieldInfo && member.Set == null)
            {
                info.Properties.RemoveAt(i);
            }
        }
    }
}
