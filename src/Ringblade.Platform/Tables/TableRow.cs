using System.Text.Json;

namespace Ringblade.Platform.Tables;

/// <summary>
/// One row of a <see cref="Table"/>, read field by field. Every read checks the JSON type and throws a
/// <see cref="TableDataException"/> naming file, row and field when the field is missing or of the wrong kind.
/// </summary>
public readonly struct TableRow
{
    private readonly Table table;
    private readonly JsonElement element;

    internal TableRow(Table table, int index, JsonElement element)
    {
        this.table = table;
        Index = index;
        this.element = element;
    }

    /// <summary>Position in the table, counted from 0.</summary>
    public int Index { get; }

    /// <summary>Row number as shown in messages, counted from 1.</summary>
    public int Number => Index + 1;

    /// <summary>Display path of the table file.</summary>
    public string File => table.File;

    /// <summary>True for an empty slot (a JSON null row); such a row has no fields.</summary>
    public bool IsMissing => element.ValueKind == JsonValueKind.Null;

    /// <summary>True when the row has the field (with any value, null included).</summary>
    public bool Has(string field) => !IsMissing && element.TryGetProperty(field, out _);

    /// <summary>A signed 32-bit whole number.</summary>
    public int GetInt(string field) => ReadInt(Field(field), field, null);

    /// <summary>A signed 64-bit whole number.</summary>
    public long GetLong(string field)
    {
        JsonElement v = Field(field);
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out long x))
            throw Error(field, "expected a whole number (64-bit)");
        return x;
    }

    /// <summary>A 32-bit floating-point number; whole numbers are accepted.</summary>
    public float GetFloat(string field) => ReadFloat(Field(field), field, null);

    /// <summary>A 64-bit floating-point number; whole numbers are accepted.</summary>
    public double GetDouble(string field) => ReadDouble(Field(field), field, null);

    /// <summary>A text.</summary>
    public string GetString(string field) => ReadString(Field(field), field, null);

    /// <summary>A JSON true or false.</summary>
    public bool GetBool(string field)
    {
        JsonElement v = Field(field);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(field, "expected true or false"),
        };
    }

    /// <summary>An array of signed 32-bit whole numbers, in order.</summary>
    public int[] GetIntList(string field)
    {
        JsonElement v = List(field);
        var result = new int[v.GetArrayLength()];
        int i = 0;
        foreach (JsonElement e in v.EnumerateArray())
        {
            result[i] = ReadInt(e, field, i);
            i++;
        }
        return result;
    }

    /// <summary>An array of 32-bit floats, in order.</summary>
    public float[] GetFloatList(string field)
    {
        JsonElement v = List(field);
        var result = new float[v.GetArrayLength()];
        int i = 0;
        foreach (JsonElement e in v.EnumerateArray())
        {
            result[i] = ReadFloat(e, field, i);
            i++;
        }
        return result;
    }

    /// <summary>An array of 64-bit floats, in order.</summary>
    public double[] GetDoubleList(string field)
    {
        JsonElement v = List(field);
        var result = new double[v.GetArrayLength()];
        int i = 0;
        foreach (JsonElement e in v.EnumerateArray())
        {
            result[i] = ReadDouble(e, field, i);
            i++;
        }
        return result;
    }

    /// <summary>An array of texts, in order.</summary>
    public string[] GetStringList(string field)
    {
        JsonElement v = List(field);
        var result = new string[v.GetArrayLength()];
        int i = 0;
        foreach (JsonElement e in v.EnumerateArray())
        {
            result[i] = ReadString(e, field, i);
            i++;
        }
        return result;
    }

    /// <summary>
    /// Reads a text field and converts it with <paramref name="parse"/>. A <see cref="FormatException"/>
    /// from the parser becomes a <see cref="TableDataException"/> whose problem is the parser's message.
    /// </summary>
    public T Parse<T>(string field, Func<string, T> parse)
    {
        string text = GetString(field);
        try
        {
            return parse(text);
        }
        catch (FormatException e)
        {
            throw Error(field, e.Message, e);
        }
    }

    /// <summary>Reads an array of texts and converts each entry with <paramref name="parse"/>, in order.</summary>
    public T[] ParseList<T>(string field, Func<string, T> parse)
    {
        string[] texts = GetStringList(field);
        var result = new T[texts.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            try
            {
                result[i] = parse(texts[i]);
            }
            catch (FormatException e)
            {
                throw Error(field, $"item {i + 1}: {e.Message}", e);
            }
        }
        return result;
    }

    /// <summary>An error located at this row and the given field, for rules the caller checks itself.</summary>
    public TableDataException Error(string? field, string problem, Exception? inner = null)
        => new(table.File, Number, field, problem, inner);

    private JsonElement Field(string field)
    {
        if (IsMissing || !element.TryGetProperty(field, out JsonElement v))
            throw Error(field, "missing");
        return v;
    }

    private JsonElement List(string field)
    {
        JsonElement v = Field(field);
        if (v.ValueKind != JsonValueKind.Array)
            throw Error(field, "expected a list");
        return v;
    }

    private int ReadInt(JsonElement v, string field, int? item)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int x))
            throw Error(field, Item(item) + "expected a whole number (32-bit)");
        return x;
    }

    private float ReadFloat(JsonElement v, string field, int? item)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float x) || !float.IsFinite(x))
            throw Error(field, Item(item) + "expected a number");
        return x;
    }

    private double ReadDouble(JsonElement v, string field, int? item)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double x) || !double.IsFinite(x))
            throw Error(field, Item(item) + "expected a number");
        return x;
    }

    private string ReadString(JsonElement v, string field, int? item)
    {
        if (v.ValueKind != JsonValueKind.String)
            throw Error(field, Item(item) + "expected a text");
        return v.GetString()!;
    }

    private static string Item(int? item) => item is { } i ? $"item {i + 1}: " : "";
}
