using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>One named setting of the General table, its value kept as text.</summary>
public sealed class GeneralEntity
{
    public string Name { get; init; } = "";

    public string Value { get; init; } = "";

    internal static GeneralEntity FromRow(TableRow row) => new()
    {
        Name = row.GetString("Name"),
        Value = row.GetString("Value"),
    };
}
