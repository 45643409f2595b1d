using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>
/// The shared area blast: given its damage, push or freeze, then fired once through its own overlap query.
/// Its template's removal timer sends it back to the pool.
/// </summary>
public class EffExplode : Behaviour, IExplodeObject
{
    public IOverlap? overlapCircle;

    /// <summary>Sparks thrown out whenever the blast appears; none when the template has no emitter.</summary>
    public int burst = 24;

    private ParticleEmitter? emitter;

    /// <summary>Takes a blast from the pool under <paramref name="parent"/>, places it and fires it with that damage.</summary>
    public static EffExplode? Fire(Template? template, Transform? parent, Vector3 at, float dmg)
    {
        var blast = Spawn(template, parent, at);
        if (blast != null)
        {
            blast.SetDmg(dmg);
            blast.Ray();
        }
        return blast;
    }

    /// <summary>Sets off a blast that hurts and/or freezes: each part only when its amount is above zero.</summary>
    public static EffExplode? Burst(Template? template, Transform? parent, Vector3 at, float dmg, float ice)
    {
        var blast = Spawn(template, parent, at);
        if (blast != null)
        {
            if (dmg > 0f)
            {
                blast.SetDmg(dmg);
            }
            if (ice > 0f)
            {
                blast.SetIce(ice);
            }
            blast.Ray();
        }
        return blast;
    }

    /// <summary>Takes a blast from the pool under <paramref name="parent"/> at a point, not yet set up.</summary>
    public static EffExplode? Spawn(Template? template, Transform? parent, Vector3 at)
    {
        if (template == null)
        {
            return null;
        }
        var go = ObjectPool.Spawn(template, parent);
        go.Transform.Position = at;
        return go.GetComponent<EffExplode>();
    }

    public void SetDmg(float dmg) => overlapCircle?.SetDamage(dmg);

    public void SetForce(float force) => overlapCircle?.SetExplosionForce(force);

    public void SetIce(float time) => overlapCircle?.SetIce(time);

    public void Ray()
    {
        overlapCircle?.Ray();
        emitter?.Burst(burst);
    }

    protected override void Awake()
    {
        overlapCircle ??= GameObject.GetComponent<IOverlap>();
        emitter = GameObject.GetComponent<ParticleEmitter>();
    }

    /// <summary>A blast taken again from the pool applies only what its new user switches on.</summary>
    protected override void OnEnable()
    {
        switch (overlapCircle)
        {
            case AOverlap<IHit> hit:
                Clear(hit);
                break;
            case AOverlap<IFreeze> freeze:
                Clear(freeze);
                break;
            case AOverlap<IExplosionForce> force:
                Clear(force);
                break;
        }
    }

    private static void Clear<T>(AOverlap<T> overlap) where T : class
    {
        overlap.isDamage = false;
        overlap.isExplosionForce = false;
        overlap.isFreeze = false;
    }
}
