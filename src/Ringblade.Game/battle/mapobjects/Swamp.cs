using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>Goo that slows whoever walks in, for as long as they stay.</summary>
public sealed class Swamp : Behaviour
{
    public GameConfig gameConfig = null!;

    // A new record each read: the slowed fighter stores the speed it removed on it.
    public SlowData data => new() { Agent = ObjectTag.Swamp, IsSwitch = true, Duration = -1f, Percent = gameConfig.SlowSwamp };

    public void OnSlowEnter2D(Collider2D collider) => collider.GameObject.GetComponent<ISlow>()?.AddSlow(data);

    public void OnSlowExit2D(Collider2D collider) => collider.GameObject.GetComponent<ISlow>()?.RemoveSlow(data);
}
