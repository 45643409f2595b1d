using Ringblade.Game.App;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.App;

public class ServiceHookTests : GameFixture
{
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
        Assert.NotNull(AppManager.Attribution);
        Assert.NotNull(AppManager.Analytics);
        Assert.NotNull(AppManager.Ads);
        Assert.NotNull(AppManager.Rate);
        Assert.NotNull(AppManager.Notification);
        Assert.NotNull(AppManager.Login);
        Assert.Same(AppManager.S!.Transform, AppManager.Login!.Transform.Parent);
        RateManager.ApplicationId = "com.ringblade.game";
        AppManager.Rate!.OpenStoreReview();
        Assert.Equal("market://details?id=com.ringblade.game", AppManager.Rate.LastLink);
    }
}
