using System.Collections;
using System.Text.Json;

namespace Ringblade.Platform.Tables;

/// <summary>
/// One loaded table: its rows in file order. Holds the parsed file until disposed; rows read after
/// disposal fail.
/// </summary>
public sealed class Table : IReadOnlyList<TableRow>, IDisposable
{
    private readonly JsonDocument document;
    private readonly JsonElement[] rows;

    private Table(string name, string file, JsonDocument document, JsonElement[] rows)
    {
        Name = name;
        File = file;
        this.document = document;
        this.rows = rows;
    }

    /// <summary>Table name: its file name without the extension.</summary>
    public string Name { get; }

    /// <summary>Display path of the file, as used in error messages.</summary>
    public string File { get; }

    /// <summary>Number of rows.</summary>
    public int Count => rows.Length;

    /// <summary>The row at a position counted from 0.</summary>
    public TableRow this[int index] => new(this, index, rows[index]);

    /// <summary>Reads an int field of the row at <paramref name="row"/> (counted from 0).</summary>
    public int GetInt(int row, string field) => this[row].GetInt(field);

    /// <summary>Reads a float field of the row at <paramref name="row"/> (counted from 0).</summary>
    public float GetFloat(int row, string field) => this[row].GetFloat(field);

    /// <summary>Reads a string field of the row at <paramref name="row"/> (counted from 0).</summary>
    public string GetString(int row, string field) => this[row].GetString(field);

    /// <summary>Reads a bool field of the row at <paramref name="row"/> (counted from 0).</summary>
    public bool GetBool(int row, string field) => this[row].GetBool(field);

    /// <summary>Rows in file order.</summary>
    public IEnumerator<TableRow> GetEnumerator()
    {
        for (int i = 0; i < rows.Length; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Releases the parsed file.</summary>
    public void Dispose() => document.Dispose();

    internal static Table FromDocument(string name, string file, JsonDocument document)
    {
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Array)
            throw new TableDataException(file, null, null, "expected an array of rows");

        var rows = new JsonElement[root.GetArrayLength()];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        foreach (JsonElement row in root.EnumerateArray())
        {
            // A null row is an empty slot: kept so row numbers stay true, skipped by readers.
            if (row.ValueKind == JsonValueKind.Null)
            {
                rows[i++] = row;
                continue;
            }
            if (row.ValueKind != JsonValueKind.Object)
                throw new TableDataException(file, i + 1, null, "expected an object of fields or null");
            // A field given twice would silently shadow one of its values.
            seen.Clear();
            foreach (JsonProperty p in row.EnumerateObject())
            {
                if (!seen.Add(p.Name))
                    throw new TableDataException(file, i + 1, p.Name, "field given twice");
            }
            rows[i++] = row;
        }
        return new Table(name, file, document, rows);
    }
}
