/*
 * Checks how agents of a NavCrowd walk: round walls, past each other, up to a stopping distance,
 * towards a point inside a wall, and to rest when their path is reset. Each test takes a map from
 * NavTestMaps, adds agents with destinations, steps the crowd and looks at where they end up.
 * RunUntil ends when its condition holds or the time is up, so a condition that is never true
 * gives a run of fixed length. The gang test instead steps two equal crowds side by side and
 * compares them after every step.
 */
using System.Numerics;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Tests.Navigation;

public class CrowdPathingTests
{
    [Fact]
    public void ACrowdSteppedByTheGangWalksExactlyAsOneSteppedOnOneThread()
    {
        // Thousands through a corridor: most follow the flow field at first, some see their goal, a few stand.
        NavCrowd Crowd(WorkerGang gang)
        {
            var crowd = new NavCrowd(NavTestMaps.TwoRoomsAndCorridor()) { Gang = gang };
            for (int i = 0; i < 3000; i++)
            {
                // Integer division makes 50 rows of 60 agents, 0.15 apart in x and 0.18 in y.
                // Agent 61 is in column 1 of row 1, at (0.65, 0.68), and the whole block ends near
                // (9.35, 9.32).
                var agent = crowd.Add(new Vector2(0.5f + i % 60 * 0.15f, 0.5f + i / 60 * 0.18f));
                agent.Radius = 0.2f;
                // Every third agent heads for one of seven points at x 22, the rest for (5, 5);
                // every fifth keeps a stopping distance of 1.
                agent.SetDestination(i % 3 == 0 ? new Vector2(22f, 2f + i % 7) : new Vector2(5f, 5f), i % 5 == 0 ? 1f : 0f);
                agent.IsStopped = i % 41 == 0;
            }
            return crowd;
        }
        var shared = Crowd(new WorkerGang(3));
        var alone = Crowd(new WorkerGang(0));

        // The hash of every position over the run, taken when the crowd was stepped on one thread only, agent by
        // agent: the flow field searches must come in the same order, whoever moves the agents.
        ulong hash = 1469598103934665603UL;
        for (int f = 0; f < 90; f++)
        {
            shared.Step(1f / 60f);
            alone.Step(1f / 60f);
            for (int i = 0; i < shared.Count; i++)
            {
                // The comparison has no tolerance, since a tiny difference in one frame would grow
                // in the frames after it.
                Assert.True(shared[i].Position.Equals(alone[i].Position) && shared[i].Velocity.Equals(alone[i].Velocity),
                    $"frame {f}, agent {i}: {shared[i].Position} against {alone[i].Position}");
                // Each value is mixed into the hash of all those before it, and the product wraps
                // at 64 bits. The expected number therefore depends on the order of frames and
                // agents and on X coming before Y.
                hash = (hash ^ BitConverter.SingleToUInt32Bits(shared[i].Position.X)) * 1099511628211UL;
                hash = (hash ^ BitConverter.SingleToUInt32Bits(shared[i].Position.Y)) * 1099511628211UL;
            }
        }
        Assert.Equal(7, shared.Fields.TotalBuilds);
        Assert.Equal(0xabe5badd6e49218fUL, hash);
    }

    [Fact]
    public void AgentWalksRoundAWallToReachItsTarget()
    {
        var grid = NavTestMaps.WallWithGapAtTop();
        var crowd = new NavCrowd(grid);
        var agent = crowd.Add(new Vector2(3, 3));
        var target = new Vector2(17, 3);
        agent.SetDestination(target);

        float highest = 0f;
        bool alwaysOnMesh = true;
        // The callback looks at the agent during the run, because it starts and ends at y 3 and
        // its final position would tell nothing of the route.
        float took = NavTestMaps.RunUntil(crowd, () => Vector2.Distance(agent.Position, target) < 0.1f, 20f, () =>
        {
            highest = MathF.Max(highest, agent.Position.Y);
            alwaysOnMesh &= grid.IsWalkable(agent.Position);
        });

        Assert.True(took < 20f, $"agent stuck at {agent.Position}");
        Assert.True(alwaysOnMesh, "the agent stepped onto a blocked cell");
        Assert.True(highest > 8.4f, "the agent must have gone over the wall's top");
        // Round the wall is about 19 units at 3.5 u/s; a wandering path would take far longer.
        Assert.InRange(took, 5f, 9f);
    }

