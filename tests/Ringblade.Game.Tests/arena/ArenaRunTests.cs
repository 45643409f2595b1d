/*
 * Checks the arena's rules without a scene or a clock. Row builds the wave rows, ArenaCurve
 * answers for a wave number from them, and ArenaRun holds the progress of one run on that curve. A
 * run must be started first; then Kill counts and says whether an offer is due, while Advance adds
 * time and says whether the wave changed. The tests feed in kills and seconds by hand, so every
 * expected number can be worked out from the row.
 */
using Ringblade.Game.Arena;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;

namespace Ringblade.Game.Tests.Arena;

/// <summary>How the waves follow each other, when offers come, and the coins paid at the end.</summary>
public class ArenaRunTests
{
    /// <summary>
    /// The defaults switch features off: a kill target, burst, offer interval or offer limit of 0
    /// means none, and a boss of -1 means no boss. A test names only the values it is about.
    /// </summary>
    private static ArenaWave Row(int wave, float seconds = 10f, int killTarget = 0, float spawn = 5f, float hp = 0f,
        float dmg = 0f, int boss = -1, int offerEvery = 0, float coin = 0.5f, int offerMax = 0, int burst = 0) => new()
    {
        Wave = wave,
        Seconds = seconds,
        KillTarget = killTarget,
        IdEnemy = [0, 1],
        Weight = [3, 1],
        SpawnPerSecond = spawn,
        AliveCap = 100 * wave,
        Burst = burst,
        HpBounus = hp,
        DmgBounus = dmg,
        Boss = boss,
        OfferEvery = offerEvery,
        OfferMax = offerMax,
        CoinPerKill = coin,
    };

    [Theory]
    [InlineData(9.9f, 0, 0, false)]
    [InlineData(10f, 0, 0, true)]
    [InlineData(2f, 5, 4, false)]
    [InlineData(2f, 5, 5, true)]
    [InlineData(2f, 0, 9999, false)]
    public void AWaveEndsWhenItsTimeIsUpOrItsKillTargetIsMet(float seconds, int target, int kills, bool over)
    {
        // Both limits are inclusive: 10 seconds of 10 ends the wave, and so does the fifth kill of
        // 5. With a target of 0 even 9999 kills do not end it.
        Assert.Equal(over, ArenaCurve.IsOver(Row(1, 10f, target), seconds, kills));
    }

