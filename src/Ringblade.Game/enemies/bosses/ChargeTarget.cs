using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Enemies.Bosses;

/// <summary>
/// How a bull's charge strikes what it touches. Breakable map pieces should break at once; until their
/// component can be looked up from here, <see cref="Breaker"/> lets the map side answer for them.
/// </summary>
public static class ChargeTarget
{
    /// <summary>Breaks the piece the collider belongs to and returns true, or returns false when it is not one.</summary>
    public static Func<Collider2D, DamageData, bool>? Breaker { get; set; }

    public static void Strike(Collider2D collider, IHit hit, DamageData damage)
    {
        if (Breaker != null && Breaker(collider, damage))
        {
            return;
        }
        hit.Hit(damage);
    }
}
