using Ringblade.Game.Art;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Templates.Scenes;

/// <summary>
/// The resource, pool and sound managers every playable scene carries, with the baked atlases handed to
/// the resource manager as the scene's atlas list.
/// </summary>
public static class SceneServices
{
    public static GameObject Build()
    {
        var go = new GameObject("Managers");
        go.SetActive(false);
        var resources = go.AddComponent<ResourceManager>();
        foreach (var atlas in ArtLibrary.Atlases.Values)
        {
            resources.Atlas.Add(atlas);
        }
        go.AddComponent<PoolManager>();
        go.AddComponent<AudioManager>();
        go.SetActive(true);
        return go;
    }
}
