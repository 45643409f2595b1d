using Ringblade.Game.Battle.Areas;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>A vortex that hits everything coming into it, for a set time.</summary>
public sealed class BlackHole : TimedHitArea
{
    public BlackHole()
        : base(ObjectTag.BlackHold)
    {
    }
}
