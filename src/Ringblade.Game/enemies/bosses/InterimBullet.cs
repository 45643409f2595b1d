using Ringblade.Game.Battle;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Enemies;

/// <summary>The UFO's shot until the shared enemy bullet lands: flies straight and is spent on the first hit receiver.</summary>
public sealed class InterimBullet : Behaviour, IBulletObject
{
    public MoveForwardObject? move;
    public readonly DamageData damage = new() { Agent = ObjectTag.Enemy };

    public void Set(float angle, float dmg, float speed)
    {
        damage.Value = dmg;
        if (move != null)
        {
            move.Set(angle, speed);
            move.Move();
        }
    }

    /// <summary>Wired to the enter event of its hit area.</summary>
    public void HitEnter2D(Collider2D collider)
    {
        if (collider.GameObject.GetComponent<IHit>() is not { } hit || !ObjectPool.IsSpawned(GameObject))
        {
            return;
        }
        hit.Hit(damage);
        ObjectPool.Despawn(GameObject);
    }

    protected override void Awake() => move ??= GameObject.GetComponent<MoveForwardObject>();
}
