using Ringblade.Game.Core;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Battle;

/// <summary>
/// The resource, pool and sound calls the fighters make: through the scene's managers when they are there,
/// straight to the engine's registry and pool when they are not (a fighter built on its own, in a test).
/// </summary>
internal static class BattleResources
{
    public const string ConfigPath = "Config/GameConfig";

    private static GameConfig? fallbackConfig;

    /// <summary>The tuning asset registered under <see cref="ConfigPath"/>, else one of defaults.</summary>
    public static GameConfig Config() =>
        ResourceRegistry.Load<GameConfig>(ConfigPath) ?? (fallbackConfig ??= new GameConfig());

    /// <summary>A template under "Prefabs/" + id; a missing one is logged and gives null.</summary>
    public static Template? LoadNet(string id)
    {
        if (ResourceManager.S is { IsDestroyed: false } resources)
        {
            return resources.LoadNet(id, true);
        }
        string path = ResourceManager.NetPath + id;
        var template = ResourceRegistry.LoadTemplate(path);
        if (template == null)
        {
            Log.Warning("Resource Null: " + path);
        }
        return template;
    }

    public static GameObject Spawn(Template template, Transform? parent)
    {
        if (PoolManager.S is { IsDestroyed: false } pool)
        {
            return parent != null ? pool.Spawn(template, parent) : pool.Spawn(template);
        }
        return ObjectPool.Spawn(template, parent);
    }

    public static void Despawn(GameObject go)
    {
        if (PoolManager.S is { IsDestroyed: false } pool)
        {
            pool.Despawn(go, 0f);
            return;
        }
        ObjectPool.Despawn(go);
    }

    public static void PlayOneShoot(string name, bool save, bool isMusic) =>
        AudioManager.S?.PlayOneShoot(name, save, isMusic);
}
