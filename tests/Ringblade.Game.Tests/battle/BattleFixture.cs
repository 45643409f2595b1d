/*
 * Sets up the shared state that battle tests run on and spawns a ready hero for them. Tables and
 * saves are loaded before the templates are registered, and Dispose empties the registry again.
 */
using Ringblade.Game.Battle;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Templates.Enemies;
using Ringblade.Game.Templates.Hero;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Tests.Battle;

/// <summary>Shipped tables, empty saves and live data, the fighter templates, and a seeded random source.</summary>
public abstract class BattleFixture : GameFixture
{
    protected BattleFixture()
    {
        ResourceRegistry.Clear();
        // A fixed seed makes tests that draw random numbers repeatable.
        GameRandom.Seed(11);
        DatabaseManager.S!.Init(null);
        DataliveManager.S!.Init(null);
        DataManager.Save = DatasaveManager.S!;
        HeroTemplates.Register();
        EnemyTemplates.Register();
    }

    protected static Hero SpawnHero()
    {
        var go = GameObject.Instantiate(ResourceRegistry.LoadTemplate(HeroTemplates.HeroPath)!);
        var hero = go.GetComponent<Hero>()!;
        hero.Set();
        // Immunity is switched off so that a test can hit the hero at once.
        hero.IsImmune = false;
        Step();
        return hero;
    }

    public override void Dispose()
    {
        // An exception the engine caught and reported would otherwise go unnoticed, so it fails
        // the test here.
        Assert.Equal(0, ExceptionReport.Count);
        base.Dispose();
        ResourceRegistry.Clear();
    }
}
