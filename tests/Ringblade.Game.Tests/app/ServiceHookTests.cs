/*
 * Checks that NotificationManager works out the next 8 pm from the game clock, and that
 * AppManager's Init fills the service slots in AppServices. The reminder test swaps the shared
 * clock and the localised texts, then puts the clock back and clears the texts even if an
 * assertion fails.
 */
using Ringblade.Game.Services;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.App;

public class ServiceHookTests : GameFixture
{
    /// <summary>
    /// One second before eight still fires the same day, while eight exactly moves to the next. The
    /// last case carries the date over the end of the year.
    /// </summary>
    [Theory]
    [InlineData("2026-12-23T08:15:00Z", "2026-12-23T20:00:00Z")]
    [InlineData("2026-12-23T19:59:59Z", "2026-12-23T20:00:00Z")]
    [InlineData("2026-12-23T20:00:00Z", "2026-12-24T20:00:00Z")]
    [InlineData("2026-12-31T23:30:00Z", "2027-01-01T20:00:00Z")]
    public void ReminderFiresAtTheNextEightPm(string now, string expected)
    {
        var previous = UnbiasedClock.Current;
        try
        {
            // Parse turns the "Z" time into local time, and ToUniversalTime turns it back, so the
            // result doesn't depend on the machine's time zone.
            UnbiasedClock.Current = new ManualClock(DateTime.Parse(now).ToUniversalTime());
            Localization.LoadJson("{\"Notification_Msg\": \"Your knives are waiting!\"}");
            var manager = NotificationManager.S!;
            manager.Alert();
            var alert = manager.LastAlert!.Value;
            Assert.Equal(DateTime.Parse(expected).ToUniversalTime(), alert.FireTime);
            Assert.Equal(TimeSpan.FromDays(1), alert.Repeat);
            Assert.Equal("Your knives are waiting!", alert.Message);
        }
        finally
        {
            UnbiasedClock.Current = previous;
            Localization.Clear();
        }
    }

    [Fact]
    public void AppManagerCreatesEveryServiceUnderItself()
    {
        AppManager.S!.Init();
        Assert.NotNull(AppServices.Current.Attribution);
        Assert.NotNull(AppServices.Current.Analytics);
        Assert.NotNull(AppServices.Current.Ads);
        Assert.NotNull(AppServices.Current.Rate);
        Assert.NotNull(AppServices.Current.Notification);
        Assert.NotNull(AppServices.Current.Login);
        Assert.Same(AppManager.S!.Transform, AppServices.Current.Login!.Transform.Parent);
        // Set before the review is opened, since the link is built from this id.
        RateManager.ApplicationId = "com.ringblade.game";
        AppServices.Current.Rate!.OpenStoreReview();
        Assert.Equal("market://details?id=com.ringblade.game", AppServices.Current.Rate.LastLink);
    }
}
