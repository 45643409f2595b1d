using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Enemies.Bosses;

/// <summary>
/// How a bull's charge strikes what it touches: a breakable map piece breaks at once
/// (<see cref="BattleContext.BreakPiece"/>), anything else takes the hit.
/// </summary>
public static class ChargeTarget
{
    public static void Strike(BattleContext battle, Collider2D collider, IHit hit, DamageData damage)
    {
        if (battle.BreakPiece != null && battle.BreakPiece(collider, damage))
        {
            return;
        }
        hit.Hit(damage);
    }
}
