using Ringblade.Game.Data;

namespace Ringblade.Game.App;

/// <summary>Where all game code reaches the data owners.</summary>
public static class DataManager
{
    /// <summary>The live records of the running game; set by <see cref="DataliveManager.Init"/>.</summary>
    public static DataliveManager Live { get; set; } = null!;

    /// <summary>The static tables; set by <see cref="DatabaseManager.Init"/>.</summary>
    public static DatabaseManager Base { get; set; } = null!;

    /// <summary>The saved records; set by <see cref="DatasaveManager.Init"/>.</summary>
    public static DatasaveManager Save { get; set; } = null!;
}
