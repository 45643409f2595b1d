/*
 * Checks the limits on GameConfig's numbers: a value outside them stops the load with the field
 * named, and a value on them loads. The first two tests go through GameConfig.FromJson, while the
 * last compares each scalar default with GameConfigRanges.Range.
 */
using Ringblade.Game.Core;

namespace Ringblade.Game.Tests.Core;

public class GameConfigRangeChecks
{
    /// <summary>
    /// Pairs are checked for their order as well as their limits: [5, 3] is refused because 5 comes
    /// before the smaller 3.
    /// </summary>
    [Theory]
    [InlineData("""{ "ZoomCamera": 0 }""", "'ZoomCamera': 0 is outside 0.5..100")]
    [InlineData("""{ "ExitShield": -1 }""", "'ExitShield': -1 is outside 0..3600")]
    [InlineData("""{ "CooldownShield": 0 }""", "'CooldownShield'")]
    [InlineData("""{ "PerHpBox": 1.5 }""", "'PerHpBox': 1.5 is outside 0..1")]
    [InlineData("""{ "LifeBox": 0 }""", "'LifeBox'")]
    [InlineData("""{ "NumberWisp": 100000 }""", "'NumberWisp'")]
    [InlineData("""{ "CoinBox": 10000000000 }""", "'CoinBox'")]
    [InlineData("""{ "RadiusAirBomb": [-1, 7] }""", "'RadiusAirBomb'")]
    [InlineData("""{ "NumberAirBomb": [5, 3] }""", "'NumberAirBomb': [5, 3] must give its minimum first")]
    [InlineData("""{ "RandomRangeEnemyPolice": [-1000, 1] }""", "'RandomRangeEnemyPolice'")]
    public void AValueOutsideItsRangeIsNamedWithTheFile(string json, string problem)
    {
        var e = Assert.Throws<GameConfigException>(() => GameConfig.FromJson(json));

        Assert.StartsWith("GameConfig.json field ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// [0, 0] shows that a pair may have equal ends.
    /// </summary>
    [Theory]
    [InlineData("""{ "ZoomCamera": 0.5, "PerHpBox": 1, "RandomRangeEnemyPolice": [-3, -2], "RadiusAirBomb": [0, 0], "NumberRocket": 0 }""")]
    [InlineData("""{ "AlphaXraySkill2EnemyUFO": -45, "RewardLoseCoefficient": 0, "TimeImmotalRevive": 3600 }""")]
    public void ValuesAtTheEdgesOfTheirRangesLoad(string json)
    {
        // There is no assertion, because an exception from FromJson fails the test.
        GameConfig.FromJson(json);
    }

    [Fact]
    public void EveryNumberHasARangeHoldingItsDefault()
    {
        var defaults = new GameConfig();
        foreach (var field in typeof(GameConfig).GetFields())
        {
            object? value = field.GetValue(defaults);
            // Skips pairs and lists, so their defaults are not compared here.
            if (value is not (float or int or ulong))
                continue;
            (double min, double max) = GameConfigRanges.Range(field.Name);
            // Converted to double so that the three number types share one comparison.
            double number = Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(number >= min && number <= max, $"{field.Name} = {number} outside {min}..{max}");
        }
    }
}
