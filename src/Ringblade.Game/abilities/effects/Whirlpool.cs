using Ringblade.Game.Battle;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Abilities;

/// <summary>The pirate boss's whirlpool: it hits everyone coming into it, for a set time.</summary>
public sealed class Whirlpool : Behaviour
{
    public AutoDestroyObject? autoDestroy;
    public readonly DamageData damage = new() { Agent = ObjectTag.Enemy, IsDirect = false };

    public void Set(float exit, float dmg)
    {
        damage.Value = dmg;
        if (autoDestroy != null)
        {
            autoDestroy.Set(exit);
            autoDestroy.AutoDestroy();
        }
    }

    /// <summary>Wired to the whirlpool's hit area.</summary>
    public void OnHitEnter2D(Collider2D collider) => collider.GameObject.GetComponent<IHit>()?.Hit(damage);

    protected override void Awake() => autoDestroy ??= GameObject.GetComponent<AutoDestroyObject>();
}
