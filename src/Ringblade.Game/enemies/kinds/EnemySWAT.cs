/*
 * Turns the enemy's attack into a thrown grenade. Attack saves the hero's position in posTarget
 * and spawns the warning mark there, then AttackEvent sends a pooled grenade to that same saved
 * point, so the two agree even if the hero has walked on. AttackComplete clears the point.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies.Kinds;

/// <summary>The SWAT officer: marks where the hero stands and lobs a grenade onto the mark.</summary>
public sealed class EnemySWAT : Enemy
{
    public Transform? shoot;
    public Template? bullet;
    public Template? alert;
    public Vector3 posTarget;

    public override void Set()
    {
        base.Set();
        var spread = gameConfig.RandomRangeEnemySWAT;
        // A fresh random offset at each Set varies the range; a missing entity counts as 0.
        enemyData.RangeAttack = (EnemyEntity?.RangeAttack ?? 0f) + GameRandom.Range(spread.X, spread.Y);
    }

    public override void Attack()
    {
        if (Context.Hero is { } hero)
        {
            posTarget = hero.Position().Position;
        }
        if (alert != null)
        {
            var mark = ObjectPool.Spawn(alert, Transform.Parent);
            mark.Transform.Position = posTarget;
        }
        base.Attack();
    }

    /// <summary>The grenade replaces the melee blow.</summary>
    public override void AttackEvent()
    {
        if (bullet == null)
        {
            return;
        }
        var go = ObjectPool.Spawn(bullet, Transform.Parent);
        // Without a muzzle transform the grenade starts from the officer's own position.
        go.Transform.Position = shoot != null ? shoot.Position : Transform.Position;
        go.GetComponent<BulletSWAT>()?.Move(posTarget, data.Dmg, gameConfig.PowerJumpEnemySwat, gameConfig.TimeJumpEnemySwat, 1);
    }

    public override void AttackComplete()
    {
        base.AttackComplete();
        posTarget = Vector3.Zero;
    }
}
