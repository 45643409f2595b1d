/*
 * Drives SimulatedAdMediation through rewarded videos, interstitials and banners by stepping the
 * engine frame by frame. Watch turns the mediation's events into one ordered list of strings,
 * which the tests compare to prove both the events and their order. Frames and Tap poll the
 * scripted input before each step, so keys and countdowns advance as they would in a running game.
 * Loads finish on a later step, so a test has to load, step and only then show.
 */
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Services;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Platform.Tests.Services;

public class SimulatedAdMediationTests : EngineFixture
{
    private readonly ScriptedInput input = new();
    private readonly List<string> events = new();

    public SimulatedAdMediationTests()
    {
        GameInput.SetDevice(input);
        UISystem.Install();
    }

    public override void Dispose()
    {
        // The input device is global, so the scripted one is taken out before the fixture's own
        // teardown.
        GameInput.Reset();
        base.Dispose();
    }

    [Fact]
    public void RewardedVideoCountsDownOnRealTimeWhileTheGamePausesAndRewardsOnClose()
    {
        var pauses = new GameObject("Listener").AddComponent<PauseRecorder>();
        var ads = Watch(new SimulatedAdMediation(AdAvailability.Always));
        // A value other than 1 shows that closing brings back the earlier scale and does not just
        // set the default.
        Time.TimeScale = 0.5f;

        ads.ShowRewardedVideo("R_Revive");

        Assert.True(ads.IsShowingAd);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal([true], pauses.Seen);
        Assert.Equal(["opened", "impression rewarded_video"], events);
        Assert.NotNull(Canvas.All.Find(c => c.GameObject.Name == "Advertisement"));
        // The countdown has to run although the time scale is 0. The ad is still locked at 4.8
        // seconds and open at 5.1.
        Frames(4.8f);
        Assert.False(ads.CanClose);
        Assert.False(ads.Close());
        // The card's button obeys the same lock as Close, so this click must do nothing.
        ads.Card!.CloseButton.Click();
        Assert.True(ads.IsShowingAd);

        Frames(0.3f);
        Assert.True(ads.CanClose);
        ads.Card!.CloseButton.Click();

        Assert.False(ads.IsShowingAd);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal([true, false], pauses.Seen);
        Assert.Equal(["opened", "impression rewarded_video", "rewarded R_Revive", "available True"], events);
        // The card's canvas is looked for only after another frame has run.
        Step();
        Assert.Null(Canvas.All.Find(c => c.GameObject.Name == "Advertisement"));
    }

