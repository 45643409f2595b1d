/*
 * Gives an enemy a gun attack in three steps that share posTarget. Attack stores the hero's
 * position and poses the aim bone and skin, AttackEvent fires a pooled bullet at the stored point,
 * and AttackComplete puts the arm back to rest. Because the shot uses the stored point, a hero who
 * moves after Attack is not tracked.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies.Kinds;

/// <summary>The police officer: keeps its own firing range, raises its gun arm at the hero and shoots.</summary>
public sealed class EnemyPolice : Enemy
{
    public Transform? shoot;
    public Template? bullet;
    public Vector3 offset = new(0f, 0.5f, 0f);
    /// <summary>
    /// Rest position of the aim bone, read in Awake; ResetBone returns to it and Attack measures
    /// the arm's angle from its height.
    /// </summary>
    public Vector2 oldTarget;
    public Bone? bone;
    public Vector2 posTarget;

    public override void Set()
    {
        base.Set();
        ResetBone();
        var spread = gameConfig.RandomRangeEnemyPolice;
        // Rolled again on each Set, so officers need not share one range; without an entity the
        // base range counts as 0.
        enemyData.RangeAttack = (EnemyEntity?.RangeAttack ?? 0f) + GameRandom.Range(spread.X, spread.Y);
    }

    public override void Attack()
    {
        if (Context.Hero is { } hero)
        {
            var p = hero.Position().Position;
            posTarget = new Vector2(p.X + offset.X, p.Y + offset.Y);
        }
        if (bone != null)
        {
            var own = Transform.Position;
            // Mirrored when not facing right, so ahead is positive either way: a hero 3 units to
            // the left of an officer facing left gives -3 * -1 = 3.
            bone.X = (posTarget.X - own.X) * (data.Direction == Direction.Right ? 1f : -1f);
            bone.Y = posTarget.Y - own.Y;
            // The arm is drawn at the aim nearest the shot, measured from its rest aim straight ahead.
            Aim(AimSkins.For(MathF.Atan2(bone.Y - oldTarget.Y, bone.X) * (180f / MathF.PI)));
        }
        base.Attack();
    }

    /// <summary>The shot replaces the melee blow.</summary>
    public override void AttackEvent()
    {
        if (bullet == null)
        {
            return;
        }
        var muzzle = shoot != null ? shoot.Position : Transform.Position;
        float angle = MathHelper.Angle(muzzle, new Vector3(posTarget.X, posTarget.Y, 0f));
        var go = ObjectPool.Spawn(bullet, Transform.Parent);
        go.Transform.Position = muzzle;
        go.GetComponent<BulletEnemy>()?.Set(angle, data.Dmg, gameConfig.SpeedBulletEnemyPolice);
    }

    public override void AttackComplete()
    {
        base.AttackComplete();
        ResetBone();
    }

    protected override void Awake()
    {
        base.Awake();
        if (sa != null && sa.IsValid)
        {
            bone = sa.Skeleton.FindBone("Target");
            if (bone != null)
            {
                oldTarget = bone.Position;
            }
        }
    }

    private void ResetBone()
    {
        if (bone != null)
        {
            bone.Position = oldTarget;
        }
        Aim(AimSkins.For(0f));
    }

    private void Aim(string skin)
    {
        // A skin the skeleton lacks is skipped, leaving the current one on.
        if (sa != null && sa.IsValid && sa.Skeleton.HasSkin(skin))
        {
            sa.Skeleton.SetSkin(skin);
        }
    }
}
