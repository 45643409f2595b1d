/*
 * Checks which hero the battle context hands out while a second hero exists and after the battle
 * is left. The context is read afresh for each check, because leaving the battle may change it.
 */
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Templates.Hero;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Abilities;

/// <summary>In a battle the controller's hero answers, even past a newer hero; once the battle is left none does.</summary>
public sealed class HeroReachScenario : BattleSceneFixture
{
    [Fact]
    public void TheBattlesHeroAnswersUntilTheBattleIsLeft()
    {
        Boot();
        Hero fighter = BattleContext.Current!.HeroInBattle!;
        Assert.Same(fighter, BattleContext.Current?.Hero);

        // A second hero from the same template is the newest one in the scene, so a lookup that
        // preferred the latest would return it here.
        var stray = GameObject.Instantiate(ResourceRegistry.LoadTemplate(HeroTemplates.HeroPath)!).GetComponent<Hero>()!;
        Step();
        Assert.NotSame(fighter, stray);
        Assert.Same(fighter, BattleContext.Current?.Hero);
        Assert.Same(fighter, BattleContext.Current?.HeroInBattle);

        Events.Surrender.Post();
        Step(2);
        Assert.True(fighter.IsDestroyed);
        Assert.True(stray.IsDestroyed);
        Assert.Null(BattleContext.Current?.HeroInBattle);
        Assert.Null(BattleContext.Current?.Hero);
    }
}
