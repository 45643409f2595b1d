namespace Ringblade.Game.Battle;

/// <summary>An area blast: given its damage, push or freeze, then fired once.</summary>
public interface IExplodeObject
{
    void SetDmg(float dmg);

    void SetForce(float force);

    void SetIce(float time);

    void Ray();
}
