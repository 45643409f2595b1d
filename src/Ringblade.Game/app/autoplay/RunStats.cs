using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;

namespace Ringblade.Game.App.Autoplay;

/// <summary>
/// Counts what happens in a run from the event bus: kills by kind, levels cleared, zones won, hero deaths,
/// revives, abilities taken and currency earned. The headless report reads it.
/// </summary>
public sealed class RunStats
{
    private readonly Action<object?> onDieEnemy;
    private readonly Action<object?> onClearWave;
    private readonly Action<object?> onWin;
    private readonly Action<object?> onDieHero;
    private readonly Action<object?> onRevive;
    private readonly Action<object?> onAbility;
    private readonly Action<object?> onCurrency;
    private readonly Action<object?> onBonus;
    private readonly Dictionary<CurrencyType, ulong> lastSeen = new();

    public RunStats()
    {
        onDieEnemy = p =>
        {
            Kills++;
            if (p is DieData die)
            {
                KillsByKind[die.Id] = KillsByKind.GetValueOrDefault(die.Id) + 1;
            }
        };
        onClearWave = _ => LevelsCleared++;
        onBonus = p =>
        {
            // The zone's last boss level clears through its bonus stage instead of the offer.
            if (p is true)
            {
                LevelsCleared++;
            }
        };
        onWin = _ => ZonesWon++;
        onDieHero = _ => HeroDeaths++;
        onRevive = _ => Revives++;
        onAbility = p =>
        {
            // New takes are applied with Active false at the next level start; set-up re-applications carry true.
            if (p is ApplyAbilityData { Active: false })
            {
                AbilitiesTaken++;
            }
        };
        onCurrency = p =>
        {
            if (p is CurrencyType type && DataManager.Save?.User is { } user)
            {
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
        };
    }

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
        var bus = Observer.S!;
        bus.RegisterListener(EventID.DieEnemy, onDieEnemy);
        bus.RegisterListener(EventID.ClearWave, onClearWave);
        bus.RegisterListener(EventID.BonusStage, onBonus);
        bus.RegisterListener(EventID.WinGame, onWin);
        bus.RegisterListener(EventID.DieHero, onDieHero);
        bus.RegisterListener(EventID.AcceptRevive, onRevive);
        bus.RegisterListener(EventID.ApplyAbility, onAbility);
        bus.RegisterListener(EventID.ChangeCurrency, onCurrency);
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
}
