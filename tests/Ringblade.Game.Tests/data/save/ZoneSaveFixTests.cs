using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;

namespace Ringblade.Game.Tests.Data.Save;

public class ZoneSaveFixTests
{
    // zone table: 0, 1, 2 with 15 levels each
    [Theory]
    [InlineData(0, 3, 0, 3, false, new int[0])]
    [InlineData(1, 14, 1, 14, false, new int[0])]
    // an unknown zone is the next one the player may play, from its start: zone 0 when none is completed
    [InlineData(7, 2, 0, 0, false, new int[0])]
    [InlineData(-1, 0, 0, 0, false, new int[0])]
    [InlineData(0, -1, 0, 0, false, new int[0])]
    [InlineData(1, int.MinValue, 1, 0, false, new int[0])]
    [InlineData(0, 15, 1, 0, true, new[] { 0 })]
    [InlineData(1, 40, 2, 0, true, new[] { 1 })]
    // a finished last zone stays within the table, replayed from its first level
    [InlineData(2, 15, 2, 0, true, new[] { 2 })]
    // a level past the end of an unknown zone says nothing of the zone the run lands on
    [InlineData(9, 15, 0, 0, false, new int[0])]
    public void KeepsTheRunOnAZoneAndLevelThatExist(int zone, int level, int expectedZone, int expectedLevel, bool runCleared, int[] completed)
    {
        var save = new ZoneSave { Zone = zone, Level = level, CanRevive = false, DropHp = 2 };
        save.Currency[CurrencyType.Coin] = 50;
        var user = new UserSave();
        var ability = new AbilitySave();
        ability.Ability[7] = 2;
        var hero = new HeroSave { PerHp = 0.25f };

        save.Fix(new FixtureTables(), user, ability, hero);

        Assert.Equal(expectedZone, save.Zone);
        Assert.Equal(expectedLevel, save.Level);
        Assert.Equal(completed, user.CompletedZone);
        Assert.Equal(runCleared, save.Currency.Count == 0);
        Assert.Equal(runCleared, save.CanRevive);
        Assert.Equal(runCleared ? 0 : 2, save.DropHp);
        Assert.Equal(runCleared, ability.Ability.Count == 0);
        Assert.Equal(runCleared ? 1f : 0.25f, hero.PerHp);
    }

    [Fact]
    public void FinishingAZoneAlreadyCompletedListsItOnce()
    {
        var user = new UserSave();
        user.CompleteZone(0);

        new ZoneSave { Zone = 0, Level = 15 }.Fix(new FixtureTables(), user, new AbilitySave(), new HeroSave());

        Assert.Equal([0], user.CompletedZone);
        Assert.Equal(1, user.GetNextZone());
    }
}
