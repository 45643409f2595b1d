/*
 * Carries a stored damage figure to a point: Set starts the DOMoveObject, whose OnComplete calls
 * Explode, which fires the blast through EffExplode and despawns the ball. The link is made in
 * Awake, so a mover assigned later would arrive without a burst.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Enemies.Kinds;

/// <summary>The pirate boss's cannonball: flies to its point and bursts there.</summary>
public sealed class BulletPirate : Behaviour
{
    public Template? effExplode;
    public DOMoveObject? doMove;
    public float dmg;

    public void Set(Vector3 from, Vector3 to, float dmg, float speed)
    {
        this.dmg = dmg;
        doMove?.Set(from, to, speed, true);
    }

    /// <summary>Raised by the mover on arrival.</summary>
    public void Explode()
    {
        EffExplode.Fire(effExplode, Transform.Parent, Transform.Position, dmg);
        ObjectPool.Despawn(GameObject);
    }

    protected override void Awake()
    {
        doMove ??= GameObject.GetComponent<DOMoveObject>();
        if (doMove != null)
        {
            doMove.OnComplete += Explode;
        }
    }

    protected override void OnDestroy()
    {
        if (doMove != null)
        {
            // Delegates compare by target and method, so this removes the handler added in Awake.
            doMove.OnComplete -= Explode;
        }
    }
}
