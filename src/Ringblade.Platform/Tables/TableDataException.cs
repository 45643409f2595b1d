namespace Ringblade.Platform.Tables;

/// <summary>
/// Malformed table data. The message is one line naming the file, and where known the row
/// (counted from 1 in file order) and the field, so a designer can find the fault without a stack trace.
/// </summary>
public sealed class TableDataException : Exception
{
    /// <summary>Creates the error and composes its one-line message.</summary>
    /// <param name="file">Display path of the table file, for example "content/tables/Items.json".</param>
    /// <param name="row">Row number counted from 1, or null when the fault is not in one row.</param>
    /// <param name="field">Field name, or null when the fault is not in one field.</param>
    /// <param name="problem">What is wrong, for example "expected a whole number".</param>
    /// <param name="inner">The underlying error, if any.</param>
    public TableDataException(string file, int? row, string? field, string problem, Exception? inner = null)
        : base(Compose(file, row, field, problem), inner)
    {
        File = file;
        Row = row;
        Field = field;
        Problem = problem;
    }

    /// <summary>Display path of the table file.</summary>
    public string File { get; }

    /// <summary>Row number counted from 1, or null.</summary>
    public int? Row { get; }

    /// <summary>Field name, or null.</summary>
    public string? Field { get; }

    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }

    private static string Compose(string file, int? row, string? field, string problem)
    {
        string where = file;
        if (row is { } r)
            where += $" row {r}";
        if (field != null)
            where += $" field '{field}'";
        // Keep the message on one line even when a problem text carries a newline.
        return (where + ": " + problem).ReplaceLineEndings(" ");
    }
}
