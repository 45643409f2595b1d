/*
 * Gives an enemy two phases, told apart by angry, by swapping its clip names. Set starts the
 * shielded phase; Hit watches the share of health left and calls Angry, which removes the AI while
 * the rage clip plays. When that clip completes, InitAI brings the AI back.
 */
using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies.Kinds;

/// <summary>The chef: fights behind a pot-lid shield, and past half health throws it away in a rage, faster.</summary>
public sealed class EnemyChef : Enemy
{
    private const string AnimAngry = "Angry";

    public bool angry;

    public override void Set()
    {
        angry = false;
        base.Set();
        enemyData.AnimHit = Core.NumberedNames.Of("Hit", GameRandom.Range(1, 3), "_Shield");
        data.AnimMove = "Move_Shield";
        enemyData.AnimAttack = "Attack_Shield";
        data.AnimIdle = "Idle_Shield";
    }

    public override void Hit(DamageData damage)
    {
        base.Hit(damage);
        // A killing blow starts no rage. With a limit of 0.5, a chef at 50 of 100 health turns and
        // one at 51 does not.
        if (data.Hp > 0f && !angry && data.Hp / data.MaxHp <= gameConfig.LimitAngryEnemyChef)
        {
            Angry();
        }
    }

    public void Angry()
    {
        if (angry)
        {
            return;
        }
        angry = true;
        enemyData.AnimHit = Core.NumberedNames.Of("Hit", GameRandom.Range(1, 3));
        data.AnimMove = "Move";
        enemyData.AnimAttack = "Attack";
        data.AnimIdle = "Idle";
        RemoveAI();
        RemoveCollider();
        RemoveFreeze();
        // Adds a share of the entity's speed: 2 at a setting of 0.5 adds 1, and no entity adds
        // nothing.
        data.SpeedMove += (EnemyEntity?.SpeedMove ?? 0f) * gameConfig.SpeedAngryEnemyChef;
        PlayOnce(AnimAngry);
    }

    protected override void OnAnimationComplete(TrackEntry track)
    {
        base.OnAnimationComplete(track);
        if (track.Animation.Name == AnimAngry)
        {
            InitAI();
        }
    }
}
