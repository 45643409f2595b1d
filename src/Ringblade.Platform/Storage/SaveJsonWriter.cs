using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ringblade.Platform.Storage;

/// <summary>
/// Writes a record in exactly the JSON form <see cref="SaveJson.Options"/> gives, without allocating once warm.
/// The serializer keeps a stack of frames for every value nested in another and makes it anew on each call, so
/// a record with a list or a map inside costs a few hundred bytes a save. Here records, lists and maps of
/// records are walked by typed accessors made once per type, and the serializer is only handed values with
/// nothing nested (numbers, texts, lists and maps of those), which it writes without that stack.
/// </summary>
internal static class SaveJsonWriter
{
    private static readonly ConcurrentDictionary<Type, object> Nodes = new();

    // Nodes of the build under way (taken under the lock of Nodes), with the depth of that build's nesting.
    private static readonly Dictionary<Type, object> Building = new();
    private static int depth;

    // Optimised from the first call: the first tier of the compiler keeps the boxing that the casts of the generic
    // code below rely on being dropped, and a record is saved only a few dozen times a run.
    public static void Write<T>(Utf8JsonWriter writer, T value) => NodeOf<T>().Write(writer, value);

    private static Node<T> NodeOf<T>() => (Node<T>)NodeOf(typeof(T));

    private static object NodeOf(Type type)
    {
        if (Nodes.TryGetValue(type, out object? node))
        {
            return node;
        }
        lock (Nodes)
        {
            if (Nodes.TryGetValue(type, out node) || Building.TryGetValue(type, out node))
            {
                return node;
            }
            depth++;
            bool built = false;
            try
            {
                node = Build(type);
                built = true;
                return node;
            }
            finally
            {
                // Published only once whole: a thread that finds a node without the lock must never see one
                // whose members are still being set.
                if (--depth == 0)
                {
                    if (built)
                    {
                        foreach (var pair in Building)
                        {
                            Nodes[pair.Key] = pair.Value;
                        }
                    }
                    Building.Clear();
                }
            }
        }
    }

    private static object Build(Type type)
    {
        JsonTypeInfo info = SaveJson.Options.GetTypeInfo(type);
        if (type == typeof(DateTime) && info.Converter.GetType().Namespace == typeof(JsonSerializer).Namespace + ".Serialization.Converters")
        {
            return Add(type, new DateNode());
        }
        if (!Nests(type, info))
        {
            return Add(type, Activator.CreateInstance(typeof(Leaf<>).MakeGenericType(type), info)!);
        }
        if (info.Kind == JsonTypeInfoKind.Object && CanWalk(info))
        {
            var obj = (IObjectNode)Activator.CreateInstance(typeof(ObjectNode<>).MakeGenericType(type))!;
            // Registered before its members are built, so a record that holds its own type finds it.
            Add(type, obj);
            obj.SetMembers(info);
            return obj;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && info.Converter.GetType().Namespace == typeof(JsonSerializer).Namespace + ".Serialization.Converters")
        {
            return Add(type, Activator.CreateInstance(typeof(ListNode<>).MakeGenericType(type.GetGenericArguments()))!);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && info.Converter.GetType().Namespace == typeof(JsonSerializer).Namespace + ".Serialization.Converters"
            && KeyText.Supports(type.GetGenericArguments()[0]))
        {
            return Add(type, Activator.CreateInstance(typeof(MapNode<,>).MakeGenericType(type.GetGenericArguments()))!);
        }
        // Any other shape is left to the serializer whole: right, only not free.
        return Add(type, Activator.CreateInstance(typeof(Leaf<>).MakeGenericType(type), info)!);
    }

    private static object Add(Type type, object node)
    {
        Building[type] = node;
        return node;
    }

    // True when the serializer would keep a frame for something inside a value of this type.
    private static bool Nests(Type type, JsonTypeInfo info) => info.Kind switch
    {
        JsonTypeInfoKind.None => false,
        JsonTypeInfoKind.Object => true,
        _ => info.ElementType is { } element && SaveJson.Options.GetTypeInfo(element).Kind != JsonTypeInfoKind.None,
    };

