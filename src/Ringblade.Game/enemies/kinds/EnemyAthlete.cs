using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Enemies.Kinds;

/// <summary>The athlete: stamps the ground in front of it when it faces a hero in reach, then waits for its next stamp.</summary>
public sealed class EnemyAthlete : Enemy
{
    // The skills' delegates are made with the enemy, not at its first start in a fight.
    private readonly Action skill1;
    private readonly Func<bool> skill1Ready;

    private const string AnimSkill1 = "Skill1";

    public Template? effSkill1;
    public Transform? transEffRumbling;
    public bool cooldownSkill1;
    public RoutineHandle handleSkill1;

    // Made with the enemy, when its template is built, so its first skill in a fight makes nothing.
    private readonly ReusableTimer cooldown;

    public EnemyAthlete()
    {
        cooldown = new ReusableTimer(EndCooldownSkill1, 1);
        skill1 = Skill1;
        skill1Ready = Skill1Ready;
    }

    public override void Set()
    {
        base.Set();
        cooldownSkill1 = false;
        StartCooldown(gameConfig.StartSkill1EnemyAthlete);
    }

    public void Skill1()
    {
        cooldownSkill1 = false;
        enemyData.Waiting = true;
        Stop();
        if (Context.Hero is { } hero)
        {
            SetDirection(hero.Position().Position);
        }
        PlayOnce(AnimSkill1);
        StartCooldown(gameConfig.CooldownSkill1EnemyAthlete);
    }

    /// <summary>
    /// A teleport interrupts a stamp under way; the stamp comes back after a full cool-down, so an athlete that
    /// had to catch up with the hero keeps its skill.
    /// </summary>
    public override void TelePort(Vector3 position)
    {
        cooldownSkill1 = false;
        enemyData.Waiting = false;
        StartCooldown(gameConfig.CooldownSkill1EnemyAthlete);
        base.TelePort(position);
    }

    protected override void Start()
    {
        base.Start();
        AddSkill(1, skill1, skill1Ready);
    }

    protected override void OnAnimationComplete(TrackEntry track)
    {
        base.OnAnimationComplete(track);
        if (track.Animation.Name == AnimSkill1)
        {
            SetEnemyStatus(EnemyStatus.None);
            SetStatus(HumanStatus.None);
            enemyData.Waiting = false;
        }
    }

    protected override void OnAnimationEvent(TrackEntry track, AnimationEventDef e)
    {
        base.OnAnimationEvent(track, e);
        if (track.Animation.Name == AnimSkill1 && e.Name == "attack")
        {
            var at = transEffRumbling != null ? transEffRumbling.Position : Transform.Position;
            EffExplode.Fire(effSkill1, Transform.Parent, at, data.Dmg * gameConfig.PerDmgSkillEnemyAthlete);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Routines.Kill(handleSkill1);
        handleSkill1 = default;
    }

    private bool Skill1Ready() => cooldownSkill1 && HasDirection() && HasRange(enemyData.RangeAttack);

    private void StartCooldown(float seconds)
    {
        Routines.Kill(handleSkill1);
        handleSkill1 = Routines.Run(this, cooldown.Wait(seconds), Segment.Update, nameof(TimingTag.Update));
    }

    private void EndCooldownSkill1()
    {
        cooldownSkill1 = true;
        handleSkill1 = default;
    }
}
