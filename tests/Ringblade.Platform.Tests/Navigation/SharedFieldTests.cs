/*
 * Checks that a crowd of agents shares path searches instead of running one per agent, and that
 * sharing does not mix up their goals. Both tests drive NavCrowd directly in steps of 1/60 second,
 * without the engine fixture, and judge the outcome by the crowd's build counters and the agents'
 * final positions.
 */
using System.Numerics;
using Ringblade.Platform.Navigation;

namespace Ringblade.Platform.Tests.Navigation;

public class SharedFieldTests
{
    [Fact]
    public void AgentsChasingOneMovingTargetShareOneFieldSearchedAtMostOncePerStep()
    {
        var grid = NavGrid.Bake(Vector2.Zero, new Vector2(40, 30), new NavShape[]
        {
            new NavBox(new Vector2(20, 12), new Vector2(0.5f, 10)),
            new NavCircle(new Vector2(10, 20), 2f),
        }, NavBakeSettings.Default);
        var crowd = new NavCrowd(grid);
        // Twenty columns by fifteen rows, x from 2 to 19.1, so the whole crowd starts left of the
        // wall's near face at 19.5.
        for (int i = 0; i < 300; i++)
            crowd.Add(new Vector2(2 + (i % 20) * 0.9f, 2 + (i / 20) * 0.9f)).Radius = 0.3f;

        const float dt = 1f / 60f;
        int steps = 0;
        int maxPerStep = 0;
        for (float t = 0; t < 10f; t += dt, steps++)
        {
            // The target walks up and down behind the wall.
            var target = new Vector2(30, 15 + 10 * MathF.Sin(t));
            for (int i = 0; i < crowd.Count; i++)
                crowd[i].SetDestination(target);
            crowd.Step(dt);
            maxPerStep = Math.Max(maxPerStep, crowd.Fields.BuildsThisStep);
        }

        Assert.Equal(1, maxPerStep);
        // One search whenever the target entered a new cell, never one per agent.
        Assert.True(crowd.Fields.TotalBuilds < steps / 2, $"{crowd.Fields.TotalBuilds} searches in {steps} steps");
        int behindWall = 0;
        for (int i = 0; i < crowd.Count; i++)
        {
            // The wall's far face is at x = 20.5, so 21 counts agents that are clear of it.
            if (crowd[i].Position.X > 21f)
                behindWall++;
        }
        Assert.True(behindWall > 250, $"only {behindWall} agents got round the wall");
    }

    [Fact]
    public void ARecycledFieldIsNotFollowedToItsNewTarget()
    {
        var grid = NavTestMaps.WallWithGapAtTop();
        var crowd = new NavCrowd(grid, fieldCapacity: 1);
        var a = crowd.Add(new Vector2(3, 3));
        var b = crowd.Add(new Vector2(3, 6));
        a.SetDestination(new Vector2(17, 3));
        b.SetDestination(new Vector2(17, 6));

        // With room for one field, the two agents take turns; each must still only ever head for its own goal.
        NavTestMaps.RunUntil(crowd, () => false, 15f);

        // The goals are 3 apart, so an agent led to the other's goal would miss this 0.3
        // tolerance.
        Assert.True(Vector2.Distance(a.Position, new Vector2(17, 3)) < 0.3f, $"a at {a.Position}");
        Assert.True(Vector2.Distance(b.Position, new Vector2(17, 6)) < 0.3f, $"b at {b.Position}");
    }
}
