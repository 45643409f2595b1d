using Ringblade.Game.Battle;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.Battle;

/// <summary>Reaching a hero built on its own, with no battle controller.</summary>
public sealed class HeroLookupTests : BattleFixture
{
    [Fact]
    public void WithoutABattleTheNewestHeroAnswersUntilItGoes()
    {
        Assert.Null(HeroLookup.Current);
        var older = SpawnHero();
        var newer = SpawnHero();

        Assert.Same(newer, HeroLookup.Current);
        Assert.Null(HeroLookup.InBattle);

        GameObject.DestroyImmediate(older.GameObject);
        Assert.Same(newer, HeroLookup.Current);
        GameObject.DestroyImmediate(newer.GameObject);
        Assert.Null(HeroLookup.Current);
    }
}
