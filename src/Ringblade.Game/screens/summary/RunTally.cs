using System.Globalization;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Screens.Summary;

/// <summary>
/// Keeps the figures of the zone run for the win and lose screens: game time played (the pause and the
/// revive question stop it with the clock), enemies killed, damage dealt (health the enemies actually
/// lost), the abilities taken with their levels, and what dealt the hero's final hit. It lives for the
/// process, as a run crosses scene loads; a run starts when the first level of a zone is set up.
/// </summary>
public sealed class RunTally
{
    private static readonly List<AOverlap<IHit>> scratch = new();

    private readonly List<AbilityTaken> abilities = new();
    private double startTime;
    private double endTime;

    /// <summary>The process's tally, once attached at boot.</summary>
    public static RunTally? S { get; private set; }

    public bool HasStarted { get; private set; }

    /// <summary>Between the run's start and its win or loss.</summary>
    public bool IsRunning => HasStarted && !IsFinished;

    public bool IsFinished { get; private set; }

    public int Kills { get; private set; }

    public double DamageDealt { get; private set; }

    /// <summary>Game seconds from the run's start to now, or to its end once finished.</summary>
    public double TimePlayed => HasStarted ? (IsFinished ? endTime : Time.TimeSinceStart) - startTime : 0;

    public IReadOnlyList<AbilityTaken> Abilities => abilities;

    /// <summary>The localisation key naming the final hit's dealer ("Enemy_Name/3", "Hazard_Name/Petro"), or null.</summary>
    public string? FinalHitKey { get; private set; }

    /// <summary>Makes this the process's tally and starts listening.</summary>
    public void Attach()
    {
        // One tally per process; a second boot (tests) takes over from the first.
        S?.Detach();
        Events.InitGame.Listen(OnInitGame);
        Events.DieEnemy.Listen(OnDieEnemy);
        Events.WinGame.Listen(Finish);
        Events.ShowWinGame.Listen(Finish);
        Events.LoseGame.Listen(Finish);
        Events.EnemyHurt.Listen(OnEnemyHurt);
        Events.HeroHurt.Listen(OnHeroHurt);
        S = this;
    }

    public void Detach()
    {
        Events.InitGame.Remove(OnInitGame);
        Events.DieEnemy.Remove(OnDieEnemy);
        Events.WinGame.Remove(Finish);
        Events.ShowWinGame.Remove(Finish);
        Events.LoseGame.Remove(Finish);
        Events.EnemyHurt.Remove(OnEnemyHurt);
        Events.HeroHurt.Remove(OnHeroHurt);
        if (S == this)
        {
            S = null;
        }
    }

    public void Begin()
    {
        HasStarted = true;
        IsFinished = false;
        startTime = Time.TimeSinceStart;
        endTime = startTime;
        Kills = 0;
        DamageDealt = 0;
        FinalHitKey = null;
        abilities.Clear();
    }

    /// <summary>Freezes the figures at the run's end; the abilities are read before the battle clears them.</summary>
    public void Finish()
    {
        if (!IsRunning)
        {
            return;
        }
        IsFinished = true;
        endTime = Time.TimeSinceStart;
        abilities.Clear();
        if (DataManager.Live?.Ability.Value is { } taken)
        {
            foreach (var (index, level) in taken.Ability)
            {
                if (level > 0)
                {
                    abilities.Add(new AbilityTaken(index, level));
                }
            }
            abilities.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        }
    }

    /// <summary>
    /// Names what dealt a hit: an enemy by its kind, when the record is one of a live enemy's own (its body
    /// or an attack of its), else the hazard or effect by the hit's source.
    /// </summary>
    public static string DealerKey(DamageData damage) => DealerKey(damage, MainGameManager.S?.Factory?.DicEnemies);

    /// <summary>The same, among the given live enemies.</summary>
    public static string DealerKey(DamageData damage, IReadOnlyDictionary<string, Enemy>? enemies)
    {
        if (enemies != null)
        {
            foreach (var enemy in enemies.Values)
            {
                if (Owns(enemy, damage))
                {
                    return "Enemy_Name/" + enemy.EnemyData.Id.ToString(CultureInfo.InvariantCulture);
                }
            }
        }
        return "Hazard_Name/" + damage.Agent;
    }

    private static bool Owns(Enemy enemy, DamageData damage)
    {
        if (ReferenceEquals(enemy.bodyDamage, damage))
        {
            return true;
        }
        // Only asked at the hero's death, so walking the enemy's hit queries is cheap enough.
        scratch.Clear();
        enemy.GameObject.GetComponentsInChildren(scratch);
        foreach (var query in scratch)
        {
            if (ReferenceEquals(query.damage, damage))
            {
                scratch.Clear();
                return true;
            }
        }
        scratch.Clear();
        return false;
    }

    private void OnInitGame()
    {
        // A run begins at a zone's first level (a new zone or a replay); later levels, on this map or
        // another, carry on with it. A game resumed from a save mid-zone starts counting there.
        int level = DataManager.Live?.Zone.Value?.Level ?? 0;
        if (level == 0 || !IsRunning)
        {
            Begin();
        }
    }

    private void OnDieEnemy()
    {
        if (IsRunning)
        {
            Kills++;
        }
    }

    private void OnEnemyHurt(EnemyHurtData hurt)
    {
        if (IsRunning)
        {
            DamageDealt += hurt.Lost;
        }
    }

    private void OnHeroHurt(HeroHurtData hurt)
    {
        if (IsRunning && hurt.Hero.Data.Hp <= 0f)
        {
            FinalHitKey = DealerKey(hurt.Damage);
        }
    }
}
