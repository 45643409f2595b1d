/*
 * Pins down the arithmetic of the balance tables on small hand-made trials whose results can be
 * checked on paper. The two private helpers build a trial from zone attempts and level rows, all
 * in zone 0, and the tests compare the computed medians, rates and shares with exact numbers.
 */
using Ringblade.Tools.Balance;

namespace Ringblade.Tests;

public sealed class BalanceTableTests
{
    [Theory]
    [InlineData(new double[0], double.NaN)]
    [InlineData(new[] { 3.0 }, 3.0)]
    [InlineData(new[] { 5.0, 1.0 }, 3.0)]
    [InlineData(new[] { 5.0, 1.0, 4.0 }, 4.0)]
    public void TheMedianIsTheMiddleOfTheSortedValues(double[] values, double median)
    {
        // An even count averages the middle pair, so 5 and 1 give 3. No values give NaN, which
        // Assert.Equal treats as equal to NaN.
        Assert.Equal(median, BalanceTable.Median(values));
    }

    [Fact]
    public void OnlyTheFirstTryAtTheTrialsZoneCounts()
    {
        // Lost at level 1, then a replay that won: the trial is a loss and the replay's levels are not its levels.
        var replayed = Trial(1, "average", new[] { ("lost", 0) },
            Level(0, "cleared", 30, 0.8), Level(1, "lost", 12, 0.0), Level(0, "cleared", 20, 0.9), Level(1, "cleared", 40, 0.5));
        // The winning replay is a second attempt at the same zone, and must not turn the trial
        // into a win.
        replayed.Report.ZoneAttempts.Add(new ZoneAttemptRow { Zone = 0, Outcome = "won" });
        var won = Trial(2, "average", new[] { ("won", 1) }, Level(0, "cleared", 50, 0.3), Level(1, "cleared", 70, 0.6, boss: true));

        Assert.False(replayed.Won);
        Assert.Equal(new[] { 30.0, 12.0 }, replayed.Levels.Select(l => l.Seconds));

        var row = Assert.Single(BalanceTable.Zones(new[] { replayed, won }));
        Assert.Equal((0, "average", 2), (row.Zone, row.Skill, row.Trials));
        Assert.Equal(0.5, row.WinRate);
        Assert.Equal(0.5, row.MeanDeaths);
        // Only cleared levels fit this median: 30, 50 and 70 give 50, while adding the lost 12
        // would give 40.
        Assert.Equal(50.0, row.MedianLevelSeconds);
        // Two of the four counted levels ended low, at 0.0 and 0.3.
        Assert.Equal(0.5, row.LowHealthShare);
        Assert.Equal(0.6, row.MedianBossLowestHealth);

        // Level 0 counts 30 and 50 seconds, hence 40; the replay's 20 would make it three plays
        // with a median of 30.
        var firstLevel = BalanceTable.Levels(new[] { replayed, won }).First(l => l.Level == 0);
        Assert.Equal((2, 1.0, 40.0), (firstLevel.Played, firstLevel.ClearRate, firstLevel.MedianSeconds));
    }

    private static Trial Trial(int seed, string skill, (string Outcome, int Deaths)[] attempts, params LevelRow[] levels)
    {
        var report = new TrialReport { Seed = seed, Bot = skill };
        report.ZoneAttempts.AddRange(attempts.Select(a => new ZoneAttemptRow { Zone = 0, Outcome = a.Outcome, Deaths = a.Deaths }));
        report.Levels.AddRange(levels);
        return new Trial(seed, skill, 0, report);
    }

    private static LevelRow Level(int level, string outcome, double seconds, double lowest, bool boss = false) =>
        new() { Zone = 0, Level = level, Outcome = outcome, Seconds = seconds, LowestHealth = lowest, Boss = boss };
}
