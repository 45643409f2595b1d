/*
 * Throws a grenade with a jump tween: Move stores the damage and starts the tween, whose
 * completion runs Explode to fire the blast and despawn the object.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Tweens;

namespace Ringblade.Game.Enemies.Kinds;

/// <summary>The SWAT grenade: arcs onto its mark and blows up there.</summary>
public sealed class BulletSWAT : Behaviour
{
    public Template? explosionSWAT;

    private readonly Action explode;
    private float damage;

    public BulletSWAT() => explode = Explode;

    public void Move(Vector3 posEnd, float damage, float jumpPower, float timeJump, int numJump)
    {
        this.damage = damage;
        // An earlier throw is dropped first, so that two tweens do not steer the same Transform.
        Tweens.Kill(Transform);
        Tweens.Jump(Transform, posEnd, jumpPower, numJump, timeJump).SetEase(Ease.Linear).OnComplete(explode);
    }

    /// <summary>
    /// A grenade disabled in flight must not leave a tween moving its Transform.
    /// </summary>
    protected override void OnDisable() => Tweens.Kill(Transform);

    private void Explode()
    {
        EffExplode.Fire(explosionSWAT, Transform.Parent, Transform.Position, damage);
        ObjectPool.Despawn(GameObject);
    }
}
