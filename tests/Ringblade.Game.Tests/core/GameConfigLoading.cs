/*
 * Checks how GameConfig is read from JSON: absent fields keep their defaults, given fields replace
 * them, and bad input raises GameConfigException. FromJson takes text, while Load takes a path.
 * Two tests read the shipped config itself, so an edit to that content can fail them without any
 * change in code.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Ringblade.Game.Core;

namespace Ringblade.Game.Tests.Core;

public class GameConfigLoading
{
    [Fact]
    public void AnEmptyAssetKeepsEveryDefault()
    {
        GameConfig config = GameConfig.FromJson("{}");

        Assert.Equal(60f, config.TimeWatchRewardToShowInters);
        Assert.Equal(3, config.XvaluewinZone);
        Assert.Equal(200UL, config.CoinBonusStage);
        Assert.Equal(new Vector2(3, 9), config.RadiusDropBonusStage);
        Assert.Equal(new Vector2(-1, 1), config.RandomRangeEnemySWAT);
        Assert.Equal(new Vector2Int(5, 8), config.AmountWhirlpoolSkill3EnemyPirateBoss);
        Assert.Equal([0, 1, 2], config.IdEnemySpawnSkill2EnemyBigBoss);
        Assert.Equal(17f, config.CooldownSkill3EnemyUFO);
        Assert.Equal(10f, config.CooldownSkill3EnemyBigBoss);
        Assert.Equal(0, config.NumberRocket);
        Assert.Empty(config.RateNormalAbility);
        Assert.Empty(config.RarityDropBox);
    }

    [Fact]
    public void AFieldTheFileGivesReplacesOnlyThatDefault()
    {
        // Pairs are written as two-element arrays, so [1.5, 6] becomes X 1.5 and Y 6.
        GameConfig config = GameConfig.FromJson("""
            { "NumberRocket": 2, "RadiusBlackHold": [1.5, 6], "NumberAirBomb": [1, 2], "RateBossAbility": [0.5, 0.5] }
            """);

        Assert.Equal(2, config.NumberRocket);
        Assert.Equal(new Vector2(1.5f, 6), config.RadiusBlackHold);
        Assert.Equal(new Vector2Int(1, 2), config.NumberAirBomb);
        Assert.Equal([0.5f, 0.5f], config.RateBossAbility);
        Assert.Equal(5f, config.CooldownBlackHold);
        Assert.Empty(config.RateNormalAbility);
    }

    /// <summary>
    /// The cases are a misspelt name, text for a number, a pair with one element, a pair written as
    /// an object, a fraction in an integer pair, a null list, a negative CoinBox and a cut-off
    /// document. The last has no field to blame, so the message names the file.
    /// </summary>
    [Theory]
    [InlineData("""{ "NumberRokcet": 1 }""", "NumberRokcet")]
    [InlineData("""{ "NumberRocket": "one" }""", "NumberRocket")]
    [InlineData("""{ "RadiusBlackHold": [1] }""", "RadiusBlackHold")]
    [InlineData("""{ "RadiusBlackHold": {"x": 1, "y": 2} }""", "RadiusBlackHold")]
    [InlineData("""{ "NumberAirBomb": [1.5, 2] }""", "NumberAirBomb")]
    [InlineData("""{ "RateNormalAbility": null }""", "RateNormalAbility")]
    [InlineData("""{ "CoinBox": -5 }""", "CoinBox")]
    [InlineData("""{ "TimeIce": 3, """, "GameConfig.json")]
    public void ABadValueIsReportedByField(string json, string named)
    {
        var error = Assert.Throws<GameConfigException>(() => GameConfig.FromJson(json));

        Assert.Contains(named, error.Message);
        // The message must stay on one line, even for the cut-off document.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void TheShippedAssetSetsEveryField()
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(ContentPaths.Config));
        // Reads the raw JSON, because a loaded config cannot tell a field the file sets from one
        // left at its default.
        var inFile = document.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
        var fields = typeof(GameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name);

        // The check runs one way: a name in the file that matches no field is not noticed here.
        string[] missing = fields.Where(f => !inFile.Contains(f)).ToArray();
        Assert.True(missing.Length == 0, "missing from the shipped asset: " + string.Join(", ", missing));
    }

    [Fact]
    public void TheShippedAssetHasUsableWeightLists()
    {
        GameConfig config = GameConfig.Load(ContentPaths.Config);

        Assert.Equal([0.55f, 0.30f, 0.12f, 0.03f], config.RateNormalAbility);
        Assert.Equal([0.15f, 0.40f, 0.32f, 0.13f], config.RateBossAbility);
        Assert.Equal(1, config.NumberRocket);
        foreach (List<float> drops in new[] { config.RarityDropBonusStage, config.RarityDropEnemyTheft, config.RarityDropBox, config.RarityDropProvision })
        {
            Assert.Equal([0.6f, 0.3f, 0.1f], drops);
        }

        foreach (List<float> weights in new[] { config.RateNormalAbility, config.RateBossAbility, config.RarityDropBox })
        {
            // Compared to four decimals, because adding floats such as 0.55, 0.30, 0.12 and 0.03
            // may not give exactly 1.
            Assert.Equal(1f, weights.Sum(), 4);
        }
    }

    [Fact]
    public void AMissingFileNamesTheFile()
    {
        // The folder is not expected to exist, so the load fails; the message starts with the bare
        // file name, not the full path.
        var error = Assert.Throws<GameConfigException>(() => GameConfig.Load(Path.Combine(Path.GetTempPath(), "no-such-dir-rb", "GameConfig.json")));
        Assert.StartsWith("GameConfig.json:", error.Message);
    }
}