    [Fact]
    public void AgentsReachTargetsOnBothSidesOfAWall()
    {
        var grid = NavTestMaps.WallWithGapAtTop();
        var crowd = new NavCrowd(grid);
        var starts = new[] { new Vector2(2, 2), new Vector2(18, 2), new Vector2(6, 6), new Vector2(14, 6) };
        // Each goal lies across the wall from its start, two agents going each way, so they have
        // to share the gap.
        var goals = new[] { new Vector2(16, 4), new Vector2(4, 4), new Vector2(12, 2), new Vector2(8, 2) };
        var agents = new NavAgent[starts.Length];
        for (int i = 0; i < starts.Length; i++)
        {
            agents[i] = crowd.Add(starts[i]);
            agents[i].Radius = 0.3f;
            agents[i].SetDestination(goals[i]);
        }

        // The run ends only at a moment when all agents are within 0.2 of their goals at once; one
        // that arrives and is pushed off again keeps it going.
        NavTestMaps.RunUntil(crowd, () =>
        {
            for (int i = 0; i < agents.Length; i++)
            {
                if (Vector2.Distance(agents[i].Position, goals[i]) > 0.2f)
                    return false;
            }
            return true;
        }, 30f);

        for (int i = 0; i < agents.Length; i++)
            Assert.True(Vector2.Distance(agents[i].Position, goals[i]) <= 0.2f, $"agent {i} ended at {agents[i].Position}, wanted {goals[i]}");
        Assert.Equal(0f, agents[0].RemainingDistance, 0.25f);
    }

    [Fact]
    public void StoppingDistanceIsKept()
    {
        var crowd = new NavCrowd(NavTestMaps.Open(20, 20));
        var agent = crowd.Add(new Vector2(2, 10));
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector2(15, 10));

        NavTestMaps.RunUntil(crowd, () => false, 8f);

        // The goal is at x 15 and the agent keeps 2 away, so it should rest near x 13.
        Assert.InRange(agent.Position.X, 12.8f, 13.05f);
        Assert.True(agent.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void ADestinationOffTheMeshIsApproachedFromItsNearestWalkablePoint()
    {
        var grid = NavTestMaps.WallWithGapAtTop();
        var crowd = new NavCrowd(grid);
        var agent = crowd.Add(new Vector2(3, 3));
        // Inside the wall itself.
        agent.SetDestination(new Vector2(9.6f, 3));

        NavTestMaps.RunUntil(crowd, () => false, 6f);

        // Open ground ends at x 9 on this side of the wall; the extra 0.01 leaves room for
        // rounding only.
        Assert.InRange(agent.Position.X, 8.4f, 9.01f);
        Assert.Equal(3f, agent.Position.Y, 0.1f);
        Assert.True(grid.IsWalkable(agent.Position));
    }

    [Fact]
    public void ResetPathBringsTheAgentToRest()
    {
        var crowd = new NavCrowd(NavTestMaps.Open(20, 20));
        var agent = crowd.Add(new Vector2(2, 10));
        agent.SetDestination(new Vector2(18, 10));
        NavTestMaps.RunUntil(crowd, () => false, 1f);
        Assert.True(agent.DesiredVelocity.X > 3f);

        agent.ResetPath();
        // One second to brake, then the position is noted, and another second shows that it no
        // longer changes.
        NavTestMaps.RunUntil(crowd, () => false, 1f);
        float x = agent.Position.X;
        NavTestMaps.RunUntil(crowd, () => false, 1f);

        Assert.False(agent.HasPath);
        Assert.Equal(Vector2.Zero, agent.DesiredVelocity);
        Assert.Equal(x, agent.Position.X, 0.001f);
        Assert.True(x < 10f);
    }
}
