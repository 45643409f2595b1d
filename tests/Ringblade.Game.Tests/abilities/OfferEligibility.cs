/*
 * Checks the offer rules as plain function calls on hand-built rows, with no battle scene. Zone
 * and run-count cases go through CanOffer, knife limits through CheckLimit and the boss rhythm
 * through IsBossOffer, so a failure points at one rule.
 */
using Ringblade.Game.Abilities;
using Ringblade.Game.Battle;
using Ringblade.Game.Data;

namespace Ringblade.Game.Tests.Abilities;

/// <summary>Which ability rows an offer may show: zone unlock and listing, run maximum, the hero's knife limits.</summary>
public class OfferEligibility
{
    /// <summary>
    /// The defaults pass the zone and maximum rules for zones 0 to 3, so a test overrides only the
    /// value it is about.
    /// </summary>
    private static AbilityEntity Row(AbilityType type = AbilityType.Lighting, int unlock = 0, int[]? show = null, int max = 3) =>
        new() { Index = 1, Id = 1, Type = type, Unlock = unlock, Show = show ?? [0, 1, 2, 3], Max = max };

    /// <summary>
    /// Both conditions must hold: zone 1 is listed but below unlock 2, while zone 3 is past the
    /// unlock but not listed. An empty list offers the row nowhere.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1, 2 }, 1, false)]
    [InlineData(2, new[] { 1, 2 }, 2, true)]
    [InlineData(2, new[] { 1, 2 }, 3, false)]
    [InlineData(0, new[] { 0, 2 }, 1, false)]
    [InlineData(0, new int[0], 0, false)]
    public void ZoneMustBeUnlockedAndListed(int unlock, int[] show, int zone, bool offered)
    {
        Assert.Equal(offered, AbilityRules.CanOffer(Row(unlock: unlock, show: show), 0, zone, null, null));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void RunMaximumStopsTheOffer(int count, bool offered)
    {
        Assert.Equal(offered, AbilityRules.CanOffer(Row(max: 3), count, 0, null, null));
    }

    [Theory]
    [InlineData(AbilityType.IncreaseNumberKnifeOut, 7, 8, true)]
    [InlineData(AbilityType.IncreaseNumberKnifeOut, 8, 8, false)]
    [InlineData(AbilityType.IncreaseNumberKnifeIn, 5, 5, false)]
    [InlineData(AbilityType.IncreaseNumberKnifeIn, 4, 5, true)]
    [InlineData(AbilityType.IncreaseSpeedKnife, 3, 3, false)]
    [InlineData(AbilityType.IncreaseSpeedKnife, 2, 3, true)]
    [InlineData(AbilityType.Lighting, 99, 1, true)]
    public void KnifeKindsStopAtTheHeroTableMaximum(AbilityType type, int have, int max, bool offered)
    {
        // All three stats share one value, and so do the maxima, so the row's type alone decides
        // which pair is compared. Lighting passes with 99 against 1 because no knife limit applies
        // to it.
        var hero = new HeroData { NumberOutKnife = have, NumberInKnife = have, RotateSpeed = have };
        var row = new HeroEntity { MaxNumberOutKnife = max, MaxNumberInKnife = max, MaxRotateSpeed = max };
        Assert.Equal(offered, AbilityRules.CheckLimit(Row(type), hero, row));
    }

    /// <summary>
    /// Levels count from 0, so the fifth, tenth and fifteenth are 4, 9 and 14; level 5 is already
    /// the sixth.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(9, true)]
    [InlineData(14, true)]
    public void BossWeightsOnEveryFifthLevel(int level, bool boss) => Assert.Equal(boss, AbilityRules.IsBossOffer(level));
}
