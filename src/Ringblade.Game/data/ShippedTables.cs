using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>Opens the table folder that ships beside the program.</summary>
public static class ShippedTables
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "tables");

    public static TableDatabase Open(string? folder = null) => new(folder ?? Folder, TableNames.All);
}
