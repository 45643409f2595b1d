using Ringblade.Game.Battle.Areas;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>The pirate boss's whirlpool: it hits everyone coming into it, for a set time.</summary>
public sealed class Whirlpool : TimedHitArea
{
    public Whirlpool()
        : base(ObjectTag.Enemy)
    {
    }
}
