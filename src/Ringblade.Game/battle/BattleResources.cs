using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Audio;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Battle;

/// <summary>
/// The few resource, pool and sound calls the fighters make, kept in one place so they can move to the
/// resource, pool and audio managers without touching the fighters.
/// </summary>
internal static class BattleResources
{
    public const string ConfigPath = "Config/GameConfig";

    private static GameConfig? fallbackConfig;

    /// <summary>The tuning asset registered under <see cref="ConfigPath"/>, else one of defaults.</summary>
    public static GameConfig Config() =>
        ResourceRegistry.Load<GameConfig>(ConfigPath) ?? (fallbackConfig ??= new GameConfig());

    /// <summary>A template under "Prefabs/" + id; a missing one is logged and gives null.</summary>
    public static Template? LoadNet(string id) => Load("Prefabs/" + id);

    public static Template? LoadEnemy(int id) => Load("Prefabs/Enemy/" + id);

    public static Template? LoadItem(string id) => Load("Prefabs/Item/" + id);

    /// <summary>The pick-up template of a loot: the currency's item for currency, "Hp" for health.</summary>
    public static Template? GetItem(LootData loot) => loot.Type switch
    {
        LootType.Currency when loot.Data is CurrencyData currency => LoadItem(currency.Type.ToString()),
        LootType.Hp => LoadItem("Hp"),
        _ => null,
    };

    public static GameObject Spawn(Template template, Transform? parent) => ObjectPool.Spawn(template, parent);

    public static void Despawn(GameObject go) => ObjectPool.Despawn(go);

    /// <summary>A one-shot on the sound channel of the clip under "Audios/Sound/" + name; nothing while the channel is off.</summary>
    public static void PlayOneShoot(string name)
    {
        if (!Audio.Sound.Enabled)
        {
            return;
        }
        var clip = ResourceRegistry.Load<AudioClip>("Audios/Sound/" + name);
        if (clip != null)
        {
            Audio.Sound.PlayOneShot(clip);
        }
    }

    private static Template? Load(string path)
    {
        var template = ResourceRegistry.LoadTemplate(path);
        if (template == null)
        {
            Log.Warning("Resource Null: " + path);
        }
        return template;
    }
}
