using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;

namespace Ringblade.Game.App.Autoplay;

/// <summary>
/// Counts what happens in a run from the event bus: kills by kind, levels cleared, zones won, hero deaths,
/// revives, abilities taken and currency earned. The headless report reads it.
/// </summary>
public sealed class RunStats
{
    private readonly Dictionary<CurrencyType, ulong> lastSeen = new();

    public int Kills { get; private set; }

    public Dictionary<int, int> KillsByKind { get; } = new();

    public int LevelsCleared { get; private set; }

    public int ZonesWon { get; private set; }

    public int HeroDeaths { get; private set; }

    public int Revives { get; private set; }

    public int AbilitiesTaken { get; private set; }

    public ulong CoinsEarned { get; private set; }

    public ulong DiamondsEarned { get; private set; }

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
    }

    private void OnClearWave() => LevelsCleared++;

    private void OnBonusStage(bool lastLevel)
    {
        // The zone's last boss level clears through its bonus stage instead of the offer.
        if (lastLevel)
        {
            LevelsCleared++;
        }
    }

    private void OnWinGame() => ZonesWon++;

    private void OnDieHero() => HeroDeaths++;

    private void OnAcceptRevive() => Revives++;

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
