using Ringblade.Game.Data;

namespace Ringblade.Game.App;

/// <summary>Where all game code reaches the data owners.</summary>
public static class DataManager
{
    /// <summary>The saved records; set by <see cref="DatasaveManager.Init"/>.</summary>
    public static DatasaveManager Save { get; set; } = null!;
}
