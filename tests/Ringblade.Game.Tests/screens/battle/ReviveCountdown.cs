using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Services;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Tests.Screens.Battle;

public class ReviveCountdown : BattleScreenFixture
{
    private readonly List<string> sounds = new();
    private Action<bool>? pendingAd;

    private static UIRevive Revive => Ringblade.Platform.Scenes.SceneManager.FindObjectOfType<UIRevive>()!;

    /// <summary>
    /// Stands in for the battle controller's part: a death with the revive left freezes the battle and asks,
    /// a skip (or a death without it) loses the run with a copy of the zone.
    /// </summary>
    private void ControllerStandIn()
    {
        AppServices.Current.PlayOneShot = (name, _) => sounds.Add(name);
        Events.DieHero.Listen(() =>
        {
            if (LiveZone.CanRevive)
            {
                Time.TimeScale = 0f;
                Events.ReviveQuestion.Post();
            }
            else
            {
                Events.LoseGame.Post(LiveZone.Clone());
            }
        });
        Events.SkipRevive.Listen(() => Events.LoseGame.Post(LiveZone.Clone()));
        Events.AcceptRevive.Listen(() =>
        {
            LiveZone.AcceptRevive();
            Time.TimeScale = 1f;
        });
    }

    /// <summary>Steps frames of a given length until the run is lost, returning the real seconds that took.</summary>
    private float SecondsUntilLost(float frame, float limit)
    {
        float elapsed = 0f;
        while (!Root.Lose!.IsShowing && elapsed < limit)
        {
            Engine.Step(frame);
            elapsed += frame;
        }
        return elapsed;
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void AnUnansweredOfferEndsInTheLoseScreenAfterNineRealSecondsAtAnyFrameRate(float frame)
    {
        OpenBattle();
        ControllerStandIn();

        // Step 1: the hero falls with the revive still available.
        Events.DieHero.Post();
        double battleClock = Time.TimeSinceStart;
        Assert.True(Revive.IsShowing);
        Assert.Equal("9", Revive.CountText);
        Assert.Equal(0f, Time.TimeScale);

        // Step 2: after a second and a half of real time it shows "07"; the battle clock stood still.
        int frames = (int)MathF.Round(1.5f / frame);
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(frame);
        }
        Assert.Equal("07", Revive.CountText);
        Assert.Equal(battleClock, Time.TimeSinceStart);

        // Step 3: nothing answers; the offer gives up into the lose screen after nine seconds.
        float took = SecondsUntilLost(frame, 20f) + frames * frame;
        Assert.InRange(took, 9f - 0.05f, 9f + 2 * frame + 0.01f);
        Assert.False(Revive.IsShowing);
        Assert.Equal(new[] { EventID.DieHero, EventID.ReviveQuestion, EventID.SkipRevive, EventID.LoseGame }, Posts);

        // One tick sound per whole second shown: 9 down to 0.
        Assert.Equal(Enumerable.Repeat(UIRevive.TickSound, 10), sounds);
    }

    [Fact]
    public void AWatchedAdRevivesAndTheCountdownNeverSkips()
    {
        OpenBattle();
        ControllerStandIn();
        AppServices.Current.ShowRewardedAd = (placement, done) =>
        {
            Assert.Equal(UIRevive.Placement, placement);
            pendingAd = done;
        };
        var watched = DataManager.Save.General.LastTimeWatchReward;

        // Step 1: the offer opens and the ad is asked for; the countdown keeps going meanwhile.
        Events.DieHero.Post();
        StepSeconds(3f);
        Revive.btnWatchAds!.Click();
        StepSeconds(2f);
        Assert.True(Revive.IsShowing);
        Assert.InRange(Revive.Count, 3.9f, 4.1f);

        // Step 2: the ad ends well: revive, and the offer is gone for good.
        pendingAd!(true);
        Assert.False(Revive.IsShowing);
        StepSeconds(10f);
        Assert.Equal(new[] { EventID.DieHero, EventID.ReviveQuestion, EventID.AcceptRevive }, Posts);
        Assert.False(Root.Lose!.IsShowing);
        Assert.True(DataManager.Save.General.LastTimeWatchReward >= watched);

        // Step 3: the next death, with the revive spent, loses at once.
        Events.DieHero.Post();
        Assert.True(Root.Lose.IsShowing);
        Assert.False(Revive.IsShowing);
    }

    [Fact]
    public void AnUnavailableAdToastsAndTheOfferStillRunsOut()
    {
        OpenBattle();
        ControllerStandIn();

        Events.DieHero.Post();
        Revive.btnWatchAds!.Click();
        Assert.True(Root.Toast!.IsShowing);
        Assert.Equal(Localization.Get("Ads unavailable"), Root.Toast.Content);
        Assert.True(Revive.IsShowing);

        // The toast goes after its second although the battle clock is stopped.
        StepSeconds(1.1f);
        Assert.False(Root.Toast.IsShowing);
        StepSeconds(8.5f);
        Assert.True(Root.Lose!.IsShowing);
    }

    [Fact]
    public void AnAdThatEndsAfterTheOfferGaveUpDoesNotRevive()
    {
        OpenBattle();
        ControllerStandIn();
        AppServices.Current.ShowRewardedAd = (_, done) => pendingAd = done;

        Events.DieHero.Post();
        Revive.OnClickWatchAds();
        StepSeconds(9.5f);
        pendingAd!(true);

        Assert.DoesNotContain(EventID.AcceptRevive, Posts);
        Assert.True(LiveZone.CanRevive);
    }
}
