namespace Ringblade.Game.Battle;

/// <summary>What the hero needs of its shield object: set it up, hit it, read what is left of it.</summary>
public interface IShieldObject
{
    float Hp { get; }

    /// <summary>Full health and a fresh timer; setting a shield that exists refreshes both.</summary>
    void Set(Hero hero, float maxHp, float exit);

    void Hit(float dmg);
}
