/*
 * Checks the rules of the mutable game models: currencies and run state in ZoneModel, ability
 * counts in AbilityModel, and the wave and kill counters in LevelData. The first two are exercised
 * through empty subclasses, so only behaviour of the base classes is involved. SetData merges one
 * model into another, with the source winning on shared keys, and Clear resets a model in place.
 * Operations that would break a count throw and leave the stored amount as it was.
 */
using Ringblade.Game.Data;

namespace Ringblade.Game.Tests.Data;

public class ModelTests
{
    private sealed class Zone : ZoneModel
    {
    }

    private sealed class Abilities : AbilityModel
    {
    }

    [Fact]
    public void SetDataOverwritesSharedCurrenciesKeepsOthersAndCopiesTheRun()
    {
        var target = new Zone { Zone = 1, Level = 4, CanRevive = true, DropHp = 1 };
        target.SetCurrency(CurrencyType.Coin, 10);
        target.SetCurrency(CurrencyType.Diamond, 3);
        var source = new Zone { Zone = 2, Level = 0, CanRevive = false, DropHp = 5 };
        source.SetCurrency(CurrencyType.Coin, 99);

        // Coins become 99, not 10 + 99, and the 3 diamonds that only the target holds stay.
        target.SetData(source);

        Assert.Equal(new Dictionary<CurrencyType, ulong> { [CurrencyType.Coin] = 99, [CurrencyType.Diamond] = 3 }, target.Currency);
        Assert.Equal((2, 0, false, 5), (target.Zone, target.Level, target.CanRevive, target.DropHp));
        Assert.Equal(99UL, source.Currency[CurrencyType.Coin]);
    }

    [Fact]
    public void ClearStartsTheSameZoneAfresh()
    {
        var zone = new Zone { Zone = 3, Level = 7, DropHp = 2 };
        zone.IncreaseCurrency(new CurrencyData { Type = CurrencyType.Coin, Value = 5 });
        zone.AcceptRevive();

        zone.Clear();

        Assert.Empty(zone.Currency);
        // The zone number survives Clear, so the player restarts zone 3 at level 0 with the revive
        // available again.
        Assert.Equal((3, 0, true, 0), (zone.Zone, zone.Level, zone.CanRevive, zone.DropHp));
    }

    /// <summary>
    /// A currency without an entry fails even when 0 is asked, while an entry of 0 satisfies it.
    /// </summary>
    [Theory]
    [InlineData(null, 0UL, false)]
    [InlineData(0UL, 0UL, true)]
    [InlineData(5UL, 5UL, true)]
    [InlineData(5UL, 6UL, false)]
    public void HasCurrencyNeedsAnEntryHoldingTheAmount(ulong? held, ulong asked, bool expected)
    {
        var zone = new Zone();
        // A null amount leaves the currency unentered, which is a different case from entering it
        // with 0.
        if (held is { } h)
            zone.SetCurrency(CurrencyType.SilverKey, h);

        Assert.Equal(expected, zone.HasCurrency(CurrencyType.SilverKey, asked));
        Assert.Equal(expected, zone.HasCurrency(new CurrencyData { Type = CurrencyType.SilverKey, Value = asked }));
    }

    [Fact]
    public void CurrencyOperationsEnterMissingCurrencies()
    {
        var zone = new Zone();

        zone.IncreaseCurrency(CurrencyType.Coin, 7);
        zone.IncreaseCurrency(CurrencyType.Coin, 3);
        // Subtracting from a currency that was never entered gives 0 and does not throw; the check
        // against taking too much applies to an amount that is held.
        zone.SubtractCurrency(CurrencyType.Diamond, 4);
        zone.SubtractCurrency(new CurrencyData { Type = CurrencyType.Coin, Value = 6 });

        Assert.Equal(4UL, zone.Currency[CurrencyType.Coin]);
        Assert.Equal(0UL, zone.Currency[CurrencyType.Diamond]);
    }

    [Fact]
    public void TakingMoreThanIsHeldFailsAndKeepsTheAmount()
    {
        var zone = new Zone();
        zone.SetCurrency(CurrencyType.Coin, 5);

        // Amounts are unsigned, so an unchecked 5 - 6 would wrap round to an enormous balance.
        Assert.Throws<InvalidOperationException>(() => zone.SubtractCurrency(CurrencyType.Coin, 6));
        Assert.Equal(5UL, zone.Currency[CurrencyType.Coin]);
    }

    [Fact]
    public void AddingPastTheTopFailsInsteadOfWrapping()
    {
        var zone = new Zone();
        zone.SetCurrency(CurrencyType.Coin, ulong.MaxValue);

        // An unchecked addition would turn the largest balance into 0.
        Assert.Throws<OverflowException>(() => zone.IncreaseCurrency(CurrencyType.Coin, 1));
        Assert.Equal(ulong.MaxValue, zone.Currency[CurrencyType.Coin]);
    }

    [Fact]
    public void AbilityCountsUnlockTakeAndMerge()
    {
        var live = new Abilities();
        // Unlocking enters the ability with a count of 0, so the two accepts that follow bring it
        // to 2.
        live.UnlockAbility(61);
        live.AcceptAbility(61);
        live.AcceptAbility(61);
        live.SetAbility(10, 4);
        var saved = new Abilities();
        saved.SetAbility(61, 1);
        saved.SetAbility(99, 2);

        // Ability 61 takes the live count 2 in place of 1, 99 exists only in the save and stays,
        // and 10 is added.
        saved.SetData(live);

        Assert.Equal(new Dictionary<int, int> { [61] = 2, [99] = 2, [10] = 4 }, saved.Ability);
        Assert.True(saved.HasAbility(99));
        Assert.False(live.HasAbility(99));
    }

    [Fact]
    public void AbilityMisuseIsRefused()
    {
        var set = new Abilities();
        set.UnlockAbility(5);

        // An ability must be unlocked before it can be accepted, and unlocking it a second time is
        // refused so that its count cannot be reset.
        Assert.Throws<KeyNotFoundException>(() => set.AcceptAbility(6));
        Assert.Throws<ArgumentException>(() => set.UnlockAbility(5));
        Assert.False(set.HasAbility(6));
    }

    [Fact]
    public void LevelCountersClearAndWavesAreEnteredOnce()
    {
        var level = new LevelData();
        // Positions in the array become the keys of AmountSpawn, and a zero amount keeps its
        // entry.
        level.AddWave(0, new WaveData(new[] { 4, 0, 2 }));
        level.SetMaxAmount(10);
        level.IncreaseAmount(3);
        level.SubtractAmount(1);
        level.IncreaseKill(2);

        Assert.Equal(new Dictionary<int, int> { [0] = 4, [1] = 0, [2] = 2 }, level.Wave[0].AmountSpawn);
        Assert.Equal((10, 2, 2), (level.MaxAmount, level.Amount, level.Kill));
        // The wave number alone decides: 0 is taken, so even an empty wave is refused.
        Assert.Throws<ArgumentException>(() => level.AddWave(0, new WaveData(Array.Empty<int>())));

        level.Clear();

        Assert.Empty(level.Wave);
        Assert.Equal((0, 0, 0), (level.MaxAmount, level.Amount, level.Kill));
    }
}
