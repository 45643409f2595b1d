using Ringblade.Game.Core;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Data;

/// <summary>Where all game code reaches data; <see cref="Init"/> brings the three owners into being.</summary>
public sealed class DataManager : MonoSingleton<DataManager>
{
    /// <summary>The live records of the running game; set by <see cref="DataliveManager.Init"/>.</summary>
    public static DataliveManager Live { get; set; } = null!;

    /// <summary>The static tables; set by <see cref="DatabaseManager.Init"/>.</summary>
    public static DatabaseManager Base { get; set; } = null!;

    /// <summary>The saved records; set by <see cref="DatasaveManager.Init"/>.</summary>
    public static DatasaveManager Save { get; set; } = null!;

    /// <summary>Live data, then the tables, then the saves (repaired against the tables, then LoadSuccess).</summary>
    public void Init()
    {
        DataliveManager.S!.Init(Transform);
        var tables = DatabaseManager.S!;
        tables.Source = ShippedTables.Open(GameContext.TablesFolder);
        tables.Init(Transform);
        var save = DatasaveManager.S!;
        var folder = GameContext.DataFolder ??= DataFolder.Resolve(null);
        save.Configure(folder, GameContext.Settings?.SavePassword ?? "", new TableSaveTables(tables.Zone, tables.Equipment, tables.Rarity, tables.Chest, tables.Ability));
        save.Init(GameObject);
    }
}
