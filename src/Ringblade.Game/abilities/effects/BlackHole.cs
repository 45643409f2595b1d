using Ringblade.Game.Battle;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Abilities;

/// <summary>A vortex that hits everything coming into it, for a set time.</summary>
public sealed class BlackHole : Behaviour
{
    public AutoDestroyObject? autoDestroy;
    public readonly DamageData damage = new() { Agent = ObjectTag.BlackHold, IsDirect = false };

    public void Set(float exit, float dmg)
    {
        damage.Value = dmg;
        if (autoDestroy != null)
        {
            autoDestroy.Set(exit);
            autoDestroy.AutoDestroy();
        }
    }

    /// <summary>Wired to the vortex's hit area.</summary>
    public void OnHitEnter2D(Collider2D collider) => collider.GameObject.GetComponent<IHit>()?.Hit(damage);

    protected override void Awake() => autoDestroy ??= GameObject.GetComponent<AutoDestroyObject>();
}
