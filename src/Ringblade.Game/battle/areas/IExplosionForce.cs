namespace Ringblade.Game.Battle.Areas;

/// <summary>Can be pushed away by a blast.</summary>
public interface IExplosionForce
{
    void ExplosionForce(ExplosionForceData data);
}
