/*
 * Checks how fetched remote settings are merged into the saved ones. Each test writes the JSON
 * file the fetch reads, or leaves it out, then calls StartServices and RunFlow and looks at the
 * saved Configs. Only keys the record already holds are taken over, and values that cannot be used
 * leave the saved ones in place.
 */
using Ringblade.Game.Data.Save;
using Ringblade.Game.Data;
using Ringblade.Game.Services;
using Ringblade.Platform.Services;

namespace Ringblade.Game.Tests.Services;

public class RemoteSettingsFlowTests : ServicesFixture
{
    private static Dictionary<string, string> Configs => DataManager.Save.RemoteConfig.Configs;

    [Fact]
    public void FetchedValuesReplaceTheSavedOnesForKeysTheRecordHolds()
    {
        File.WriteAllText(Path.Combine(Dir, FileRemoteConfig.FileName), """
            {"ab_21_4": "0", "ab_count_level_tier1": "7", "ab_start_level_tier3": 2, "ab_unknown": "5", "other": "x"}
            """);
        StartServices();
        // A copy is needed, as Configs is the live record that the fetch changes; the unquoted 2
        // in the file must arrive as the text "2".
        var before = new Dictionary<string, string>(Configs);

        RunFlow();

        Assert.Equal("0", Configs[RemoteConfigKey.AB_21_4]);
        Assert.Equal("7", Configs[RemoteConfigKey.CountLevelT1]);
        Assert.Equal("2", Configs[RemoteConfigKey.StartLevelT3]);
        Assert.False(Configs.ContainsKey("ab_unknown"));
        Assert.False(Configs.ContainsKey("other"));
        var untouched = before.Keys.Except([RemoteConfigKey.AB_21_4, RemoteConfigKey.CountLevelT1, RemoteConfigKey.StartLevelT3]);
        Assert.All(untouched, k => Assert.Equal(before[k], Configs[k]));
    }

    /// <summary>
    /// The cases are no file, broken JSON, a root that is not an object, and a known key holding an
    /// array.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[\"ab_21_4\"]")]
    [InlineData("{\"ab_21_4\": [0]}")]
    public void AFailedFetchKeepsTheSavedValuesAndEventsStillFlow(string? content)
    {
        if (content != null)
        {
            File.WriteAllText(Path.Combine(Dir, FileRemoteConfig.FileName), content);
        }
        StartServices();
        // Differs from the value "2" the record starts with, so falling back to defaults would be
        // noticed.
        Configs[RemoteConfigKey.CountLevelT2] = "4";
        var before = new Dictionary<string, string>(Configs);

        RunFlow();

        Assert.Equal(before, Configs);
        Assert.True(AnalyticsManager.S!.IsInitialized);
    }

    [Fact]
    public void AValueTheInterstitialRuleCannotReadKeepsTheSavedOne()
    {
        File.WriteAllText(Path.Combine(Dir, FileRemoteConfig.FileName), """{"ab_count_level_tier2": "two", "ab_count_level_tier3": "6"}""");
        StartServices();

        RunFlow();

        // One unreadable value is refused alone; its valid neighbour is still taken over.
        Assert.Equal("2", Configs[RemoteConfigKey.CountLevelT2]);
        Assert.Equal("6", Configs[RemoteConfigKey.CountLevelT3]);
    }

    [Fact]
    public void TheFetchedValuesAreWrittenWithTheNextSave()
    {
        File.WriteAllText(Path.Combine(Dir, FileRemoteConfig.FileName), """{"ab_start_zone_tier1": "2"}""");
        StartServices();
        RunFlow();
        DataManager.Save.Save();

        Ringblade.Game.Core.Singletons.ResetAll();
        // With the singletons reset and the source file gone, the value can only come from the
        // save.
        File.Delete(Path.Combine(Dir, FileRemoteConfig.FileName));
        StartServices();

        Assert.Equal("2", Configs[RemoteConfigKey.StartZoneT1]);
    }

    private static void RunFlow()
    {
        var remote = AnalyticsManager.S!.RemoteConfig;
        // Waits for the fetch to end, well or badly; the further frames let the rest of the
        // start-up finish before the checks.
        PumpUntil(() => remote.LastFetchStatus != RemoteFetchStatus.None);
        Step(5);
    }
}
