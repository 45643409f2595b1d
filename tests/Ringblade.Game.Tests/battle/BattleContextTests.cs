/*
 * Checks how a hero is found through BattleContext when no battle controller exists, and that a
 * context ends with its scene. The first test follows the current hero as heroes are spawned and
 * destroyed. The second loads two empty scenes in turn and compares their contexts.
 */
using Ringblade.Game.Battle;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Scenes;

namespace Ringblade.Game.Tests.Battle;

/// <summary>Reaching a hero built on its own, with no battle controller, and a battle only within its scene.</summary>
public sealed class BattleContextTests : BattleFixture
{
    [Fact]
    public void WithoutABattleTheNewestHeroAnswersUntilItGoes()
    {
        Assert.Null(BattleContext.Current?.Hero);
        var older = SpawnHero();
        var newer = SpawnHero();

        Assert.Same(newer, BattleContext.Current?.Hero);
        // The hero can be reached, yet does not count as in battle without a controller.
        Assert.Null(BattleContext.Current?.HeroInBattle);

        // The older hero goes first, to show that its end leaves the newer one in place.
        GameObject.DestroyImmediate(older.GameObject);
        Assert.Same(newer, BattleContext.Current?.Hero);
        GameObject.DestroyImmediate(newer.GameObject);
        Assert.Null(BattleContext.Current?.Hero);
    }

    [Fact]
    public void ABattleIsNeverHandedOnPastTheSceneItWasOpenedIn()
    {
        SceneManager.Register("ContextA", _ => { });
        SceneManager.Register("ContextB", _ => { });
        SceneManager.LoadSceneNow("ContextA");
        var hero = SpawnHero();
        var first = BattleContext.Current!;
        Assert.Same(first, BattleContext.ForScene());
        Assert.Same(hero, first.Hero);
        Assert.Null(first.HeroInBattle);

        SceneManager.LoadSceneNow("ContextB");
        Assert.True(hero.IsDestroyed);
        Assert.Null(BattleContext.Current);
        // After the scene change Current is null, and ForScene has to make a new context instead
        // of reviving the first.
        var second = BattleContext.ForScene();
        Assert.NotSame(first, second);
        Assert.Null(second.Hero);
    }
}
