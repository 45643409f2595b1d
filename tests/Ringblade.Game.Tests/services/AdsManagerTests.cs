/*
 * Follows ad requests through AdsManager, from ShowRewardedAd or ShowInterstitialAd to the
 * callback, the toasts, the saved counters and the events sent to analytics and attribution.
 * StartServices must run before Ads is touched. Tests about timing keep the simulated mediation it
 * sets up; tests about exact calls then put a FakeAdMediation into Ads.Service and raise its
 * events by hand. Results are delivered on a later Step, not inside the request or the close, so
 * the result lists are checked on both sides of a step.
 */
using Ringblade.Game.Data;
using Ringblade.Game.Services;
using Ringblade.Platform.Services;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Tests.Services;

public class AdsManagerTests : ServicesFixture
{
    private readonly List<string> toasts = new();

    public AdsManagerTests()
    {
        // Toasts land in a list instead of on a screen, so a test can count them and also prove
        // that none appeared.
        AppServices.Current.ShowToast = toasts.Add;
    }

    private static AdsManager Ads => AdsManager.S!;

    /// <summary>
    /// The cast only holds while the service is the simulated one; after a test assigns a fake it
    /// would throw.
    /// </summary>
    private static SimulatedAdMediation Simulated => (SimulatedAdMediation)Ads.Service;

    [Fact]
    public void ARewardedVideoRewardsOnlyWhenWatchedToTheEnd()
    {
        StartServices();
        Step(2);
        var results = new List<bool>();

        Ads.ShowRewardedAd(results.Add, AdPlacement.Revive);
        Assert.True(Ads.IsShowingAd);
        StepSeconds(4.5f);
        // At 4.5 seconds the video refuses to close; 0.6 more makes 5.1, and the same call
        // succeeds.
        Assert.False(Simulated.Close());
        StepSeconds(0.6f);
        Assert.True(Simulated.Close());
        // Closing does not call back by itself; the result comes with the next step. The 30 frames
        // after that show it is not delivered twice.
        Assert.Empty(results);
        Step();
        Step(30);

        Assert.Equal([true], results);
        Assert.Empty(toasts);
        Assert.Equal(1, General.CountRewardAds);
        var sent = Attribution().Select(a => a.Event).ToList();
        Assert.Contains("af_ad_reward", sent);
        Assert.Contains("af_rewarded_ad_displayed", sent);
        Assert.Contains("af_impression_rewarded", sent);
        Assert.Contains("ad_impression_rewarded", Analytics().Select(a => a.Event));
    }

