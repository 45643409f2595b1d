namespace Ringblade.Game.Battle;

/// <summary>Can be pushed away by a blast.</summary>
public interface IExplosionForce
{
    void ExplosionForce(ExplosionForceData data);
}
