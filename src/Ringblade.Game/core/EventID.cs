namespace Ringblade.Game.Core;

/// <summary>Every event of the bus. Each has one fixed payload type, noted per member; its channel in <see cref="EventChannels"/> carries it.</summary>
public enum EventID
{
    None = 0,

    /// <summary>Saved records loaded and fixed. No payload.</summary>
    LoadSuccess = 1,

    /// <summary>The ads flag was written. bool.</summary>
    ChangeAds = 2,

    /// <summary>A currency amount changed. CurrencyType.</summary>
    ChangeCurrency = 3,

    /// <summary>Stamina rose. No payload.</summary>
    ChangeStamina = 4,

    /// <summary>A wave spawned an enemy. No payload.</summary>
    SpawnEnemy = 5,

    /// <summary>An enemy died. DieData.</summary>
    DieEnemy = 6,

    /// <summary>A kill was counted. No payload.</summary>
    KillEnemy = 7,

    /// <summary>A wave started. int wave id.</summary>
    SpawnWave = 8,

    /// <summary>A wave paused at its live maximum. int wave id.</summary>
    PauseWave = 9,

    /// <summary>A paused wave resumed. int wave key.</summary>
    ResumeWave = 10,

    /// <summary>The hero took a hit. No payload.</summary>
    HitHero = 11,

    /// <summary>The hero died. No payload.</summary>
    DieHero = 12,

    /// <summary>The battle begins. No payload.</summary>
    RunGame = 13,

    /// <summary>A level that is not the zone's last was cleared. No payload.</summary>
    ClearWave = 14,

    /// <summary>Move on to the next level. No payload.</summary>
    AcceptAbility = 15,

    /// <summary>Apply one ability. ApplyAbilityData.</summary>
    ApplyAbility = 16,

    /// <summary>Replay confirmed on the pause screen. No payload.</summary>
    Replay = 17,

    /// <summary>The zone is won. No payload.</summary>
    WinGame = 18,

    /// <summary>Show the win screen. ZoneData copy.</summary>
    ShowWinGame = 19,

    /// <summary>The next level began. bool: it lies on another map.</summary>
    NextLevel = 20,

    /// <summary>The clear-wave screen is about to show continue. No payload.</summary>
    ShowCwSuccess = 21,

    /// <summary>The level's boss spawned. string identity.</summary>
    SpawnBoss = 22,

    /// <summary>The run is lost. ZoneData copy.</summary>
    LoseGame = 23,

    /// <summary>Going home confirmed on the pause screen. No payload.</summary>
    Surrender = 24,

    /// <summary>The battle scene is set up. No payload.</summary>
    InitGame = 25,

    /// <summary>Ask whether to revive. No payload.</summary>
    ReviveQuestion = 26,

    /// <summary>The revive ad succeeded. No payload.</summary>
    AcceptRevive = 27,

    /// <summary>The revive was skipped. No payload.</summary>
    SkipRevive = 28,

    /// <summary>A boss finished its spawn animation. EnemyData.</summary>
    ShowAlert = 29,

    /// <summary>The boss alert closed. string identity.</summary>
    HideAlert = 30,

    /// <summary>The bonus stage begins. bool: the zone's last level.</summary>
    BonusStage = 31,

    /// <summary>An item was worn. No payload.</summary>
    Equip = 32,

    /// <summary>An item was taken off. No payload.</summary>
    UnEquip = 33,

    /// <summary>An item was upgraded. EquipmentType.</summary>
    UpgradeEquip = 34,

    /// <summary>Best items were worn at once. No payload.</summary>
    QuickEquip = 35,

    /// <summary>A hit cost the hero health. HeroHurtData.</summary>
    HeroHurt = 36,

    /// <summary>An enemy took a hit. EnemyHurtData.</summary>
    EnemyHurt = 37,
}
