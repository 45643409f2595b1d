/*
 * Checks which hero BattleContext.Current hands out while heroes are spawned with no battle
 * controller: Hero gives the newest living one, and HeroInBattle stays null.
 */
using Ringblade.Game.Battle;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.Battle;

/// <summary>Reaching a hero built on its own, with no battle controller.</summary>
public sealed class HeroLookupTests : BattleFixture
{
    [Fact]
    public void WithoutABattleTheNewestHeroAnswersUntilItGoes()
    {
        Assert.Null(BattleContext.Current?.Hero);
        var older = SpawnHero();
        var newer = SpawnHero();

        Assert.Same(newer, BattleContext.Current?.Hero);
        Assert.Null(BattleContext.Current?.HeroInBattle);

        // Destroying the hero that is not the current answer must leave the lookup untouched.
        GameObject.DestroyImmediate(older.GameObject);
        Assert.Same(newer, BattleContext.Current?.Hero);
        GameObject.DestroyImmediate(newer.GameObject);
        Assert.Null(BattleContext.Current?.Hero);
    }
}
