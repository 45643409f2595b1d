/*
 * Turns the end of a flight into a blast: Set stores the damage and starts the DOMoveObject, whose
 * OnComplete runs Explode, which spawns the blast, fires it and despawns the ball. Awake makes
 * that link and OnDestroy undoes it. With no mover found, Set only records the damage.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Enemies;

/// <summary>The pirate's cannonball until the shared one lands: it flies to its mark and explodes there.</summary>
public sealed class InterimPirateBullet : Behaviour, IPirateBulletObject
{
    public Template? effExplode;
    public DOMoveObject? doMove;
    public float dmg;

    private readonly Action explode;

    public InterimPirateBullet() => explode = Explode;

    public void Set(Vector3 from, Vector3 to, float dmg, float speed)
    {
        this.dmg = dmg;
        doMove?.Set(from, to, speed, true);
    }

    public void Explode()
    {
        if (effExplode != null)
        {
            var blast = ObjectPool.Spawn(effExplode, Transform.Position, 0f, Transform.Parent).GetComponent<IExplodeObject>();
            // The damage goes in before Ray, since Ray fires the blast with the figure it holds at
            // that moment.
            blast?.SetDmg(dmg);
            blast?.Ray();
        }
        ObjectPool.Despawn(GameObject);
    }

    protected override void Awake()
    {
        doMove ??= GameObject.GetComponent<DOMoveObject>();
        if (doMove != null)
        {
            doMove.OnComplete += explode;
        }
    }

    protected override void OnDestroy()
    {
        if (doMove != null)
        {
            doMove.OnComplete -= explode;
        }
    }
}
