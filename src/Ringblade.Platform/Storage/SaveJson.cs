using System.Reflection;
using System.Text.Json;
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
