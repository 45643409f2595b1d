using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Battle.MapObjects;

/// <summary>A breakable map piece: every hit takes one life whatever its damage; at 0 it breaks.</summary>
public class LifeObject : Behaviour
{
    public GameConfig gameConfig = null!;

    /// <summary>Hits left.</summary>
    public int life = 5;

    /// <summary>Wired by the template to effects and sounds.</summary>
    public event Action? OnHit;

    public event Action? OnDie;

    public int Life => life;

    public void Set(int value) => life = value;

    public virtual void Hit(DamageData damage)
    {
        if (life <= 0)
            return;
        HitSuccess();
        if (life == 0)
            Die();
    }

    public virtual void HitSuccess()
    {
        life -= 1;
        OnHit?.Invoke();
    }

    public virtual void Die()
    {
        OnDie?.Invoke();
        ObjectPool.Despawn(GameObject);
    }

    /// <summary>Breaks the piece at once.</summary>
    public void OneShot(DamageData damage)
    {
        Hit(damage);
        if (life > 0)
            Die();
    }
}
