using Ringblade.Game.Battle;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Battle;

/// <summary>A shield that only keeps health and breaks at 0, as the hero expects of it.</summary>
public sealed class TestShield : Behaviour, IShieldObject
{
    private Hero? hero;

    public float Hp { get; private set; }

    public int Sets { get; private set; }

    public void Set(Hero hero, float maxHp, float exit)
    {
        this.hero = hero;
        Hp = maxHp;
        Sets++;
    }

    public void Hit(float dmg)
    {
        if (Hp <= 0f)
        {
            return;
        }
        Hp -= dmg;
        if (Hp <= 0f)
        {
            hero?.DestroyShield();
            ObjectPool.Despawn(GameObject);
        }
    }
}
