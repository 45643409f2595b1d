using Ringblade.Platform.Resources;

namespace Ringblade.Game.Data;

/// <summary>Registers the four live-data holders under their resource paths.</summary>
public static class LiveAssets
{
    public const string AbilityPath = "Live/AbilityLive";
    public const string ZonePath = "Live/ZoneLive";
    public const string UserPath = "Live/UserLive";
    public const string LevelPath = "Live/LevelLive";

    /// <summary>Registers any holder not yet registered; one already there (a test's own, say) is kept.</summary>
    public static void Register()
    {
        RegisterOnce(AbilityPath, static () => new AbilityLive());
        RegisterOnce(ZonePath, static () => new ZoneLive());
        RegisterOnce(UserPath, static () => new UserLive());
        RegisterOnce(LevelPath, static () => new LevelLive());
    }

    private static void RegisterOnce(string path, Func<object> make)
    {
        if (!ResourceRegistry.Contains(path))
            ResourceRegistry.RegisterAsset(path, make);
    }
}
