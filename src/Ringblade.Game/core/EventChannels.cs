using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;

namespace Ringblade.Game.Core;

/// <summary>One channel per <see cref="EventID"/>, typed by its payload.</summary>
public sealed class EventChannels
{
    private readonly EventChannelBase[] byId;

    internal EventChannels(bool inert)
    {
        LoadSuccess = new(EventID.LoadSuccess, inert);
        ChangeAds = new(EventID.ChangeAds, inert);
        ChangeCurrency = new(EventID.ChangeCurrency, inert);
        ChangeStamina = new(EventID.ChangeStamina, inert);
        SpawnEnemy = new(EventID.SpawnEnemy, inert);
        DieEnemy = new(EventID.DieEnemy, inert);
        KillEnemy = new(EventID.KillEnemy, inert);
        SpawnWave = new(EventID.SpawnWave, inert);
        PauseWave = new(EventID.PauseWave, inert);
        ResumeWave = new(EventID.ResumeWave, inert);
        HitHero = new(EventID.HitHero, inert);
        DieHero = new(EventID.DieHero, inert);
        RunGame = new(EventID.RunGame, inert);
        ClearWave = new(EventID.ClearWave, inert);
        AcceptAbility = new(EventID.AcceptAbility, inert);
        ApplyAbility = new(EventID.ApplyAbility, inert);
        Replay = new(EventID.Replay, inert);
        WinGame = new(EventID.WinGame, inert);
        ShowWinGame = new(EventID.ShowWinGame, inert);
        NextLevel = new(EventID.NextLevel, inert);
        ShowCwSuccess = new(EventID.ShowCwSuccess, inert);
        SpawnBoss = new(EventID.SpawnBoss, inert);
        LoseGame = new(EventID.LoseGame, inert);
        Surrender = new(EventID.Surrender, inert);
        InitGame = new(EventID.InitGame, inert);
        ReviveQuestion = new(EventID.ReviveQuestion, inert);
        AcceptRevive = new(EventID.AcceptRevive, inert);
        SkipRevive = new(EventID.SkipRevive, inert);
        ShowAlert = new(EventID.ShowAlert, inert);
        HideAlert = new(EventID.HideAlert, inert);
        BonusStage = new(EventID.BonusStage, inert);
        Equip = new(EventID.Equip, inert);
        UnEquip = new(EventID.UnEquip, inert);
        UpgradeEquip = new(EventID.UpgradeEquip, inert);
        QuickEquip = new(EventID.QuickEquip, inert);
        HeroHurt = new(EventID.HeroHurt, inert);
        EnemyHurt = new(EventID.EnemyHurt, inert);
        byId =
        [
            LoadSuccess,
            ChangeAds,
            ChangeCurrency,
            ChangeStamina,
            SpawnEnemy,
            DieEnemy,
            KillEnemy,
            SpawnWave,
            PauseWave,
            ResumeWave,
            HitHero,
            DieHero,
            RunGame,
            ClearWave,
            AcceptAbility,
            ApplyAbility,
            Replay,
            WinGame,
            ShowWinGame,
            NextLevel,
            ShowCwSuccess,
            SpawnBoss,
            LoseGame,
            Surrender,
            InitGame,
            ReviveQuestion,
            AcceptRevive,
            SkipRevive,
            ShowAlert,
            HideAlert,
            BonusStage,
            Equip,
            UnEquip,
            UpgradeEquip,
            QuickEquip,
            HeroHurt,
            EnemyHurt,
        ];
    }

    /// <summary>Saved records loaded and fixed.</summary>
    public EventChannel LoadSuccess { get; }

    /// <summary>The ads flag was written; carries its new value.</summary>
    public EventChannel<bool> ChangeAds { get; }

    /// <summary>A currency amount changed; carries which currency.</summary>
    public EventChannel<CurrencyType> ChangeCurrency { get; }

    /// <summary>Stamina rose.</summary>
    public EventChannel ChangeStamina { get; }

    /// <summary>A wave spawned an enemy.</summary>
    public EventChannel SpawnEnemy { get; }

