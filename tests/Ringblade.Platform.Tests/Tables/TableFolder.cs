/*
 * Supplies table tests with JSON files: the constructor creates a uniquely named folder, Write
 * fills it, and Open puts a TableDatabase over it.
 */
using Ringblade.Platform.Tables;

namespace Ringblade.Platform.Tests.Tables;

/// <summary>A throw-away folder of table files for one test.</summary>
internal sealed class TableFolder : IDisposable
{
    public TableFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ringblade-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Returns the folder itself so that calls can be chained; a second write under the same name
    /// replaces the first.
    /// </summary>
    public TableFolder Write(string table, string json)
    {
        File.WriteAllText(System.IO.Path.Combine(Path, table + ".json"), json);
        return this;
    }

    /// <summary>
    /// Without arguments only T is known, so tests using other names must list them.
    /// </summary>
    public TableDatabase Open(params string[] known) => new(Path, known.Length > 0 ? known : new[] { "T" });

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
