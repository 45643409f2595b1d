using Ringblade.Platform.Tables;

namespace Ringblade.Game.Data;

/// <summary>A loader that fills its container from one table.</summary>
public interface IDataTable
{
    /// <summary>Empties the container, then reads every row of the table in table order.</summary>
    void GetDatabase(TableDatabase database);
}