    // Members the serializer treats in a way of its own are left to it.
    private static bool CanWalk(JsonTypeInfo info) =>
        info.PolymorphismOptions == null
        && info.Properties.All(p => p.CustomConverter == null && p.ShouldSerialize == null && !p.IsExtensionData
            && p.AttributeProvider is FieldInfo or PropertyInfo { CanRead: true });

    private abstract class Node<T>
    {
        public abstract void Write(Utf8JsonWriter writer, T value);
    }

    // A value with nothing nested: the serializer writes it as a root of its own, which needs no frame stack.
    private sealed class Leaf<T>(JsonTypeInfo info) : Node<T>
    {
        private readonly JsonTypeInfo<T> info = (JsonTypeInfo<T>)info;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override void Write(Utf8JsonWriter writer, T value) => JsonSerializer.Serialize(writer, value, info);
    }

    // The writer's own form of a time allocates for some values (local times, the minimum); the invariant "O"
    // form, trimmed of trailing zeros of its fraction as the writer trims it, gives the same text without.
    private sealed class DateNode : Node<DateTime>
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Write(Utf8JsonWriter writer, DateTime value)
        {
            // Quoted by hand: the text is digits, '-', ':', '.', 'T' and '+', which need no escape, and a string
            // value would escape the '+'.
            Span<char> text = stackalloc char[48];
            text[0] = '"';
            value.TryFormat(text[1..], out int length, "O", CultureInfo.InvariantCulture);
            int trimmed = Trimmed(text.Slice(1, length)).Length;
            text[1 + trimmed] = '"';
            writer.WriteRawValue(text[..(trimmed + 2)], skipInputValidation: true);
        }

