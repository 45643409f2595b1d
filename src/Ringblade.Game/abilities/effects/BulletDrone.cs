using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Abilities;

/// <summary>The drone's shot: flies straight and is spent on the first thing it can hit.</summary>
public sealed class BulletDrone : Behaviour
{
    public GameConfig gameConfig = null!;
    public DamageData damage = new() { Agent = ObjectTag.Bullet };
    public MoveForwardObject? move;

    // Two targets touched in one physics step must not both take the one shot.
    private bool spent;

    public void Set(float angle, float dmg)
    {
        damage.Value = dmg;
        spent = false;
        if (move != null)
        {
            move.Set(angle, gameConfig.SpeedBulletDrone);
            move.Move();
        }
    }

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

    protected override void Awake()
    {
        gameConfig ??= BattleResources.Config();
        move ??= GameObject.GetComponent<MoveForwardObject>();
    }
}
