using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Enemies.Kinds;

/// <summary>A shot that flies straight and is spent on the first target its area lets through.</summary>
public abstract class StraightBullet : Behaviour
{
    public GameConfig gameConfig = null!;
    public DamageData damage = new() { Agent = ObjectTag.Bullet };
    public MoveForwardObject? move;

    // Two targets touched in one physics step must not both take the one shot.
    private bool spent;

    /// <summary>Wired to the shot's trigger area.</summary>
    public void HitEnter2D(Collider2D collider)
    {
        if (spent || collider.GameObject.GetComponent<IHit>() is not { } hit)
        {
            return;
        }
        spent = true;
        hit.Hit(damage);
        ObjectPool.Despawn(GameObject);
    }

    protected void Launch(float angle, float dmg, float speed)
    {
        damage.Value = dmg;
        spent = false;
        if (move != null)
        {
            move.Set(angle, speed);
            move.Move();
        }
    }

    protected override void Awake()
    {
        gameConfig ??= BattleResources.Config();
        move ??= GameObject.GetComponent<MoveForwardObject>();
    }
}
