using System.Globalization;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.App;

/// <summary>Small reads of the content check that fail with the row, the field and the value at fault.</summary>
internal static class RowRules
{
    public static void NoEmptyRows(Table table)
    {
        foreach (TableRow row in table)
        {
            // The loaders skip a null row, which would shift every later equipment id and hide a lost row.
            if (row.IsMissing)
                throw row.Error(null, "empty row (null): every row must hold the table's fields");
        }
    }

    public static void NotEmpty(Table table, string what)
    {
        if (table.Count == 0)
            throw new TableDataException(table.File, null, null, $"no rows: the game needs at least one {what}");
    }

    public static int Int(TableRow row, string field, int min, int max = int.MaxValue)
    {
        int value = row.GetInt(field);
        if (value < min || value > max)
            throw row.Error(field, Outside(value, min, max));
        return value;
    }

    public static float Float(TableRow row, string field, float min, float max)
    {
        float value = row.GetFloat(field);
        if (!(value >= min && value <= max))
            throw row.Error(field, Outside(value, min, max));
        return value;
    }

    public static void Items(TableRow row, string field, IReadOnlyList<double> values, double min, double max)
    {
        for (int i = 0; i < values.Count; i++)
        {
            if (!(values[i] >= min && values[i] <= max))
                throw row.Error(field, $"item {i + 1}: {Outside(values[i], min, max)}");
        }
    }

    public static double[] Doubles(TableRow row, string field, double min, double max)
    {
        double[] values = row.GetDoubleList(field);
        Items(row, field, values, min, max);
        return values;
    }

    public static float[] Floats(TableRow row, string field, float min, float max)
    {
        float[] values = row.GetFloatList(field);
        Items(row, field, Array.ConvertAll(values, v => (double)v), min, max);
        return values;
    }

    public static int[] Ints(TableRow row, string field, int min, int max = int.MaxValue)
    {
        int[] values = row.GetIntList(field);
        Items(row, field, Array.ConvertAll(values, v => (double)v), min, max);
        return values;
    }

    /// <summary>Remembers the row of a key; a key seen before is an error naming the first row.</summary>
    public static void Unique<TKey>(TableRow row, string field, TKey key, Dictionary<TKey, int> firstRow)
        where TKey : notnull
    {
        if (!firstRow.TryAdd(key, row.Number))
            throw row.Error(field, $"duplicate {field} {key} (first on row {firstRow[key]})");
    }

    // NaN never reaches here: the table reader refuses numbers that are not finite.
    private static string Outside(double value, double min, double max)
        => value < min ? $"{Text(value)} is below the least allowed, {Text(min)}" : $"{Text(value)} is above the most allowed, {Text(max)}";

    public static string Text(double value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
