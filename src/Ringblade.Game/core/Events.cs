using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;

namespace Ringblade.Game.Core;

/// <summary>
/// The channels of the process's bus. Once the bus is gone at shutdown they are inert stand-ins: posts call
/// nobody and registrations are dropped. Reaching the bus creates it on first use.
/// </summary>
public static class Events
{
    private static readonly EventChannels Inert = new(inert: true);

    private static EventChannels Bus => Observer.S?.Channels ?? Inert;

    /// <inheritdoc cref="EventChannels.LoadSuccess"/>
    public static EventChannel LoadSuccess => Bus.LoadSuccess;

    /// <inheritdoc cref="EventChannels.ChangeAds"/>
    public static EventChannel<bool> ChangeAds => Bus.ChangeAds;

    /// <inheritdoc cref="EventChannels.ChangeCurrency"/>
    public static EventChannel<CurrencyType> ChangeCurrency => Bus.ChangeCurrency;

    /// <inheritdoc cref="EventChannels.ChangeStamina"/>
    public static EventChannel ChangeStamina => Bus.ChangeStamina;

    /// <inheritdoc cref="EventChannels.SpawnEnemy"/>
    public static EventChannel SpawnEnemy => Bus.SpawnEnemy;

    /// <inheritdoc cref="EventChannels.DieEnemy"/>
    public static EventChannel<DieData> DieEnemy => Bus.DieEnemy;

    /// <inheritdoc cref="EventChannels.KillEnemy"/>
    public static EventChannel KillEnemy => Bus.KillEnemy;

    /// <inheritdoc cref="EventChannels.SpawnWave"/>
    public static EventChannel<int> SpawnWave => Bus.SpawnWave;

    /// <inheritdoc cref="EventChannels.PauseWave"/>
    public static EventChannel<int> PauseWave => Bus.PauseWave;

    /// <inheritdoc cref="EventChannels.ResumeWave"/>
    public static EventChannel<int> ResumeWave => Bus.ResumeWave;

    /// <inheritdoc cref="EventChannels.HitHero"/>
    public static EventChannel HitHero => Bus.HitHero;

    /// <inheritdoc cref="EventChannels.DieHero"/>
    public static EventChannel DieHero => Bus.DieHero;

    /// <inheritdoc cref="EventChannels.RunGame"/>
    public static EventChannel RunGame => Bus.RunGame;

    /// <inheritdoc cref="EventChannels.ClearWave"/>
    public static EventChannel ClearWave => Bus.ClearWave;

    /// <inheritdoc cref="EventChannels.AcceptAbility"/>
    public static EventChannel AcceptAbility => Bus.AcceptAbility;

    /// <inheritdoc cref="EventChannels.ApplyAbility"/>
    public static EventChannel<ApplyAbilityData> ApplyAbility => Bus.ApplyAbility;

    /// <inheritdoc cref="EventChannels.Replay"/>
    public static EventChannel Replay => Bus.Replay;

    /// <inheritdoc cref="EventChannels.WinGame"/>
    public static EventChannel WinGame => Bus.WinGame;

    /// <inheritdoc cref="EventChannels.ShowWinGame"/>
    public static EventChannel<ZoneData> ShowWinGame => Bus.ShowWinGame;

    /// <inheritdoc cref="EventChannels.NextLevel"/>
    public static EventChannel<bool> NextLevel => Bus.NextLevel;

    /// <inheritdoc cref="EventChannels.ShowCwSuccess"/>
    public static EventChannel ShowCwSuccess => Bus.ShowCwSuccess;

    /// <inheritdoc cref="EventChannels.SpawnBoss"/>
    public static EventChannel<string> SpawnBoss => Bus.SpawnBoss;

    /// <inheritdoc cref="EventChannels.LoseGame"/>
    public static EventChannel<ZoneData> LoseGame => Bus.LoseGame;

    /// <inheritdoc cref="EventChannels.Surrender"/>
    public static EventChannel Surrender => Bus.Surrender;

    /// <inheritdoc cref="EventChannels.InitGame"/>
    public static EventChannel InitGame => Bus.InitGame;

    /// <inheritdoc cref="EventChannels.ReviveQuestion"/>
    public static EventChannel ReviveQuestion => Bus.ReviveQuestion;

    /// <inheritdoc cref="EventChannels.AcceptRevive"/>
    public static EventChannel AcceptRevive => Bus.AcceptRevive;

    /// <inheritdoc cref="EventChannels.SkipRevive"/>
    public static EventChannel SkipRevive => Bus.SkipRevive;

    /// <inheritdoc cref="EventChannels.ShowAlert"/>
    public static EventChannel<EnemyData> ShowAlert => Bus.ShowAlert;

    /// <inheritdoc cref="EventChannels.HideAlert"/>
    public static EventChannel<string> HideAlert => Bus.HideAlert;

    /// <inheritdoc cref="EventChannels.BonusStage"/>
    public static EventChannel<bool> BonusStage => Bus.BonusStage;

    /// <inheritdoc cref="EventChannels.Equip"/>
    public static EventChannel Equip => Bus.Equip;

    /// <inheritdoc cref="EventChannels.UnEquip"/>
    public static EventChannel UnEquip => Bus.UnEquip;

    /// <inheritdoc cref="EventChannels.UpgradeEquip"/>
    public static EventChannel<EquipmentType> UpgradeEquip => Bus.UpgradeEquip;

    /// <inheritdoc cref="EventChannels.QuickEquip"/>
    public static EventChannel QuickEquip => Bus.QuickEquip;

    /// <inheritdoc cref="EventChannels.HeroHurt"/>
    public static EventChannel<HeroHurtData> HeroHurt => Bus.HeroHurt;

    /// <inheritdoc cref="EventChannels.EnemyHurt"/>
    public static EventChannel<EnemyHurtData> EnemyHurt => Bus.EnemyHurt;
}
