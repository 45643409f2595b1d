using Ringblade.Game.Battle;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Enemies;

/// <summary>The UFO's x-ray until the shared one lands: it turns, hits whatever its area sweeps and goes after its time.</summary>
public sealed class InterimXray : Behaviour, IXrayObject
{
    public AutoRotateObject? autoRotate;
    public AutoDestroyObject? autoDestroy;
    public readonly DamageData damage = new() { Agent = ObjectTag.Xray, IsDirect = false };

    public void Set(float dmg, float speed, float exit)
    {
        damage.Value = dmg;
        if (autoRotate != null)
        {
            autoRotate.Set(speed);
            autoRotate.AutoRotate();
        }
        if (autoDestroy != null)
        {
            autoDestroy.Set(exit);
            autoDestroy.AutoDestroy();
        }
    }

    /// <summary>Wired to the enter event of its hit area.</summary>
    public void HitEnter2D(Collider2D collider) => collider.GameObject.GetComponent<IHit>()?.Hit(damage);

    protected override void Awake()
    {
        autoRotate ??= GameObject.GetComponent<AutoRotateObject>();
        autoDestroy ??= GameObject.GetComponent<AutoDestroyObject>();
    }
}
