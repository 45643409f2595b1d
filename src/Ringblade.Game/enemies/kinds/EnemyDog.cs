using Ringblade.Game.Abilities.Effects;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Enemies.Kinds;

/// <summary>The hound: runs at the hero, stops and swells, then bursts; the burst counts as its death.</summary>
public sealed class EnemyDog : Enemy
{
    // The skills' delegates are made with the enemy, not at its first start in a fight.
    private readonly Action skill;
    private readonly Func<bool> inReach;

    public EnemyDog()
    {
        skill = Skill;
        inReach = InReach;
    }

    private const string AnimWaiting = "Waiting";
    private const string AnimSkill = "Skill";

    public Template? objExplode;

    public void Skill()
    {
        enemyData.Waiting = true;
        Stop();
        PlayOnce(AnimWaiting);
    }

    protected override void Start()
    {
        base.Start();
        AddSkill(1, skill, inReach);
    }

    protected override void OnAnimationComplete(TrackEntry track)
    {
        base.OnAnimationComplete(track);
        if (track.Animation.Name != AnimWaiting)
        {
            return;
        }
        RemoveCollider();
        enemyData.AnimDie = AnimSkill;
        Die(true, true);
        EffExplode.Fire(objExplode, Transform.Parent, Transform.Position, data.Dmg * gameConfig.PerDmgSkillEnemyDog);
    }

    private bool InReach() => HasRange(enemyData.RangeAttack);
}
