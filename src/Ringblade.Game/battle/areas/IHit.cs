namespace Ringblade.Game.Battle.Areas;

/// <summary>Takes a hit.</summary>
public interface IHit
{
    void Hit(DamageData data);
}