    /// <summary>An enemy died; carries its death record.</summary>
    public EventChannel<DieData> DieEnemy { get; }

    /// <summary>A kill was counted.</summary>
    public EventChannel KillEnemy { get; }

    /// <summary>A wave started; carries the wave id.</summary>
    public EventChannel<int> SpawnWave { get; }

    /// <summary>A wave paused at its live maximum; carries the wave id.</summary>
    public EventChannel<int> PauseWave { get; }

    /// <summary>A paused wave resumed; carries the wave key.</summary>
    public EventChannel<int> ResumeWave { get; }

    /// <summary>The hero took a hit.</summary>
    public EventChannel HitHero { get; }

    /// <summary>The hero died.</summary>
    public EventChannel DieHero { get; }

    /// <summary>The battle begins.</summary>
    public EventChannel RunGame { get; }

    /// <summary>A level that is not the zone's last was cleared.</summary>
    public EventChannel ClearWave { get; }

    /// <summary>Move on to the next level.</summary>
    public EventChannel AcceptAbility { get; }

    /// <summary>Apply one ability; carries the ability index and whether it is a set-up re-application.</summary>
    public EventChannel<ApplyAbilityData> ApplyAbility { get; }

    /// <summary>Replay confirmed on the pause screen.</summary>
    public EventChannel Replay { get; }

    /// <summary>The zone is won.</summary>
    public EventChannel WinGame { get; }

    /// <summary>Show the win screen; carries a copy of the live zone data.</summary>
    public EventChannel<ZoneData> ShowWinGame { get; }

    /// <summary>The next level began; carries true when it lies on another map.</summary>
    public EventChannel<bool> NextLevel { get; }

    /// <summary>The clear-wave screen is about to show continue.</summary>
    public EventChannel ShowCwSuccess { get; }

    /// <summary>The level's boss spawned; carries the identity given to it.</summary>
    public EventChannel<string> SpawnBoss { get; }

    /// <summary>The run is lost; carries a copy of the live zone data.</summary>
    public EventChannel<ZoneData> LoseGame { get; }

    /// <summary>Going home confirmed on the pause screen.</summary>
    public EventChannel Surrender { get; }

    /// <summary>The battle scene is set up.</summary>
    public EventChannel InitGame { get; }

    /// <summary>Ask whether to revive.</summary>
    public EventChannel ReviveQuestion { get; }

    /// <summary>The revive ad succeeded.</summary>
    public EventChannel AcceptRevive { get; }

    /// <summary>The revive was skipped.</summary>
    public EventChannel SkipRevive { get; }

    /// <summary>A boss finished its spawn animation; carries its enemy data.</summary>
    public EventChannel<EnemyData> ShowAlert { get; }

    /// <summary>The boss alert closed; carries the identity of the alerted enemy.</summary>
    public EventChannel<string> HideAlert { get; }

    /// <summary>The bonus stage begins; carries true when the zone's last level was cleared.</summary>
    public EventChannel<bool> BonusStage { get; }

    /// <summary>An item was worn.</summary>
    public EventChannel Equip { get; }

    /// <summary>An item was taken off.</summary>
    public EventChannel UnEquip { get; }

    /// <summary>An item was upgraded; carries its slot.</summary>
    public EventChannel<EquipmentType> UpgradeEquip { get; }

    /// <summary>Best items were worn at once.</summary>
    public EventChannel QuickEquip { get; }

    /// <summary>A hit cost the hero health, after its health fell; carries the hero and the hit. The run summary names the last one.</summary>
    public EventChannel<HeroHurtData> HeroHurt { get; }

    /// <summary>An enemy took a hit; carries the enemy, the hit and the health it lost. Damage numbers and the run summary listen.</summary>
    public EventChannel<EnemyHurtData> EnemyHurt { get; }

    /// <summary>Every channel, in the order of the ids.</summary>
    public IReadOnlyList<EventChannelBase> All => byId;

    /// <summary>The channel of <paramref name="id"/>; <see cref="EventID.None"/> has none.</summary>
    public EventChannelBase? this[EventID id] => id > EventID.None && (int)id <= byId.Length ? byId[(int)id - 1] : null;
}
