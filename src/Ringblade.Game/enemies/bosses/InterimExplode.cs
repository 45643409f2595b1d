using Ringblade.Game.Battle;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Enemies;

/// <summary>
/// The bosses' area blast until the shared explosion object lands: it hands the damage, push or freeze to
/// the overlap query on its object and fires it once.
/// </summary>
public sealed class InterimExplode : Behaviour, IExplodeObject
{
    public IOverlap? overlap;

    public void SetDmg(float dmg) => overlap?.SetDamage(dmg);

    public void SetForce(float force) => overlap?.SetExplosionForce(force);

    public void SetIce(float time) => overlap?.SetIce(time);

    public void Ray() => overlap?.Ray();

    protected override void Awake() => overlap ??= GameObject.GetComponent<IOverlap>();
}
