using System.Text.Json;
using System.Text.RegularExpressions;

namespace Ringblade.Platform.Tables;

/// <summary>
/// Reads the shipped tables, one JSON file per table named <c>&lt;Table&gt;.json</c> in one folder.
/// A file is an array of rows in table order; each row is an object holding the table's fields by name,
/// as JSON numbers, strings, booleans, or arrays of those for list fields. Small structured texts stay
/// JSON strings and are parsed by the caller through <see cref="TableRow.Parse{T}"/>.
/// Only the table names given at construction can be opened, so no outside text ever becomes a path.
/// </summary>
public sealed partial class TableDatabase
{
    private readonly string folder;
    private readonly string displayFolder;
    private readonly HashSet<string> known;

    /// <summary>Opens the table folder.</summary>
    /// <param name="folder">Folder holding the table files.</param>
    /// <param name="knownTables">Every table name that may be loaded; each must be a plain identifier.</param>
    /// <param name="displayFolder">Folder as shown in error messages.</param>
    public TableDatabase(string folder, IEnumerable<string> knownTables, string displayFolder = "content/tables")
    {
        this.folder = folder;
        this.displayFolder = displayFolder.TrimEnd('/');
        known = new HashSet<string>(StringComparer.Ordinal);
        foreach (string name in knownTables)
        {
            if (!TableName().IsMatch(name))
                throw new ArgumentException($"table name '{name}' is not a plain identifier", nameof(knownTables));
            known.Add(name);
        }
    }

    /// <summary>The table names that may be loaded.</summary>
    public IReadOnlyCollection<string> KnownTables => known;

    /// <summary>Display path of a table's file, as used in error messages.</summary>
    public string DisplayPath(string table) => $"{displayFolder}/{table}.json";

    /// <summary>
    /// Reads a whole table. Throws <see cref="ArgumentException"/> for a name outside the known set and
    /// <see cref="TableDataException"/> when the file is missing, is not valid JSON, or is not an array of objects.
    /// </summary>
    public Table Load(string table)
    {
        if (!known.Contains(table))
            throw new ArgumentException($"unknown table '{table}'", nameof(table));

        string display = DisplayPath(table);
        string path = Path.Combine(folder, table + ".json");
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new TableDataException(display, null, null, "file not found", e);
        }
        catch (IOException e)
        {
            throw new TableDataException(display, null, null, "cannot be read: " + e.Message, e);
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new TableDataException(display, null, null,
                $"not valid JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}", e);
        }

        try
        {
            return Table.FromDocument(table, display, doc);
        }
        catch
        {
            doc.Dispose();
            throw;
        }
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*$")]
    private static partial Regex TableName();
}
