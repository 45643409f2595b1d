/*
 * Checks the balances, stamina, special items and completed zones of UserSave, together with the
 * events its changes raise. The constructor listens to the currency and stamina events and adds
 * each to one list, so a test can check their number, order and payload, or that there were none.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Items;

namespace Ringblade.Game.Tests.Data.Save;

public class UserSaveTests : GameFixture
{
    private readonly List<(EventID Id, object? Payload)> posts = [];

    public UserSaveTests()
    {
        Events.ChangeCurrency.Listen(type => posts.Add((EventID.ChangeCurrency, type)));
        Events.ChangeStamina.Listen(() => posts.Add((EventID.ChangeStamina, null)));
    }

    /// <summary>
    /// The last row guards against overflow: 1 + uint.MaxValue wraps to 0 in a uint, so the cap has
    /// to be applied without trusting the plain sum. Adding 0 at the cap still raises the event.
    /// </summary>
    [Theory]
    [InlineData(80u, 50u, 100u)]
    [InlineData(10u, 5u, 15u)]
    [InlineData(100u, 0u, 100u)]
    [InlineData(1u, uint.MaxValue, 100u)]
    public void StaminaIsCappedAndAnnounced(uint start, uint add, uint expected)
    {
        var user = new UserSave { Stamina = start };

        user.IncreaseStamina(add);

        Assert.Equal(expected, user.Stamina);
        Assert.Equal([(EventID.ChangeStamina, (object?)null)], posts);
    }

    [Fact]
    public void CurrencyChangesAreAnnouncedWithTheirType()
    {
        var user = new UserSave();

        // Coins start at 0, so 120 - 20 leaves 100. Both ways of passing an amount, type with
        // value and CurrencyData, must raise one event per call.
        user.IncreaseCurrency(CurrencyType.Coin, 120);
        user.SubtractCurrency(new CurrencyData { Type = CurrencyType.Coin, Value = 20 });
        user.IncreaseCurrency(new CurrencyData { Type = CurrencyType.Diamond, Value = 3 });

        Assert.Equal(100UL, user.Currency[CurrencyType.Coin]);
        Assert.Equal(3UL, user.Currency[CurrencyType.Diamond]);
        Assert.Equal([CurrencyType.Coin, CurrencyType.Coin, CurrencyType.Diamond], posts.Select(p => (CurrencyType)p.Payload!));
    }

    [Fact]
    public void SubtractingMoreThanHeldIsRefusedAndChangesNothing()
    {
        var user = new UserSave();

        // A new save holds 5 silver keys, so 6 is one too many. The check has to come before both
        // the change and the event.
        Assert.Throws<InvalidOperationException>(() => user.SubtractCurrency(CurrencyType.SilverKey, 6));

        Assert.Equal(5UL, user.Currency[CurrencyType.SilverKey]);
        Assert.Empty(posts);
    }

    [Fact]
    public void AHugeRewardDoesNotWrapTheBalance()
    {
        var user = new UserSave();
        user.IncreaseCurrency(CurrencyType.Coin, ulong.MaxValue - 1);

        // A plain ulong sum would wrap round to 8; the balance stops at the largest value instead.
        user.IncreaseCurrency(CurrencyType.Coin, 10);

        Assert.Equal(ulong.MaxValue, user.Currency[CurrencyType.Coin]);
    }

    /// <summary>
    /// The next zone is the last entry of the list plus one, or 0 for an empty list. Completing a
    /// listed zone again neither adds nor moves it: 0,1,1,0 stays 0,1 and gives 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 1 }, 2)]
    [InlineData(new[] { 0, 1, 1, 0 }, 2)]
    [InlineData(new[] { 3 }, 4)]
    public void NextZoneFollowsTheLastCompleted(int[] completions, int expected)
    {
        var user = new UserSave();
        foreach (int zone in completions)
        {
            user.CompleteZone(zone);
        }

        Assert.Equal(expected, user.GetNextZone());
        Assert.Equal(completions.Distinct(), user.CompletedZone);
    }

    [Fact]
    public void SpecialItemsMoveWithoutEvents()
    {
        var user = new UserSave();

        // A new save holds 3 of each of these two items, hence 3 + 2 = 5 and 3 - 3 = 0.
        user.IncreaseSpecItem(SpecialItemType.Hp, 2);
        user.DecreaseSpecItem(SpecialItemType.Nuclear, 3);

        Assert.Equal(5, user.SpecItem[SpecialItemType.Hp]);
        Assert.Equal(0, user.SpecItem[SpecialItemType.Nuclear]);
        Assert.Empty(posts);
    }

    [Fact]
    public void FixAddsWhatAnOlderSaveLacksAndKeepsWhatItHas()
    {
        var user = new UserSave
        {
            Currency = new() { [CurrencyType.Coin] = 7 },
            SpecItem = new() { [SpecialItemType.Freeze] = 0 },
        };

        user.Fix();

        // A missing currency is added as 0, even silver keys, of which a new save has 5.
        Assert.Equal(new Dictionary<CurrencyType, ulong> { [CurrencyType.Coin] = 7, [CurrencyType.Diamond] = 0, [CurrencyType.SilverKey] = 0, [CurrencyType.GoldenKey] = 0 }, user.Currency);
        // Missing special items come in at 3, but the stored Freeze count of 0 is kept: used up is
        // not the same as missing.
        Assert.Equal(new Dictionary<SpecialItemType, int> { [SpecialItemType.Freeze] = 0, [SpecialItemType.Nuclear] = 3, [SpecialItemType.Hp] = 3 }, user.SpecItem);
    }
}
