/*
 * Checks what AttributionManager reports for ad requests. Each request raises a counter in the
 * saved General record, and the new count decides whether an event goes out: 3 to 9 for
 * interstitials, 1 to 5 for rewarded videos. Requests are reported even before the manager has
 * started, whereas impressions are dropped until then.
 */
using Ringblade.Game.Services;

namespace Ringblade.Game.Tests.Services;

public class AttributionCounterTests : ServicesFixture
{
    private static AttributionManager Manager => AttributionManager.S!;

    [Fact]
    public void TheThirdToNinthInterstitialRequestsAreReportedWithTheirCount()
    {
        StartServices();
        for (int i = 0; i < 10; i++)
        {
            Manager.InterstitialAdEligibleTracking();
        }

        Assert.Equal(10, General.CountInterAds);
        // Counts 1, 2 and 10 stay silent, which leaves the seven numbers from 3 to 9; the count is
        // sent as a string.
        Assert.Equal(Enumerable.Range(3, 7).Select(n => $$"""{"af_count":"{{n}}"}"""),
            Attribution().Where(a => a.Event == "af_ad_inters").Select(a => a.Values));
    }

    [Fact]
    public void TheFirstFiveRewardedRequestsAreReportedWithTheirCount()
    {
        StartServices();
        for (int i = 0; i < 6; i++)
        {
            Manager.RewardedAdEligibleTracking();
        }

        Assert.Equal(6, General.CountRewardAds);
        Assert.Equal(Enumerable.Range(1, 5).Select(n => $$"""{"af_count":"{{n}}"}"""),
            Attribution().Where(a => a.Event == "af_ad_reward").Select(a => a.Values));
    }

    /// <summary>
    /// The counter is raised before the range is checked: a saved 2 becomes 3 and is reported, a
    /// saved 9 becomes 10 and is not.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "3")]
    [InlineData(8, "9")]
    [InlineData(9, null)]
    public void TheCountGoesOnFromTheSavedOne(int saved, string? reported)
    {
        StartServices();
        General.CountInterAds = saved;
        Manager.InterstitialAdEligibleTracking();
        var sent = Attribution().Where(a => a.Event == "af_ad_inters").Select(a => a.Values).ToList();
        Assert.Equal(reported == null ? [] : [$$"""{"af_count":"{{reported}}"}"""], sent);
    }

    [Fact]
    public void FunnelEventsGoOutBeforeStartButImpressionsWaitForIt()
    {
        StartServices();
        AdsManager.S!.Service = new FakeAdMediation();
        Manager.RewardedAdEligibleTracking();
        Manager.RewardedAdReadyTracking();
        // Sent too early, this impression is lost; the same call after one frame is the only one
        // in the list.
        Manager.AdImpression("p", "s", "banner", "f", "");
        Assert.False(Manager.IsInitialized);

        Step();
        Manager.AdImpression("p", "s", "banner", "f", "");

        Assert.Equal(["af_ad_reward", "af_rewarded_api_called", "af_impression_banner"], Attribution().Select(a => a.Event));
    }

    [Fact]
    public void TheDeveloperKeyReachesTheServiceButNoFileOrLog()
    {
        Configure(("attributionDevKey", "DEVKEYabcdefghij123456"), ("appId", "com.ringblade.game"));
        StartServices();
        var service = (Ringblade.Platform.Services.JsonLinesAttribution)Manager.Service;
        Step();
        // An event is sent so that the file has content when it is searched for the key.
        Manager.RewardedAdEligibleTracking();

        Assert.True(service.Started);
        Assert.True(service.HasDevKey);
        Assert.Equal("com.ringblade.game", service.AppId);
        Assert.DoesNotContain("DEVKEY", File.ReadAllText(service.File.Path), StringComparison.Ordinal);
        Assert.DoesNotContain(LogLines.Lines, l => l.Message.Contains("DEVKEY", StringComparison.Ordinal));
    }
}