    [Fact]
    public void PastTheTableTheCurveKeepsGrowingAndItsBossesComeRoundAgain()
    {
        var curve = new ArenaCurve([Row(1, spawn: 10, hp: 0.2f, boss: 11), Row(2, spawn: 20, hp: 0.5f, dmg: 0.1f), Row(3, spawn: 30, hp: 1f, dmg: 0.2f, boss: 12)]);

        // Asking twice for one wave gives the same object, so callers may compare or keep it.
        Assert.Same(curve.Wave(3), curve.Wave(3));
        ArenaWave fifth = curve.Wave(5);
        Assert.Equal(5, fifth.Wave);
        // Past the table each wave adds the last step again. From row 2 to 3 the spawn rate rises
        // by 10, so wave 5 has 30 + 2 * 10 = 50; the health bonus is 1 + 2 * 0.5 = 2 and the
        // damage bonus 0.2 + 2 * 0.1 = 0.4.
        Assert.Equal(50f, fifth.SpawnPerSecond);
        Assert.Equal(2f, fifth.HpBounus, 4);
        Assert.Equal(0.4f, fifth.DmgBounus, 4);
        // The cap does not grow on: it stays at the last row's 300.
        Assert.Equal(300, fifth.AliveCap);
        // Bosses repeat with the table's length of 3, so wave 4 takes row 1's boss, wave 5 row 2's
        // lack of one and wave 6 row 3's.
        Assert.Equal(-1, fifth.Boss);
        Assert.Equal(0, fifth.Burst);
        Assert.Equal(11, curve.Wave(4).Boss);
        Assert.Equal(12, curve.Wave(6).Boss);
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.Wave(0));
    }

    [Fact]
    public void TheRunMovesToTheNextWaveAtTheEndOfEachAndCarriesNoTimeOrKillsOver()
    {
        var run = new ArenaRun(new ArenaCurve([Row(1, 2f), Row(2, 100f, killTarget: 3)]));
        // Before Start time does not count. The 5 seconds are refused here and are missing from
        // the total of 2 at the end.
        Assert.False(run.Advance(5f));
        run.Start();

        Assert.Equal(1, run.WaveNumber);
        Assert.False(run.Advance(1.5f));
        run.Kill();
        Assert.True(run.Advance(0.5f));
        Assert.Equal((2, 0f, 0), (run.WaveNumber, run.WaveSeconds, run.WaveKills));
        run.Kill();
        run.Kill();
        // Two kills of the 3 needed, so the wave goes on. A kill never moves the wave by itself;
        // the next Advance does, even with no time passed.
        Assert.False(run.Advance(0f));
        run.Kill();
        Assert.True(run.Advance(0f));
        Assert.Equal(3, run.WaveNumber);
        // The totals run across waves, 1 + 3 kills, although the wave's own counters went back to
        // zero.
        Assert.Equal(4, run.Kills);
        Assert.Equal(2f, run.Seconds, 4);
    }

    [Fact]
    public void AnOfferComesEveryNKillsOfTheWaveOn()
    {
        var run = new ArenaRun(new ArenaCurve([Row(1, offerEvery: 3)]));
        run.Start();

        bool[] offers = Enumerable.Range(0, 7).Select(_ => run.Kill()).ToArray();

        // Kills 3 and 6 bring an offer. The row's limit is 0, which does not cap them.
        Assert.Equal([false, false, true, false, false, true, false], offers);
        var none = new ArenaRun(new ArenaCurve([Row(1, offerEvery: 0)]));
        none.Start();
        Assert.DoesNotContain(true, Enumerable.Range(0, 50).Select(_ => none.Kill()));
    }

    [Fact]
    public void AWaveGivesNoMoreOffersThanItsLimitAndTheNextWaveStartsItsOwn()
    {
        var run = new ArenaRun(new ArenaCurve([Row(1, 10f, offerEvery: 2, offerMax: 2), Row(2, 10f, offerEvery: 3, offerMax: 1)]));
        run.Start();

        bool[] first = Enumerable.Range(0, 12).Select(_ => run.Kill()).ToArray();
        // With an offer every 2 kills and a limit of 2, kills 2 and 4 use the wave up and the
        // other eight give nothing.
        Assert.Equal([false, true, false, true, false, false, false, false, false, false, false, false], first);
        Assert.Equal(2, run.WaveOffers);
        Assert.True(run.Advance(10f));
        // The spent wave's kills earned nothing towards the next offer.
        bool[] second = Enumerable.Range(0, 9).Select(_ => run.Kill()).ToArray();
        Assert.Equal([false, false, true, false, false, false, false, false, false], second);
        // WaveOffers starts again with the wave, while Offers keeps the run's total of 2 + 1.
        Assert.Equal((1, 3), (run.WaveOffers, run.Offers));
        // Past the table the last row's limit goes on.
        Assert.Equal(1, new ArenaCurve([Row(1, offerEvery: 3, offerMax: 1)]).Wave(9).OfferMax);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    public void KindsAreDrawnByWeight(int roll, int kind)
    {
        // The weights 3 and 1 share out rolls 0 to 3: 0, 1 and 2 fall to the first kind and 3 to
        // the second. A roll of 4 equals the total and still lands on the last kind.
        Assert.Equal(kind, ArenaCurve.PickKind(Row(1), roll));
    }

    [Fact]
    public void TheCoinsArePaidIntoTheSavedCoinsOnce()
    {
        var run = new ArenaRun(new ArenaCurve([Row(1, coin: 0.5f)]));
        run.Start();
        for (int i = 0; i < 7; i++)
            run.Kill();
        var user = new UserSave();
        ulong before = user.GetCurrency(CurrencyType.Coin);

        int paid = run.PayInto(user, 10);
        int again = run.PayInto(user, 10);

        // 7 kills at 0.5 make 3.5 and the bonus adds 10; the half coin is dropped, leaving 13. The
        // second call finds the run paid and returns 0.
        Assert.Equal(13, paid);
        Assert.Equal(0, again);
        Assert.Equal(before + 13, user.GetCurrency(CurrencyType.Coin));
        Assert.True(run.IsPaid);
    }

    [Fact]
    public void ThePeakIsTheMostAliveEverSeen()
    {
        var run = new ArenaRun(new ArenaCurve([Row(1)]));
        // The highest count comes second, so the lower ones after it would show if the latest
        // value replaced the peak.
        foreach (int alive in new[] { 10, 1500, 900, 1499 })
            run.SeeAlive(alive);
        Assert.Equal(1500, run.PeakAlive);
    }
}
