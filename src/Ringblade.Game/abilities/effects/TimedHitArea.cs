using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>An area that hits everything coming into it, for a set time, then removes itself.</summary>
public abstract class TimedHitArea : Behaviour
{
    public AutoDestroyObject? autoDestroy;
    public readonly DamageData damage;

    protected TimedHitArea(ObjectTag agent)
    {
        damage = new DamageData { Agent = agent, IsDirect = false };
    }

    public void Set(float exit, float dmg)
    {
        damage.Value = dmg;
        if (autoDestroy != null)
        {
            autoDestroy.Set(exit);
            autoDestroy.AutoDestroy();
        }
    }

    /// <summary>Wired to the area's hit trigger.</summary>
    public void OnHitEnter2D(Collider2D collider) => collider.GameObject.GetComponent<IHit>()?.Hit(damage);

    protected override void Awake() => autoDestroy ??= GameObject.GetComponent<AutoDestroyObject>();
}
