/*
 * Checks StatData.Calculator, which raises a stat by a share of its value that grows with level,
 * and the independence of clones.
 */
using Ringblade.Game.Data;

namespace Ringblade.Game.Tests.Data;

public class StatCalculatorTests
{
    [Theory]
    [InlineData(12, 0, 13)]
    [InlineData(12, 4, 18)]
    [InlineData(25, 0, 27)] // 2.5 rounds to the even 2; double math would give 2.50000004 and round up
    [InlineData(15, 0, 17)]
    [InlineData(5, 0, 5)]
    [InlineData(35, 0, 39)] // 3.5 rounds to the even 4
    [InlineData(-25, 0, -27)]
    [InlineData(0, 9, 0)]
    [InlineData(150, 9, 300)]
    public void MainStatGrowsByLevelTenthsRoundedHalfToEven(int value, int level, int expected)
    {
        var stat = new StatData { Type = Stat.Hp, Value = value };

        // The expected values equal value + round(value * (level + 1) / 10): for 12 at level 4
        // that is 12 + 6 = 18.
        stat.Calculator(level, 0.1f);

        Assert.Equal(expected, stat.Value);
        Assert.Equal(Stat.Hp, stat.Type);
    }

    [Fact]
    public void CloneIsIndependent()
    {
        var stat = new StatData { Type = Stat.Luck, Value = 10 };
        StatData copy = stat.Clone();

        // Only the copy may grow, from 10 to 11.
        copy.Calculator(0, 0.1f);

        Assert.Equal((Stat.Luck, 10, 11), (stat.Type, stat.Value, copy.Value));
    }
}
