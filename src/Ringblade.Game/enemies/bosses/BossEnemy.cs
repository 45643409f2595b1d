using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies.Bosses;

/// <summary>
/// What the four bosses share: no hit flinch, their row's own walking speed, never a teleport, and three skills
/// whose cool-downs run as routines.
/// </summary>
public abstract class BossEnemy : Enemy
{
    // The skills' delegates are made with the enemy, not at its first start in a fight.
    private readonly Action skill1;
    private readonly Func<bool> hasSkill1;
    private readonly Action skill2;
    private readonly Func<bool> hasSkill2;
    private readonly Action skill3;
    private readonly Func<bool> hasSkill3;

    protected BossEnemy()
    {
        skill1 = Skill1;
        hasSkill1 = HasSkill1;
        skill2 = Skill2;
        hasSkill2 = HasSkill2;
        skill3 = Skill3;
        hasSkill3 = HasSkill3;
    }

    private const float LevelAngle = 20f;
    private const float CloseRange = 2f;

    public bool cooldownSkill1;
    public bool cooldownSkill2;
    public bool cooldownSkill3;

    // A boss's skills run on timers and reach across the map: it thinks every frame wherever it is.
    protected override bool ThinksLessWhenFar => false;

    public override void Set()
    {
        base.Set();
        enemyData.AnimHit = string.Empty;
        // The row's speed as it stands, without the jitter regular kinds get.
        float speed = EnemyEntity?.SpeedMove ?? data.SpeedMove;
        data.SpeedMove = speed;
        if (agent != null)
        {
            agent.Speed = speed;
        }
    }

    protected override void Start()
    {
        base.Start();
        AddSkill(1, skill1, hasSkill1);
        AddSkill(2, skill2, hasSkill2);
        AddSkill(3, skill3, hasSkill3);
    }

    public override bool HasTelePort() => false;

    public abstract bool HasSkill1();

    public abstract bool HasSkill2();

    public abstract bool HasSkill3();

    protected abstract void Skill1();

    protected abstract void Skill2();

    protected abstract void Skill3();

    /// <summary>Level with the hero or close by: only then does a boss stop walking to strike.</summary>
    protected bool InStrikingLine() => HasAngle(LevelAngle) || HasRange(CloseRange);

    protected void EndSkill()
    {
        SetEnemyStatus(EnemyStatus.None);
        SetStatus(HumanStatus.None);
        enemyData.Waiting = false;
    }

    protected Vector3 HeroPoint() => Context.Hero is { } hero ? hero.Position().Position : Transform.Position;

    protected void StartCooldown(ref RoutineHandle handle, int skill, float seconds)
    {
        Routines.Kill(handle);
        handle = Routines.Run(this, _Cooldown(skill, seconds), Segment.Update, nameof(TimingTag.Update));
    }

    /// <summary>The skill's cool-down is over: it is ready again.</summary>
    protected virtual void OnCooldown(int skill)
    {
        switch (skill)
        {
            case 1:
                cooldownSkill1 = true;
                break;
            case 2:
                cooldownSkill2 = true;
                break;
            default:
                cooldownSkill3 = true;
                break;
        }
    }

    protected static void StopRoutine(ref RoutineHandle handle)
    {
        Routines.Kill(handle);
        handle = default;
    }

    private IEnumerator<float> _Cooldown(int skill, float seconds)
    {
        yield return Routines.WaitSeconds(seconds);
        OnCooldown(skill);
    }
}
