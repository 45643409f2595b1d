/*
 * Holds hit points for a hero and ends on whichever comes first, Hit draining them or the timer
 * calling EndTimer. Both clear the handle and go through Destroy, which tells the hero and
 * despawns the object.
 */
using Ringblade.Game.Battle;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>The hero's shield: soaks up damage until its HP or its time runs out.</summary>
public sealed class Shield : Behaviour, IShieldObject
{
    public float Exit;
    public Hero? hero;
    public RoutineHandle handle;

    private ReusableTimer? timer;

    public float Hp { get; set; }

    /// <summary>Setting a shield that exists refreshes its HP and its time.</summary>
    public void Set(Hero hero, float maxHp, float exit)
    {
        Hp = maxHp;
        this.hero = hero;
        Exit = exit;
        Routines.Kill(handle);
        // One timer serves repeated Sets; the old run is killed first, or its earlier deadline
        // would end the refreshed shield.
        timer ??= new ReusableTimer(EndTimer);
        handle = Routines.Run(this, timer.Wait(exit));
    }

    public void Hit(float dmg)
    {
        // A spent shield ignores further hits, so they cannot run Destroy again.
        if (Hp <= 0f)
        {
            return;
        }
        Hp -= dmg;
        if (Hp <= 0f)
        {
            Routines.Kill(handle);
            handle = default;
            Destroy();
        }
    }

    public void Destroy()
    {
        hero?.DestroyShield();
        hero = null;
        ObjectPool.Despawn(GameObject);
    }

    protected override void OnDisable()
    {
        Routines.Kill(handle);
        handle = default;
    }

    private void EndTimer()
    {
        handle = default;
        Destroy();
    }
}
