/*
 * Checks the time spans and the ads switch of GeneralSave against a clock the test moves by hand.
 * The clock is shared static state, so it is swapped in the constructor and put back in Dispose.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.Data.Save;

public class GeneralSaveTests : GameFixture
{
    private static readonly DateTime Start = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Field initializers run before the constructor body, so this still captures the clock that
    /// was in place before the swap.
    /// </summary>
    private readonly IClock previous = UnbiasedClock.Current;
    private readonly ManualClock clock = new(Start);

    public GeneralSaveTests() => UnbiasedClock.Current = clock;

    public override void Dispose()
    {
        UnbiasedClock.Current = previous;
        base.Dispose();
    }

    [Theory]
    [InlineData(90, 90)]
    [InlineData(0, 0)]
    // a clock that went back gives no negative span
    [InlineData(-30, 0)]
    public void SpansRunFromTheStoredTimeAndAreNeverNegative(int seconds, int expected)
    {
        // Built after the clock swap: this object and the call below must leave all four spans
        // counting from Start.
        var general = new GeneralSave();
        general.SetLastTimeBonus();

        clock.Advance(TimeSpan.FromSeconds(seconds));

        Assert.Equal(TimeSpan.FromSeconds(expected), general.TimePlayLevel);
        Assert.Equal(TimeSpan.FromSeconds(expected), general.TimePlayBonus);
        Assert.Equal(TimeSpan.FromSeconds(expected), general.TimeOut);
        Assert.Equal(TimeSpan.FromSeconds(expected), general.TimeSinceWatchRewardAds);
    }

    [Fact]
    public void SetAdsStoresAndAnnouncesTheNewValue()
    {
        var payloads = new List<bool>();
        Events.ChangeAds.Listen(payloads.Add);
        var general = new GeneralSave();

        general.SetAds(false);

        Assert.False(general.Ads);
        Assert.Equal([false], payloads);
    }
}
