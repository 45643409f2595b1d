using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Battle.Areas;

/// <summary>
/// A query that, <see cref="delay"/> seconds after <see cref="Ray"/>, finds the colliders in its
/// shape, keeps the targets for the marker T and applies the switched-on effects to each, the
/// same record objects to all. Disabling the component kills a query still waiting.
/// </summary>
public abstract class AOverlap<T> : Behaviour, IOverlap where T : class
{
    public float delay = 0.2f;
    public bool inMain;
    public List<LayerBit> layers = new();
    public List<ObjectTag> tags = new();
    public bool isExplosionForce;
    public ExplosionForceData explosionForce = new();
    public bool isDamage;
    public DamageData damage = new();
    public bool isFreeze;
    public IceData ice = new();

    protected RoutineHandle handle;

    // Sized with the area, not on its first cast: a melee swing usually finds a target or two.
    private const int TargetRoom = 4;

    /// <summary>The query's answer, reused from call to call.</summary>
    protected readonly List<Collider2D> found = new(TargetRoom);
    private readonly List<ITag> targets = new(TargetRoom);
    // Made with the component, when its template is built: a pooled enemy's first wake and swing make nothing.
    private readonly ReusableTimer rayTimer;

    protected AOverlap() => rayTimer = new ReusableTimer(Strike, 1);

    public void SetDamage(DamageData damage)
    {
        this.damage = damage;
        isDamage = true;
    }

    public void SetDamage(float dmg)
    {
        damage.Value = dmg;
        isDamage = true;
    }

    public void SetExplosionForce(ExplosionForceData explosionForce)
    {
        this.explosionForce = explosionForce;
        isExplosionForce = true;
    }

    public void SetExplosionForce(float force)
    {
        explosionForce.Value = force;
        isExplosionForce = true;
    }

    public void SetIce(IceData ice)
    {
        this.ice = ice;
        isFreeze = true;
    }

    public void SetIce(float time)
    {
        ice.Value = time;
        isFreeze = true;
    }

    // Made with the area, so its first cast allocates nothing either.
    public void Ray()
    {
        Routines.Kill(handle);
        // A melee attack casts one on every swing: the timer's bodies are reused, an iterator would not be.
        handle = Routines.Run(this, rayTimer.Wait(delay));
    }

    /// <summary>Every collider in the shape on <see cref="layers"/>, in query order.</summary>
    public abstract List<Collider2D> GetCollider();

    protected override void OnDisable() => Routines.Kill(handle);

    private void Strike()
    {
        TargetSelection.GetObjects<T>(GetCollider(), tags, inMain, -1, targets);
        for (int i = 0; i < targets.Count; i++)
        {
            GameObject target = targets[i].GetObject();
            if (isDamage && target.GetComponent<IHit>() is { } hit)
            {
                hit.Hit(damage);
            }
            if (isExplosionForce)
            {
                explosionForce.Form = Transform.Position;
                target.GetComponent<IExplosionForce>()?.ExplosionForce(explosionForce);
            }
            if (isFreeze && target.GetComponent<IFreeze>() is { } freeze)
            {
                freeze.Freeze(ice);
            }
        }
        targets.Clear();
    }
}
