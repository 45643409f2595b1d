namespace Ringblade.Game.Battle;

/// <summary>Takes a hit.</summary>
public interface IHit
{
    void Hit(DamageData data);
}
