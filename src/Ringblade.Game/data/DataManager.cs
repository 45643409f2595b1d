using Ringblade.Game.Core;

namespace Ringblade.Game.Data;

/// <summary>Where all game code reaches data: the static tables and the live records, each set by its owner's Init.</summary>
public sealed class DataManager : MonoSingleton<DataManager>
{
    public static DatabaseManager Base { get; set; } = null!;

    public static DataliveManager Live { get; set; } = null!;
}
