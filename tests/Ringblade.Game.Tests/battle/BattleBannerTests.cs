/*
 * Boots a battle, swaps the ad service for a recording fake, then changes the ads setting and
 * expects exactly one banner call.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Services;
using Ringblade.Game.Tests.Abilities;
using Ringblade.Game.Tests.Services;

namespace Ringblade.Game.Tests.Battle;

public class BattleBannerTests : BattleSceneFixture
{
    [Theory]
    [InlineData(false, "destroy banner")]
    [InlineData(true, "hide banner")]
    public void TurningAdsOffInBattleDestroysTheBannerAndOnOnlyHidesIt(bool ads, string call)
    {
        Boot();
        var fake = new FakeAdMediation();
        // The fake goes in after Boot, so calls made while booting are not in its list.
        AppServices.Current.Ads!.Service = fake;

        DataManager.Save.General.SetAds(ads);

        Assert.Equal([call], fake.Calls);
    }
}
