using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Data;

/// <summary>Owns the four live-data holders of the running game.</summary>
public sealed class DataliveManager : MonoSingleton<DataliveManager>
{
    public AbilityLive Ability { get; private set; } = null!;

    public ZoneLive Zone { get; private set; } = null!;

    public UserLive User { get; private set; } = null!;

    public LevelLive Level { get; private set; } = null!;

    /// <summary>Publishes itself as <see cref="DataManager.Live"/>, goes under the parent when given, loads the holders and clears them.</summary>
    public void Init(Transform? parent)
    {
        DataManager.Live = this;
        if (parent != null)
            Transform.SetParent(parent);
        LiveAssets.Register();
        Ability = Load<AbilityLive>(LiveAssets.AbilityPath);
        Zone = Load<ZoneLive>(LiveAssets.ZonePath);
        User = Load<UserLive>(LiveAssets.UserPath);
        Level = Load<LevelLive>(LiveAssets.LevelPath);
        ClearAll();
    }

    /// <summary>Empties the ability set, the zone run and the level counters; the user holder is left without a value.</summary>
    public void ClearAll()
    {
        Ability.Value?.Clear();
        Zone.Value?.Clear();
        User.Clear();
        Level.Value?.Clear();
    }

    // Without its holders the battle cannot run, so a wrong registration stops start-up here, by name.
    private static T Load<T>(string path) where T : class
        => ResourceRegistry.Load<T>(path) ?? throw new InvalidOperationException("Resource Null: " + path);
}
