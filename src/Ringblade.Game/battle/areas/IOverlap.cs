namespace Ringblade.Game.Battle.Areas;

/// <summary>What owners set on an overlap query before starting it.</summary>
public interface IOverlap
{
    /// <summary>Uses this record and switches damage on.</summary>
    void SetDamage(DamageData damage);

    /// <summary>Switches damage on with the template's record at this value.</summary>
    void SetDamage(float dmg);

    void SetExplosionForce(ExplosionForceData explosionForce);

    /// <summary>Switches the push on with the template's record at this strength.</summary>
    void SetExplosionForce(float force);

    void SetIce(IceData ice);

    /// <summary>Switches freezing on with the template's record at this freeze time.</summary>
    void SetIce(float time);

    /// <summary>Starts the query: after the delay, applies the switched-on effects to every target found.</summary>
    void Ray();
}
