using Ringblade.Game.Battle;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Enemies;

/// <summary>The pirate's whirlpool until the shared one lands: whatever its area lets in is hit; it goes after its time.</summary>
public sealed class InterimWhirlpool : Behaviour, IWhirlpoolObject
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

    /// <summary>Wired to the enter event of its hit area.</summary>
    public void OnHitEnter2D(Collider2D collider) => collider.GameObject.GetComponent<IHit>()?.Hit(damage);

    protected override void Awake() => autoDestroy ??= GameObject.GetComponent<AutoDestroyObject>();
}
