using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;

namespace Ringblade.Game.Arena;

/// <summary>
/// The rules of one arena run, apart from the scene: which wave is on and when the next begins, kills and
/// offers, the peak of the horde, and the coins paid (once) at the end.
/// </summary>
public sealed class ArenaRun
{
    private readonly ArenaCurve curve;
    private double coins;

    public ArenaRun(ArenaCurve curve)
    {
        this.curve = curve;
        Current = curve.Wave(1);
    }

    /// <summary>The wave on now, from 1; 0 before <see cref="Start"/>.</summary>
    public int WaveNumber { get; private set; }

    public ArenaWave Current { get; private set; }

    public float WaveSeconds { get; private set; }

    public float Seconds { get; private set; }

    public int WaveKills { get; private set; }

    public int Kills { get; private set; }

    public int PeakAlive { get; private set; }

    public int KillsSinceOffer { get; private set; }

    /// <summary>Offers the wave on has given so far.</summary>
    public int WaveOffers { get; private set; }

    /// <summary>Offers the run has given so far.</summary>
    public int Offers { get; private set; }

    public bool IsPaid { get; private set; }

    /// <summary>Whole coins the kills have earned so far.</summary>
    public int KillCoins => (int)Math.Floor(coins + 1e-9);

    public void Start()
    {
        WaveNumber = 0;
        StartNext();
    }

    /// <summary>Moves the clock on; true when this step began a new wave.</summary>
    public bool Advance(float seconds)
    {
        if (WaveNumber == 0)
            return false;
        WaveSeconds += seconds;
        Seconds += seconds;
        if (!ArenaCurve.IsOver(Current, WaveSeconds, WaveKills))
            return false;
        StartNext();
        return true;
    }

    /// <summary>Counts a kill; true when it earns an ability offer.</summary>
    public bool Kill()
    {
        Kills++;
        WaveKills++;
        coins += Current.CoinPerKill;
        if (Current.OfferEvery <= 0)
            return false;
        // Once the wave's offers are spent, its kills count towards none: the next wave starts its own.
        if (Current.OfferMax > 0 && WaveOffers >= Current.OfferMax)
            return false;
        KillsSinceOffer++;
        if (KillsSinceOffer < Current.OfferEvery)
            return false;
        KillsSinceOffer = 0;
        WaveOffers++;
        Offers++;
        return true;
    }

    public void SeeAlive(int alive)
    {
        if (alive > PeakAlive)
            PeakAlive = alive;
    }

    /// <summary>
    /// Pays the kills' coins and the coins picked up into the saved coins, once per run: a second call pays
    /// nothing and returns 0.
    /// </summary>
    public int PayInto(UserSave user, ulong pickedUp)
    {
        if (IsPaid)
            return 0;
        IsPaid = true;
        ulong total = (ulong)KillCoins + pickedUp;
        if (total > 0)
            user.IncreaseCurrency(CurrencyType.Coin, total);
        return (int)Math.Min(int.MaxValue, total);
    }

    /// <summary>Ends the wave on at once and starts the next.</summary>
    public void NextWave()
    {
        if (WaveNumber == 0)
            return;
        StartNext();
    }

    private void StartNext()
    {
        WaveNumber++;
        Current = curve.Wave(WaveNumber);
        WaveSeconds = 0f;
        WaveKills = 0;
        WaveOffers = 0;
    }
}
