using Ringblade.Game.Core;
using Ringblade.Game.Services;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.App;

/// <summary>Placed in the first scene; writes the start-of-game tracking line and lives on.</summary>
public sealed class GameManager : MonoSingleton<GameManager>
{
    protected override void Awake()
    {
        TrackingEvent.StartInit();
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
