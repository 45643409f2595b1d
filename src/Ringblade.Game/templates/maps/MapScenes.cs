using Ringblade.Platform.Scenes;

namespace Ringblade.Game.Templates.Maps;

/// <summary>Registers one battle scene per shipped map, named by its number.</summary>
public static class MapScenes
{
    public static void RegisterAll()
    {
        foreach (int number in MapCatalog.Numbers)
        {
            int n = number;
            SceneManager.Register(new SceneDefinition(
                MapCatalog.SceneName(n),
                static (_, prepared) => MapBuilder.Build((PreparedMap)prepared!),
                () => MapBuilder.Prepare(n)));
        }
    }
}
