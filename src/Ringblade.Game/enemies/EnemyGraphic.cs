using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Enemies;

/// <summary>An enemy's picture for screens, such as the boss alert.</summary>
public sealed class EnemyGraphic : Behaviour
{
    public SkeletonGraphic? ga;
}