    [Fact]
    public void ClosingEarlyGivesNothingAndTheNextRequestStandsAlone()
    {
        StartServices();
        Step(2);
        var first = new List<bool>();
        var second = new List<bool>();

        Ads.ShowRewardedAd(first.Add, AdPlacement.Ability);
        StepSeconds(1f);
        // Skipping ends the video without a reward, and the caller hears nothing at all, not even
        // false.
        Assert.True(Simulated.Skip());
        StepSeconds(2f);
        Assert.Empty(first);

        // A late result of the skipped video would show up in one of the two lists, so both are
        // checked at the end.
        Ads.ShowRewardedAd(second.Add, AdPlacement.SpecItem);
        StepSeconds(5.1f);
        Simulated.Close();
        Step();

        Assert.Empty(first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void NeverModeFailsAtTheEndOfTheSameFrameAndTellsThePlayer()
    {
        Configure(("adsMode", "never"));
        StartServices();
        Step(2);
        var first = new List<bool>();
        var second = new List<bool>();

        Ads.ShowRewardedAd(first.Add, AdPlacement.RWin);
        // Made in the same frame, the second request takes over the callback before the first
        // failure is delivered, so only the second list gets false. The toast and the saved
        // counter are per request, hence two of each.
        Ads.ShowRewardedAd(second.Add, AdPlacement.RWin);
        Assert.Empty(second);
        Step();

        Assert.False(Ads.IsShowingAd);
        Assert.Empty(first);
        Assert.Equal([false], second);
        Assert.Equal([AdsManager.AdsUnavailable, AdsManager.AdsUnavailable], toasts);
        Assert.Equal(2, General.CountRewardAds);
    }

    [Fact]
    public void WithoutAToastHookTheMessageIsLogged()
    {
        Configure(("adsMode", "never"));
        // With no hook the message goes to the log with a "Toast: " prefix. The null callback
        // below must be tolerated as well.
        AppServices.Current.ShowToast = null;
        StartServices();
        Ads.ShowRewardedAd(null, AdPlacement.Revive);
        Assert.True(LogLines.Contains("Toast: Ads unavailable"));
    }

    [Fact]
    public void RandomModeFollowsTheSeed()
    {
        // Plays 24 requests from a fresh engine and fresh singletons, so nothing but the seed can
        // shape the outcomes. The seed is set before the services start, so that draws made during
        // start-up repeat too.
        List<bool> Run(int seed)
        {
            Ringblade.Platform.Objects.Engine.Reset();
            Ringblade.Game.Core.Singletons.ResetAll();
            GameRandom.Seed(seed);
            Configure(("adsMode", "random"));
            StartServices();
            Step(2);
            var outcomes = new List<bool>();
            for (int i = 0; i < 24; i++)
            {
                var result = new List<bool>();
                Ads.ShowRewardedAd(result.Add, AdPlacement.Ability);
                // Whether an ad is up right after the request is the outcome: a shown one has to
                // be watched and closed to give true, a refused one gives false on the next step.
                bool shown = Ads.IsShowingAd;
                if (shown)
                {
                    StepSeconds(5.1f);
                    Simulated.Close();
                }
                Step();
                Assert.Equal([shown], result);
                outcomes.Add(shown);
            }
            return outcomes;
        }

        var first = Run(99);
        var replay = Run(99);

        Assert.Equal(first, replay);
        // Two equal runs would prove little if every request ended the same way, so both outcomes
        // must occur.
        Assert.Contains(true, first);
        Assert.Contains(false, first);
    }

    [Fact]
    public void OnlyTheLatestRequestIsCalledBack()
    {
        var fake = new FakeAdMediation();
        StartServices();
        Ads.Service = fake;
        var first = new List<bool>();
        var second = new List<bool>();

        // The first frame sends the start-up calls to the fake; they are cleared so that only the
        // show calls are compared.
        Step();
        fake.Calls.Clear();

        Ads.ShowRewardedAd(first.Add, AdPlacement.Revive);
        Ads.ShowRewardedAd(second.Add, AdPlacement.Ability);
        fake.Reward(AdPlacement.Ability);
        // The callback is used up by the first reward, so a repeated event must not add a second
        // true.
        fake.Reward(AdPlacement.Ability);
        Step(3);

        Assert.Empty(first);
        Assert.Equal([true], second);
        Assert.Equal(["show rewarded R_Revive", "show rewarded R_Ability"], fake.Calls);
    }

    [Fact]
    public void AFailureScheduledForOneRequestNeverReachesTheNext()
    {
        var fake = new FakeAdMediation { RewardedReady = false };
        StartServices();
        Ads.Service = fake;
        var first = new List<bool>();
        var second = new List<bool>();

        // With no video available this request schedules a failure for the end of the frame. The
        // second request comes before that, and the step below must deliver the stale failure to
        // neither list.
        Ads.ShowRewardedAd(first.Add, AdPlacement.Revive);
        fake.RewardedReady = true;
        Ads.ShowRewardedAd(second.Add, AdPlacement.Revive);
        Step();
        Assert.Empty(second);
        fake.Reward(AdPlacement.Revive);
        Step();

        Assert.Empty(first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void AnInterstitialShowsOnlyWhenAdsAreOnAndOneIsLoaded()
    {
        StartServices();
        Step(2);
        var results = new List<bool>();

        // With ads off the request is dropped entirely: no ad, no count and no callback. The
        // single true expected further down covers this request too.
        General.SetAds(false);
        Ads.ShowInterstitialAd(results.Add, AdPlacement.IClearWave);
        Step(10);
        Assert.False(Ads.IsShowingAd);
        Assert.Equal(0, General.CountInterAds);

        General.SetAds(true);
        Ads.ShowInterstitialAd(results.Add, AdPlacement.IClearWave);
        Assert.True(Ads.IsShowingAd);
        Assert.Equal(1, General.CountInterAds);
        // An interstitial can be closed after 3.1 seconds, sooner than the 5.1 the rewarded videos
        // are given.
        StepSeconds(3.1f);
        Assert.True(Simulated.Close());
        Step();

        Assert.Equal([true], results);
        // After the close another interstitial is loaded without being asked for, and it is ready
        // by this frame.
        Step();
        Assert.True(Ads.Service.IsInterstitialReady());
        Assert.Equal(AdsManager.AdType.Interstitial, Ads.LastAdType);
        Assert.Equal(AdPlacement.IClearWave, Ads.LastPlacement);
    }

    [Fact]
    public void AnInterstitialNotYetLoadedIsLoadedAndNobodyIsCalledBack()
    {
        var fake = new FakeAdMediation();
        StartServices();
        Ads.Service = fake;
        Step();
        fake.Calls.Clear();
        var results = new List<bool>();

        // The fake has no interstitial loaded, so the request turns into a load. It still counts
        // as a request, but the callback is dropped rather than kept for when the load finishes.
        Ads.ShowInterstitialAd(results.Add, AdPlacement.IClearWave);
        Step(5);

        Assert.Empty(results);
        Assert.Equal(["load interstitial"], fake.Calls);
        Assert.Equal(1, General.CountInterAds);
    }

    [Fact]
    public void AShownAdPausesTheGameAndWritesTheSaves()
    {
        StartServices();
        Step(2);
        // The file must be absent beforehand, or finding it later would not show that the ad
        // caused the write.
        Assert.False(File.Exists(Path.Combine(Dir, "General")));

        Ads.ShowRewardedAd(null, AdPlacement.Revive);
        DataManager.Save.Flush();

        Assert.True(File.Exists(Path.Combine(Dir, "General")));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Simulated.AppPaused);
        // The ad still reaches its end while the time scale is 0, so its length cannot hang on
        // scaled game time.
        StepSeconds(5.1f);
        Simulated.Close();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Simulated.AppPaused);
    }

    [Theory]
    [InlineData("banner")]
    [InlineData("interstitial")]
    public void ALoadFailureIsRetriedAtMostThreeTimesInARow(string kind)
    {
        var fake = new FakeAdMediation();
        StartServices();
        Ads.Service = fake;
        string load = "load " + kind;
        // No frame is stepped in this test, so the start-up loads never reach the fake and each
        // load counted is a retry.
        Action fail = kind == "banner" ? fake.FailBanner : fake.FailInterstitial;

        var loadsAfterEachFailure = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            fail();
            loadsAfterEachFailure.Add(fake.Count(load));
        }

        // Three retries, the fourth failure gives up and starts afresh, so the fifth retries again.
        Assert.Equal([1, 2, 3, 3, 4], loadsAfterEachFailure);
    }

    [Fact]
    public void ASuccessEndsTheFailureRun()
    {
        var fake = new FakeAdMediation();
        StartServices();
        Ads.Service = fake;
        fake.FailBanner();
        fake.FailBanner();
        // The success clears the run of two failures, so all three failures after it are retried:
        // 2 + 3 = 5 loads. Without the reset the second of them would be the fourth in a row and
        // go without a retry.
        fake.LoadedBanner();
        fake.FailBanner();
        fake.FailBanner();
        fake.FailBanner();
        Assert.Equal(5, fake.Count("load banner"));

        fake.FailInterstitial();
        fake.FailInterstitial();
        // Closing an interstitial clears the run and also loads the next one, which gives 2 + 1 +
        // 3 = 6.
        fake.CloseInterstitial();
        fake.FailInterstitial();
        fake.FailInterstitial();
        fake.FailInterstitial();
        Assert.Equal(6, fake.Count("load interstitial"));
    }

    [Theory]
    [InlineData("rewarded_video", "ad_impression_rewarded", "af_impression_rewarded")]
    [InlineData("interstitial", "ad_impression_interstitial", "af_impression_interstitial")]
    [InlineData("banner", "ad_impression_banner", "af_impression_banner")]
    [InlineData("offerwall", null, null)]
    public void ImpressionsGoToAnalyticsAndAttributionByAdUnit(string unit, string? analyticsEvent, string? attributionEvent)
    {
        StartServices();
        var fake = new FakeAdMediation();
        Ads.Service = fake;
        // Impressions are dropped until both managers have started, so the test waits for the two
        // of them.
        PumpUntil(() => AppManagerReady());
        // Missing impression data must send nothing; the expected lists below hold only the two
        // real impressions.
        fake.Impression(null);
        fake.Impression(new AdImpressionData(unit, "NetA", "inst-7", 0.0125));
        // An impression without revenue is still reported, with an empty string as its value.
        fake.Impression(new AdImpressionData(unit, "NetB", "inst-8", null));

        var analytics = Analytics().Where(a => a.Event.StartsWith("ad_impression", StringComparison.Ordinal)).ToList();
        var attribution = Attribution().Where(a => a.Event.StartsWith("af_impression", StringComparison.Ordinal)).ToList();
        if (analyticsEvent == null)
        {
            Assert.Empty(analytics);
            Assert.Empty(attribution);
            return;
        }
        Assert.Equal(
            [
                (analyticsEvent, """{"ad_platform":"fake-mediation","ad_source":"NetA","ad_format":"inst-7","currency":"USD","value":"0.0125"}"""),
                (analyticsEvent, """{"ad_platform":"fake-mediation","ad_source":"NetB","ad_format":"inst-8","currency":"USD","value":""}"""),
            ],
            analytics);
        Assert.Equal(
            [
                (attributionEvent!, """{"af_platform":"fake-mediation","af_source":"NetA","af_format":"inst-7","af_currency":"USD","af_value":"0.0125"}"""),
                (attributionEvent!, """{"af_platform":"fake-mediation","af_source":"NetB","af_format":"inst-8","af_currency":"USD","af_value":""}"""),
            ],
            attribution);
    }

    [Fact]
    public void ServiceSignalsBecomeTheAttributionFunnel()
    {
        var fake = new FakeAdMediation();
        StartServices();
        Ads.Service = fake;
        // Only availability turning true is reported, so five signals make four events.
        fake.Available(false);
        fake.Available(true);
        fake.OpenRewarded();
        fake.ReadyInterstitial();
        fake.OpenInterstitial();

        Assert.Equal(["af_rewarded_api_called", "af_rewarded_ad_displayed", "af_inters_api_called", "af_inters_displayed"],
            Attribution().Select(a => a.Event));
    }

    [Fact]
    public void StartUpInitialisesTheServiceWithTheKeyAndLoadsBothAds()
    {
        Configure(("adsAppKey", "1a2b3c4d5"));
        var fake = new FakeAdMediation();
        StartServices();
        // The fake goes in before the first frame, because that is when the service is
        // initialised; the order of the calls is checked too.
        Ads.Service = fake;
        Step();

        Assert.Equal(["validate", "init 1a2b3c4d5", "load interstitial", "load banner"], fake.Calls);
        // The key has to reach the service but must not appear in any log line.
        Assert.DoesNotContain(LogLines.Lines, l => l.Message.Contains("1a2b3c4d5", StringComparison.Ordinal));
    }

    [Fact]
    public void BannerCallsTrackWhetherTheBannerIsMeantToShow()
    {
        var fake = new FakeAdMediation();
        StartServices();
        Ads.Service = fake;
        // The flag follows the calls alone: the fake never reports a loaded banner, yet
        // IsShowBanner is true.
        Ads.ShowBanner();
        Assert.True(Ads.IsShowBanner);
        Ads.HideBanner();
        Assert.False(Ads.IsShowBanner);
        Ads.ShowBanner();
        Ads.DestroyBanner();
        Assert.False(Ads.IsShowBanner);
        Assert.Equal(["display banner", "hide banner", "display banner", "destroy banner"], fake.Calls);
    }

    /// <summary>
    /// The two start at different speeds: attribution is ready after one frame, analytics needs
    /// longer.
    /// </summary>
    private static bool AppManagerReady() =>
        AnalyticsManager.S!.IsInitialized && AttributionManager.S!.IsInitialized;
}