        internal static ReadOnlySpan<char> Trimmed(Span<char> text)
        {
            // yyyy-MM-ddTHH:mm:ss.fffffff then the offset.
            const int Dot = 19;
            const int Digits = 7;
            int end = Dot + 1 + Digits;
            while (end > Dot + 1 && text[end - 1] == '0')
            {
                end--;
            }
            if (end == Dot + 1)
            {
                end = Dot;
            }
            int cut = Dot + 1 + Digits - end;
            if (cut == 0)
            {
                return text;
            }
            text[(Dot + 1 + Digits)..].CopyTo(text[end..]);
            return text[..^cut];
        }
    }

    private interface IObjectNode
    {
        void SetMembers(JsonTypeInfo info);
    }

    private sealed class ObjectNode<T> : Node<T>, IObjectNode
    {
        private Member[] members = [];

        public void SetMembers(JsonTypeInfo info)
        {
            // The metadata lists members in the order the serializer writes them.
            members = info.Properties
                .Select(p => (Member)Activator.CreateInstance(typeof(Member<>).MakeGenericType(typeof(T), p.PropertyType), p)!)
                .ToArray();
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override void Write(Utf8JsonWriter writer, T value)
        {
            if (value is null)
            {
                writer.WriteNullValue();
                return;
            }
            writer.WriteStartObject();
            for (int i = 0; i < members.Length; i++)
            {
                members[i].Write(writer, value);
            }
            writer.WriteEndObject();
        }

        public abstract class Member
        {
            public abstract void Write(Utf8JsonWriter writer, T owner);
        }

        public sealed class Member<TValue> : Member
        {
            private readonly JsonEncodedText name;
            private readonly Func<T, TValue> get;
            private readonly Node<TValue> node;

            public Member(JsonPropertyInfo property)
            {
                name = JsonEncodedText.Encode(property.Name, SaveJson.Options.Encoder);
                var owner = Expression.Parameter(typeof(T), "owner");
                Expression access = property.AttributeProvider is FieldInfo field
                    ? Expression.Field(owner, field)
                    : Expression.Property(owner, (PropertyInfo)property.AttributeProvider!);
                get = Expression.Lambda<Func<T, TValue>>(access, owner).Compile();
                node = (Node<TValue>)NodeOf(typeof(TValue));
            }

            [MethodImpl(MethodImplOptions.AggressiveOptimization)]

            public override void Write(Utf8JsonWriter writer, T owner)
            {
                writer.WritePropertyName(name);
                node.Write(writer, get(owner));
            }
        }
    }

    private sealed class ListNode<TElement> : Node<List<TElement>>
    {
        private readonly Node<TElement> element = NodeOf<TElement>();

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override void Write(Utf8JsonWriter writer, List<TElement> value)
        {
            if (value is null)
            {
                writer.WriteNullValue();
                return;
            }
            writer.WriteStartArray();
            for (int i = 0; i < value.Count; i++)
            {
                element.Write(writer, value[i]);
            }
            writer.WriteEndArray();
        }
    }

    private sealed class MapNode<TKey, TValue> : Node<Dictionary<TKey, TValue>>
        where TKey : notnull
    {
        private readonly Node<TValue> element = NodeOf<TValue>();
        private readonly KeyText<TKey> keys = new();

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public override void Write(Utf8JsonWriter writer, Dictionary<TKey, TValue> value)
        {
            if (value is null)
            {
                writer.WriteNullValue();
                return;
            }
            writer.WriteStartObject();
            foreach (var pair in value)
            {
                keys.WriteName(writer, pair.Key);
                element.Write(writer, pair.Value);
            }
            writer.WriteEndObject();
        }
    }

    private static class KeyText
    {
        public static bool Supports(Type key) =>
            key == typeof(string) || key == typeof(int) || key == typeof(long) || key == typeof(uint) || key == typeof(ulong)
            || key == typeof(short) || key == typeof(ushort) || key == typeof(byte) || key.IsEnum;
    }

    // Map keys as the serializer names them: numbers in invariant digits, texts as they are, enum members by the
    // serializer's own text (learnt once per key and kept; an enum has few members).
    private sealed class KeyText<TKey>
        where TKey : notnull
    {
        private readonly Dictionary<TKey, JsonEncodedText> named = new();

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        public void WriteName(Utf8JsonWriter writer, TKey key)
        {
            // The casts through object are free for value types: the compiler drops them per key type.
            if (typeof(TKey) == typeof(string))
            {
                writer.WritePropertyName((string)(object)key);
                return;
            }
            if (!typeof(TKey).IsEnum)
            {
                Span<char> digits = stackalloc char[24];
                int length = Format(key, digits);
                writer.WritePropertyName(digits[..length]);
                return;
            }
            if (!named.TryGetValue(key, out JsonEncodedText name))
            {
                string json = JsonSerializer.Serialize(new Dictionary<TKey, int> { [key] = 0 }, SaveJson.Options);
                using var document = JsonDocument.Parse(json);
                name = JsonEncodedText.Encode(document.RootElement.EnumerateObject().First().Name, SaveJson.Options.Encoder);
                named[key] = name;
            }
            writer.WritePropertyName(name);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]

        private static int Format(TKey key, Span<char> digits)
        {
            int length;
            _ = typeof(TKey) == typeof(int) ? ((int)(object)key).TryFormat(digits, out length, default, CultureInfo.InvariantCulture)
                : typeof(TKey) == typeof(long) ? ((long)(object)key).TryFormat(digits, out length, default, CultureInfo.InvariantCulture)
                : typeof(TKey) == typeof(uint) ? ((uint)(object)key).TryFormat(digits, out length, default, CultureInfo.InvariantCulture)
                : typeof(TKey) == typeof(ulong) ? ((ulong)(object)key).TryFormat(digits, out length, default, CultureInfo.InvariantCulture)
                : typeof(TKey) == typeof(short) ? ((short)(object)key).TryFormat(digits, out length, default, CultureInfo.InvariantCulture)
                : typeof(TKey) == typeof(ushort) ? ((ushort)(object)key).TryFormat(digits, out length, default, CultureInfo.InvariantCulture)
                : ((byte)(object)key).TryFormat(digits, out length, default, CultureInfo.InvariantCulture);
            return length;
        }
    }
}
