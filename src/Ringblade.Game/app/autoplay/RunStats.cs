using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.App.Autoplay;

/// <summary>
/// Counts what happens in a run from the event bus: kills by kind, levels cleared, zones won, hero deaths,
/// revives, abilities taken and currency earned; and level by level, boss by boss and zone try by zone try,
/// what each cost the hero. The headless report and the balance tool read it.
/// </summary>
public sealed class RunStats
{
    // Room made up front for a long run's records: growing them would count as the game's allocation.
    private const int RecordRoom = 256;

    private readonly Dictionary<CurrencyType, ulong> lastSeen = new();
    private readonly List<BossRecord> bossesAlive = new(16);
    private LevelRecord? level;
    private LevelRecord? lastEnded;
    private ZoneAttempt? attempt;

    public int Kills { get; private set; }

    public Dictionary<int, int> KillsByKind { get; } = new(64);

    public int LevelsCleared { get; private set; }

    public int ZonesWon { get; private set; }

    public int HeroDeaths { get; private set; }

    public int Revives { get; private set; }

    public int AbilitiesTaken { get; private set; }

    public ulong CoinsEarned { get; private set; }

    public ulong DiamondsEarned { get; private set; }

    public List<LevelRecord> Levels { get; } = new(RecordRoom);

    public List<BossRecord> Bosses { get; } = new(RecordRoom);

    public List<ZoneAttempt> ZoneAttempts { get; } = new(RecordRoom);

    /// <summary>Zone tries that ended in a win or a loss.</summary>
    public int ZoneAttemptsEnded { get; private set; }

    public void Attach()
    {
        Events.DieEnemy.Listen(OnDieEnemy);
        Events.ClearWave.Listen(OnClearWave);
        Events.BonusStage.Listen(OnBonusStage);
        Events.WinGame.Listen(OnWinGame);
        Events.DieHero.Listen(OnDieHero);
        Events.AcceptRevive.Listen(OnAcceptRevive);
        Events.ApplyAbility.Listen(OnApplyAbility);
        Events.ChangeCurrency.Listen(OnChangeCurrency);
        Events.InitGame.Listen(OnInitGame);
        Events.NextLevel.Listen(OnNextLevel);
        Events.LoseGame.Listen(OnLoseGame);
        Events.Surrender.Listen(OnSurrender);
        Events.HeroHurt.Listen(OnHeroHurt);
        Events.SpawnBoss.Listen(OnSpawnBoss);
        Events.AcceptAbility.Listen(OnAcceptAbility);
    }

    /// <summary>Closes what is still being played, as unfinished, at the end of the run.</summary>
    public void Finish()
    {
        EndLevel("unfinished");
        if (attempt != null)
        {
            attempt.Seconds = Time.TimeSinceStart - attempt.StartedAt;
            attempt = null;
        }
    }

    /// <summary>Remembers the currencies held now, so only later gains count.</summary>
    public void Baseline()
    {
        if (DataManager.Save?.User is not { } user)
        {
            return;
        }
        foreach (CurrencyType type in Enum.GetValues<CurrencyType>())
        {
            lastSeen[type] = user.GetCurrency(type);
        }
    }

    private void OnDieEnemy(DieData die)
    {
        Kills++;
        KillsByKind[die.Id] = KillsByKind.GetValueOrDefault(die.Id) + 1;
        if (level != null)
        {
            level.Kills++;
        }
        for (int i = bossesAlive.Count - 1; i >= 0; i--)
        {
            if (bossesAlive[i].Identity == die.Indentity)
            {
                bossesAlive[i].SecondsToKill = Time.TimeSinceStart - bossesAlive[i].SpawnedAt;
                bossesAlive.RemoveAt(i);
            }
        }
    }

    private void OnClearWave()
    {
        LevelsCleared++;
        EndLevel("cleared");
    }

    private void OnInitGame()
    {
        // A new battle scene: the first level of a try, a replay, or a level on another map.
        if (DataManager.Live?.Zone?.Value is { } live)
        {
            StartLevel(live.Zone, live.Level);
        }
    }

    private void OnNextLevel(bool otherMap)
    {
        // On another map the level starts with its scene (InitGame).
        if (!otherMap && DataManager.Live?.Zone?.Value is { } live)
        {
            StartLevel(live.Zone, live.Level);
        }
    }

