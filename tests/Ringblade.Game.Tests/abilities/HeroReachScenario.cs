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
        Hero fighter = HeroLookup.InBattle!;
        Assert.Same(fighter, HeroLookup.Current);

        var stray = GameObject.Instantiate(ResourceRegistry.LoadTemplate(HeroTemplates.HeroPath)!).GetComponent<Hero>()!;
        Step();
        Assert.NotSame(fighter, stray);
        Assert.Same(fighter, HeroLookup.Current);
        Assert.Same(fighter, HeroLookup.InBattle);

        Events.Surrender.Post();
        Step(2);
        Assert.True(fighter.IsDestroyed);
        Assert.True(stray.IsDestroyed);
        Assert.Null(HeroLookup.InBattle);
        Assert.Null(HeroLookup.Current);
    }
}
