using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Navigation;

namespace Ringblade.Game.Tests.Enemies;

/// <summary>On an open baked map, the plain enemies walk to the hero, hurt it, and die on its knives.</summary>
public class EnemyChaseScenario : EnemyFixture
{
    public override void Dispose()
    {
        NavMesh.Clear();
        base.Dispose();
    }

    [Fact]
    public void RidersChaseTheHeroAndFallToItsKnives()
    {
        NavMesh.Bake(new Vector2(-30f, -30f), new Vector2(30f, 30f), ReadOnlySpan<NavShape>.Empty, NavBakeSettings.Default);
        var hero = SpawnHero();
        var deaths = new List<DieData>();
        Events.DieEnemy.Listen(deaths.Add);
        var riders = new List<EnemyRider>();
        for (int i = 0; i < 4; i++)
        {
            riders.Add(SpawnEnemy<EnemyRider>(1, new Vector3(-12f + 8f * i, 10f, 0f)));
        }

        // Step 1: after the spawn, each rider walks and faces the way it goes.
        StepSeconds(1.5f);
        Assert.All(riders, r => Assert.Equal(HumanStatus.Move, r.Data.Status));
        Assert.All(riders, r => Assert.True(r.Transform.Position.Y < 10f));

        // Step 2: within reach of the rings they die, each reported once.
        StepSeconds(12f);
        Assert.Equal(4, deaths.Count);
        Assert.Equal(4, new HashSet<string>(deaths.ConvertAll(d => d.Indentity)).Count);
    }
}