    private void StartLevel(int zone, int number)
    {
        EndLevel("unfinished");
        double now = Time.TimeSinceStart;
        if (attempt == null || attempt.Zone != zone)
        {
            EndAttempt("unfinished");
            attempt = new ZoneAttempt { Zone = zone, FromLevel = number, StartedAt = now };
            ZoneAttempts.Add(attempt);
        }
        bool boss = DataManager.Base?.Zone?.Dictionary.TryGetValue(zone, out var entity) == true
            && number < entity!.Level.Count
            && entity.Level[number].Mission.Type == MissionType.KillBoss;
        level = new LevelRecord { Zone = zone, Level = number, IsBoss = boss, StartedAt = now };
        Levels.Add(level);
    }

    private void EndLevel(string outcome)
    {
        if (level == null)
        {
            return;
        }
        level.Outcome = outcome;
        level.Seconds = Time.TimeSinceStart - level.StartedAt;
        if (outcome == "cleared" && attempt != null)
        {
            attempt.LevelsCleared++;
        }
        lastEnded = level;
        level = null;
        bossesAlive.Clear();
    }

    private void EndAttempt(string outcome)
    {
        if (attempt == null)
        {
            return;
        }
        attempt.Outcome = outcome;
        attempt.Seconds = Time.TimeSinceStart - attempt.StartedAt;
        if (outcome != "unfinished")
        {
            ZoneAttemptsEnded++;
        }
        attempt = null;
    }

    private void OnLoseGame(ZoneData _)
    {
        EndLevel("lost");
        EndAttempt("lost");
    }

    private void OnSurrender()
    {
        EndLevel("lost");
        EndAttempt("lost");
    }

    private void OnHeroHurt(HeroHurtData hurt)
    {
        float value = hurt.Damage.Value;
        var data = hurt.Hero.Data;
        float fraction = data.MaxHp > 0 ? Math.Clamp(data.Hp / data.MaxHp, 0f, 1f) : 0f;
        if (level != null)
        {
            level.HitsTaken++;
            level.HealthLost += value;
            level.LowestHealth = MathF.Min(level.LowestHealth, fraction);
        }
        if (attempt != null)
        {
            attempt.LowestHealth = MathF.Min(attempt.LowestHealth, fraction);
        }
        foreach (var boss in bossesAlive)
        {
            boss.DamageToHero += value;
        }
    }

    private void OnSpawnBoss(string identity)
    {
        int kind = -1;
        if (level != null && DataManager.Base?.Zone?.Dictionary.TryGetValue(level.Zone, out var entity) == true && level.Level < entity!.Level.Count)
        {
            kind = entity.Level[level.Level].Mission.Data ?? -1;
        }
        var boss = new BossRecord
        {
            Kind = kind,
            Zone = level?.Zone ?? -1,
            Level = level?.Level ?? -1,
            Identity = identity,
            SpawnedAt = Time.TimeSinceStart,
        };
        Bosses.Add(boss);
        bossesAlive.Add(boss);
    }

    private void OnAcceptAbility()
    {
        // The offer follows the level it rewards.
        if (lastEnded != null)
        {
            lastEnded.AbilityPicks++;
        }
    }

    private void OnBonusStage(bool lastLevel)
    {
        // The zone's last boss level clears through its bonus stage instead of the offer.
        if (lastLevel)
        {
            LevelsCleared++;
            EndLevel("cleared");
        }
    }

    private void OnWinGame()
    {
        ZonesWon++;
        // A zone whose last level is no boss's is won straight from that level.
        EndLevel("cleared");
        EndAttempt("won");
    }

    private void OnDieHero()
    {
        HeroDeaths++;
        if (level != null)
        {
            level.Deaths++;
        }
        if (attempt != null)
        {
            attempt.Deaths++;
        }
    }

    private void OnAcceptRevive()
    {
        Revives++;
        if (level != null)
        {
            level.Revives++;
        }
    }

    private void OnApplyAbility(ApplyAbilityData apply)
    {
        // New takes are applied with Active false at the next level start; set-up re-applications carry true.
        if (!apply.Active)
        {
            AbilitiesTaken++;
        }
    }

    private void OnChangeCurrency(CurrencyType type)
    {
        if (DataManager.Save?.User is not { } user)
        {
            return;
        }
        ulong now = user.GetCurrency(type);
        ulong before = lastSeen.GetValueOrDefault(type, now);
        if (now > before)
        {
            if (type == CurrencyType.Coin)
            {
                CoinsEarned += now - before;
            }
            else if (type == CurrencyType.Diamond)
            {
                DiamondsEarned += now - before;
            }
        }
        lastSeen[type] = now;
    }
}
