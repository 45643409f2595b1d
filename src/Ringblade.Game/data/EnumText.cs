using System.Collections.Concurrent;
using System.Globalization;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>
/// Reads an enumeration member as the tables store it: the member's exact name (case matters) or a decimal
/// value. Any other text, the empty one included, reads as the member whose value is 0, so a misspelt
/// rarity reads as Common. The content check reads through <see cref="Require{T}(TableRow, string)"/>, which
/// stops at such texts; loading does not.
/// </summary>
public static class EnumText
{
    private static readonly ConcurrentDictionary<Type, object> Names = new();

    public static T Read<T>(string text) where T : struct, Enum
    {
        if (TryReadExact(text, out T value))
            return value;
        return default;
    }

    /// <summary>True when the text is a member name or a decimal number, the two forms that carry meaning.</summary>
    public static bool TryReadExact<T>(string text, out T value) where T : struct, Enum
    {
        var names = (Dictionary<string, T>)Names.GetOrAdd(typeof(T), static _ => BuildNames<T>());
        if (names.TryGetValue(text, out value))
            return true;
        if (IsDecimal(text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
        {
            value = (T)Enum.ToObject(typeof(T), number);
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>The member a text field names; any other text is a data error naming row, field and text.</summary>
    public static T Require<T>(TableRow row, string field) where T : struct, Enum
        => Require<T>(row, field, row.GetString(field), null);

    /// <summary>
    /// The member named by a piece of a field's text (a mission type, a stat name); <paramref name="item"/> is the
    /// list entry counted from 1, or null for a single text. A decimal must be the value of a member.
    /// </summary>
    public static T Require<T>(TableRow row, string field, string text, int? item) where T : struct, Enum
    {
        if (TryReadExact(text, out T value) && Enum.IsDefined(value))
            return value;
        string where = item is { } i ? $"item {i}: " : "";
        throw row.Error(field, $"{where}'{text}' is not one of the {typeof(T).Name} names: {string.Join(", ", Enum.GetNames<T>())}");
    }

    /// <summary>True when the text is exactly the name of a member.</summary>
    public static bool IsName<T>(string text) where T : struct, Enum
        => ((Dictionary<string, T>)Names.GetOrAdd(typeof(T), static _ => BuildNames<T>())).ContainsKey(text);

    private static Dictionary<string, T> BuildNames<T>() where T : struct, Enum
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (T v in Enum.GetValues<T>())
            map[Enum.GetName(v)!] = v;
        return map;
    }

    // Enum.TryParse would also take blanks, flag lists such as "Rare, Epic" and any letter case.
    private static bool IsDecimal(string text)
    {
        int start = text.Length > 0 && (text[0] == '-' || text[0] == '+') ? 1 : 0;
        if (start == text.Length)
            return false;
        for (int i = start; i < text.Length; i++)
        {
            if (text[i] is < '0' or > '9')
                return false;
        }
        return true;
    }
}
