/*
 * Keeps each setting's text by name and converts it only when it is asked for. GetDatabase fills
 * the name map and a parallel map of row numbers; the typed methods then look up the name and pass
 * its text to an accessor through Read and Convert. A badly written value therefore surfaces at
 * the first read of that setting, not during loading.
 */
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>
/// Named settings kept as text, read through typed accessors. A name that is not in the table gives the
/// caller's default; a value that does not convert is a data error naming its row.
/// </summary>
public sealed class GeneralTable : IDataTable
{
    /// <summary>
    /// Names compare ordinally, so two names that differ only in letter case are separate settings.
    /// </summary>
    private readonly Dictionary<string, GeneralEntity> generalTable = new(StringComparer.Ordinal);
    /// <summary>
    /// Has an entry for each name in generalTable; Convert relies on that when it reports an error.
    /// </summary>
    private readonly Dictionary<string, int> rowOf = new(StringComparer.Ordinal);
    private string file = "";

    /// <summary>
    /// Each accessor is created at the first read of its type and then reused, also after a reload.
    /// </summary>
    private StringAccessor? stringAccessor;
    private IntAccessor? intAccessor;
    private FloatAccessor? floatAccessor;
    private BoolAccessor? boolAccessor;
    private IntArrayAccessor? intArrayAccessor;
    private StringArrayAccessor? stringArrayAccessor;
    private FloatArrayAccessor? floatArrayAccessor;
    private BoolArrayAccessor? boolArrayAccessor;
    private IntRandomAccessor? intRandomAccessor;
    private FloatRandomAccessor? floatRandomAccessor;

    public void GetDatabase(TableDatabase database)
    {
        generalTable.Clear();
        rowOf.Clear();
        using Table table = database.Load(TableNames.General);
        // Kept because conversion errors arise after the table has been disposed and must still
        // name the file.
        file = table.File;
        foreach (TableRow row in table)
        {
            if (row.IsMissing)
                continue;
            GeneralEntity entity = GeneralEntity.FromRow(row);
            if (!generalTable.TryAdd(entity.Name, entity))
                throw row.Error("Name", $"duplicate key '{entity.Name}' (first on row {rowOf[entity.Name]})");
            // Reached only once the name was accepted, so it holds the row of the first
            // occurrence.
            rowOf[entity.Name] = row.Number;
        }
    }

    public string String(string name, string defaultValue) => Read(name, defaultValue, stringAccessor ??= new());

    public int Int(string name, int defaultValue) => Read(name, defaultValue, intAccessor ??= new());

    public float Float(string name, float defaultValue) => Read(name, defaultValue, floatAccessor ??= new());

    public bool Bool(string name, bool defaultValue) => Read(name, defaultValue, boolAccessor ??= new());

    public int[] IntArray(string name, int[] defaultValue) => Read(name, defaultValue, intArrayAccessor ??= new());

    public string[] StringArray(string name, string[] defaultValue) => Read(name, defaultValue, stringArrayAccessor ??= new());

    public float[] FloatArray(string name, float[] defaultValue) => Read(name, defaultValue, floatArrayAccessor ??= new());

    public bool[] BoolArray(string name, bool[] defaultValue) => Read(name, defaultValue, boolArrayAccessor ??= new());

    public int IntRandom(string name, int defaultValue) => Read(name, defaultValue, intRandomAccessor ??= new());

    /// <summary>
    /// Does its own lookup because the default is nullable while the accessor yields a plain float;
    /// a null default lets the caller tell an absent setting from a drawn number.
    /// </summary>
    public float? FloatRandom(string name, float? defaultValue)
    {
        if (!generalTable.TryGetValue(name, out GeneralEntity? entity))
            return defaultValue;
        return Convert(entity, floatRandomAccessor ??= new());
    }

    private T Read<T>(string name, T defaultValue, ValueAccessor<T> accessor)
    {
        if (!generalTable.TryGetValue(name, out GeneralEntity? entity))
            return defaultValue;
        return Convert(entity, accessor);
    }

    /// <summary>
    /// Only FormatException is rewrapped, with file, row and setting name added and the cause kept
    /// as inner exception; other exceptions pass through unchanged.
    /// </summary>
    private T Convert<T>(GeneralEntity entity, ValueAccessor<T> accessor)
    {
        try
        {
            return accessor.Get(entity.Value);
        }
        catch (FormatException e)
        {
            throw new TableDataException(file, rowOf[entity.Name], "Value", $"setting '{entity.Name}': {e.Message}", e);
        }
    }
}