    [Fact]
    public void ALaterAdOfAKindShowsItsCardAgainFromAFullCountdownWithoutAllocating()
    {
        // This one does not go through Watch, whose handlers build strings and would spoil the
        // allocation count.
        var ads = new SimulatedAdMediation(AdAvailability.Always);
        int rewards = 0;
        ads.RewardedVideoRewarded += _ => rewards++;
        ads.ShowRewardedVideo("R_Revive");
        var card = ads.Card!;
        // The first showing builds the card and warms up the code, so the measured one can be free
        // of allocations.
        Frames(5.2f);
        Assert.True(ads.Close());
        Step();
        Assert.Null(Canvas.All.Find(c => c.GameObject.Name == "Advertisement"));

        // The counter covers this thread only, so work on other threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ads.ShowRewardedVideo("R_Revive");
        Frames(2f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(card, ads.Card);
        Assert.Same(card.Canvas, Canvas.All.Find(c => c.GameObject.Name == "Advertisement"));
        Assert.False(ads.CanClose);
        // Two seconds into the second showing the ad is locked again, so nothing of the first
        // countdown carried over. The 3.2 seconds below bring it to 5.2.
        Assert.False(ads.Close());
        Assert.Equal(0, bytes);
        Frames(3.2f);
        Assert.True(ads.Close());
        Assert.Equal(2, rewards);
    }

    [Fact]
    public void SkippingARewardedVideoEarlyGivesNoReward()
    {
        var ads = Watch(new SimulatedAdMediation(AdAvailability.Always));
        ads.ShowRewardedVideo("R_Ability");
        Frames(2f);

        ads.Card!.SkipButton!.Click();

        Assert.False(ads.IsShowingAd);
        Assert.Equal(1f, Time.TimeScale);
        // Skipping closes the ad and restores the time scale like a normal close, but the reward
        // event must be missing.
        Assert.DoesNotContain(events, e => e.StartsWith("rewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void InterstitialClosesAfterThreeSecondsAndHasNoSkip()
    {
        var ads = Watch(new SimulatedAdMediation(AdAvailability.Always));
        ads.LoadInterstitial();
        // A load never completes inside the call; readiness comes with the next step.
        Assert.False(ads.IsInterstitialReady());
        Step();
        Assert.True(ads.IsInterstitialReady());

        ads.ShowInterstitial("I_ClearWave");
        Assert.Null(ads.Card!.SkipButton);
        // Showing uses up the loaded ad, so another load is needed before the next showing.
        Assert.False(ads.IsInterstitialReady());
        // The two waits bracket the limit: refused at 2.9 seconds, accepted at 3.1.
        Frames(2.9f);
        Assert.False(ads.Close());
        Frames(0.2f);
        Assert.True(ads.Close());

        Assert.Equal(["interstitial ready", "interstitial opened", "impression interstitial", "interstitial closed"], events);
    }

    [Fact]
    public void EnterAndEscCloseOnlyAfterTheCountdownAndNeverReachTheScreenUnder()
    {
        var screen = Canvas.Create("Screen", 10);
        var below = new GameObject("Ok");
        below.Transform.SetParent(screen.Transform, false);
        below.AddComponent<UIRect>();
        var belowButton = below.AddComponent<UIButton>();
        // The default button is the one Enter would press if the ad let the key through, so its
        // click count reveals a leak.
        belowButton.IsDefault = true;
        var ads = Watch(new SimulatedAdMediation(AdAvailability.Always));
        ads.ShowRewardedVideo("R_Win");

        // Both taps fall within the first few frames of the countdown, so they must neither close
        // the ad nor pass below it.
        Tap(Key.Enter);
        Tap(Key.Escape);
        Assert.True(ads.IsShowingAd);
        Assert.Equal(0, belowButton.ClickCount);

        Frames(5.1f);
        Tap(Key.Escape);

        Assert.False(ads.IsShowingAd);
        Assert.Contains("rewarded R_Win", events);
        Assert.Equal(0, belowButton.ClickCount);

        // Nothing has been loaded yet, so this call shows no ad and does not throw.
        ads.ShowInterstitial();
        Assert.False(ads.IsShowingAd);
        ads.LoadInterstitial();
        Step();
        ads.ShowInterstitial();
        Frames(3.1f);
        Tap(Key.Enter);
        Assert.False(ads.IsShowingAd);
        Assert.Equal(0, belowButton.ClickCount);
    }

    [Fact]
    public void NeverModeFillsNothing()
    {
        var ads = Watch(new SimulatedAdMediation(AdAvailability.Never));
        ads.Init("");
        ads.LoadInterstitial();
        ads.LoadBanner();
        Step();

        Assert.False(ads.IsRewardedVideoAvailable());
        Assert.False(ads.IsInterstitialReady());
        Assert.Equal(["interstitial failed", "banner failed"], events);
        // Asking for a banner whose load failed leaves it hidden.
        ads.DisplayBanner();
        Assert.False(ads.BannerVisible);
    }

    [Fact]
    public void RandomModeReplaysItsDrawsFromTheSeed()
    {
        var ads = new SimulatedAdMediation(AdAvailability.Random, 0.5f);
        // The draws come from GameRandom, so the same seed has to give the same 200 answers.
        GameRandom.Seed(1234);
        var first = Enumerable.Range(0, 200).Select(_ => ads.IsRewardedVideoAvailable()).ToList();
        GameRandom.Seed(1234);
        var again = Enumerable.Range(0, 200).Select(_ => ads.IsRewardedVideoAvailable()).ToList();

        Assert.Equal(first, again);
        // At a chance of 0.5, about 100 of 200 draws should fill; 60 to 140 leaves wide room while
        // still catching a constant answer.
        Assert.InRange(first.Count(a => a), 60, 140);
        // The ends of the range are exact: 0 does not fill and 1 does.
        Assert.False(new SimulatedAdMediation(AdAvailability.Random, 0f).IsRewardedVideoAvailable());
        Assert.True(new SimulatedAdMediation(AdAvailability.Random, 1f).IsRewardedVideoAvailable());
    }

    [Fact]
    public void BannerShowsOnceLoadedAndWantedAndSurvivesSceneChanges()
    {
        SceneManager.Register("A", _ => { });
        var ads = Watch(new SimulatedAdMediation(AdAvailability.Always));
        // The wish to show is remembered, so the banner appears by itself once the load completes.
        ads.DisplayBanner();
        Assert.False(ads.BannerVisible);
        ads.LoadBanner();
        Step();
        Assert.True(ads.BannerVisible);
        SceneManager.LoadSceneNow("A");
        Step();
        Assert.True(ads.BannerVisible);
        ads.HideBanner();
        Assert.False(ads.BannerVisible);
        ads.DisplayBanner();
        ads.DestroyBanner();
        Assert.False(ads.BannerVisible);
        // The banner was shown, hidden and shown again, yet one load counts as one impression.
        Assert.Equal(["banner loaded", "impression banner"], events);
    }

    /// <summary>
    /// Case and surrounding spaces are ignored; an unknown word or null gives null instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("always", AdAvailability.Always)]
    [InlineData(" Never ", AdAvailability.Never)]
    [InlineData("random", AdAvailability.Random)]
    [InlineData("sometimes", null)]
    [InlineData(null, null)]
    public void ModeTextsParse(string? text, AdAvailability? expected) =>
        Assert.Equal(expected, SimulatedAdMediation.ParseMode(text));

    /// <summary>
    /// Subscribes before the test acts, so the list holds events from the first call on, and
    /// returns the same object for use inline.
    /// </summary>
    private SimulatedAdMediation Watch(SimulatedAdMediation ads)
    {
        ads.RewardedVideoOpened += () => events.Add("opened");
        ads.RewardedVideoRewarded += p => events.Add("rewarded " + p);
        ads.RewardedVideoAvailabilityChanged += a => events.Add("available " + a);
        ads.InterstitialReady += () => events.Add("interstitial ready");
        ads.InterstitialLoadFailed += _ => events.Add("interstitial failed");
        ads.InterstitialOpened += () => events.Add("interstitial opened");
        ads.InterstitialClosed += () => events.Add("interstitial closed");
        ads.BannerLoaded += () => events.Add("banner loaded");
        ads.BannerLoadFailed += _ => events.Add("banner failed");
        ads.ImpressionSucceeded += d => events.Add("impression " + d!.AdUnit);
        return ads;
    }

    private static void Frames(float seconds)
    {
        // The quotient is rounded because float division can land just under a whole number, and
        // truncating would lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            GameInput.Poll();
            Engine.Step(Frame);
        }
    }

    /// <summary>
    /// Press and release each get a poll and a step, so the key is up again before the next tap.
    /// One tap moves time on by two frames.
    /// </summary>
    private void Tap(Key key)
    {
        input.SetKey(key, true);
        GameInput.Poll();
        Engine.Step(Frame);
        input.SetKey(key, false);
        GameInput.Poll();
        Engine.Step(Frame);
    }

    /// <summary>
    /// Keeps every pause message in order, so a doubled or missing one shows up in the comparison.
    /// </summary>
    private sealed class PauseRecorder : Behaviour
    {
        public List<bool> Seen { get; } = new();

        protected override void OnApplicationPause(bool paused) => Seen.Add(paused);
    }
}
