using Ringblade.Game.Art;
using Ringblade.Game.Core;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.App;

/// <summary>
/// The resource and audio managers of the running game: made once the art is baked (the resource manager
/// takes the icon atlases when it wakes) and kept for the app's life. Buttons click through the audio manager.
/// </summary>
public static class CoreManagers
{
    public const string ClickClip = "Btn_Click";

    public static void Create()
    {
        if (ResourceManager.S is { IsDestroyed: false })
        {
            return;
        }
        var go = new GameObject("CoreManagers");
        go.SetActive(false);
        var resources = go.AddComponent<ResourceManager>();
        resources.Atlas.AddRange(ArtLibrary.Atlases.Values);
        go.AddComponent<AudioManager>();
        GameObject.DontDestroyOnLoad(go);
        go.SetActive(true);
        UIButton.ClickSound ??= static _ => ScreenServices.PlayOneShot(ClickClip, true);
    }
}
