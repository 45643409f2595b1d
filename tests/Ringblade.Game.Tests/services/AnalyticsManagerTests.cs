/*
 * Checks which events AnalyticsManager hands to its service and the exact JSON of their
 * parameters. Events sent before the service has started are lost, so tests pump frames until
 * IsInitialized before they expect output, then read back what was sent through Analytics().
 */
using Ringblade.Game.Services;

namespace Ringblade.Game.Tests.Services;

public class AnalyticsManagerTests : ServicesFixture
{
    private static AnalyticsManager Manager => AnalyticsManager.S!;

    [Fact]
    public void EventsBeforeTheServiceHasStartedAreDropped()
    {
        StartServices();
        // Neither this event nor the one a frame later is queued: after the start only level 3 is
        // found.
        Manager.OnLevelStart(1);
        Step();
        Manager.OnLevelStart(2);
        Assert.False(Manager.IsInitialized);

        PumpUntil(() => Manager.IsInitialized);
        Manager.OnLevelStart(3);

        Assert.Equal([("level_start", """{"level":3}""")], Analytics());
    }

    [Fact]
    public void LevelEventsCarryTheirTypedParameters()
    {
        StartServices();
        PumpUntil(() => Manager.IsInitialized);

        // Numbers stay JSON numbers here, while ad impressions carry their value as a string.
        Manager.OnLevelStart(12);
        Manager.OnLevelComplete(12, 75.25, 80);
        Manager.OnLevelLose(13);
        Manager.OnLevelReborn(13);
        Manager.OnLevelBonusStart(14);
        Manager.OnLevelBonusComplete(14, 9.5);

        Assert.Equal(
            [
                ("level_start", """{"level":12}"""),
                ("level_complete", """{"level":12,"time":75.25,"hp_remain":80}"""),
                ("level_lose", """{"level":13}"""),
                ("level_reborn", """{"level":13}"""),
                ("level_bonus_start", """{"level":14}"""),
                ("level_bonus_complete", """{"level":14,"time":9.5}"""),
            ],
            Analytics());
    }

    [Theory]
    [InlineData("rewarded_video", "ad_impression_rewarded")]
    [InlineData("interstitial", "ad_impression_interstitial")]
    [InlineData("banner", "ad_impression_banner")]
    [InlineData("Banner", null)]
    [InlineData("", null)]
    public void AdImpressionsArePickedByAdUnitName(string unit, string? expected)
    {
        StartServices();
        PumpUntil(() => Manager.IsInitialized);

        // The unit name is matched exactly, case included, so "Banner" and an empty name send
        // nothing.
        Manager.AdImpression("simulated", "Net", unit, "Fmt", "1.5");

        Assert.Equal(expected == null ? [] : [(expected, """{"ad_platform":"simulated","ad_source":"Net","ad_format":"Fmt","currency":"USD","value":"1.5"}""")],
            Analytics());
    }
}
