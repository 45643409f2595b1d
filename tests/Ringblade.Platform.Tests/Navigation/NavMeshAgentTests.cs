/*
 * Checks the NavMeshAgent component, which walks, turns, stops and warps its GameObject on the
 * static NavMesh. The constructor sets a grid with a wall in the middle, Spawn puts an agent on
 * it, and the tests run the engine with Step or StepSeconds before they read the Transform.
 * NavigationSystem counts the enabled agents, so switching Enabled takes an agent out or brings it
 * back. The mesh outlives a test and is cleared both before and after.
 */
using System.Numerics;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Tests.Navigation;

public sealed class NavMeshAgentTests : EngineFixture
{
    public NavMeshAgentTests()
    {
        NavMesh.Clear();
        NavMesh.SetGrid(NavTestMaps.WallWithGapAtTop());
    }

    public override void Dispose()
    {
        base.Dispose();
        NavMesh.Clear();
    }

    private static NavMeshAgent Spawn(Vector3 at)
    {
        var go = new GameObject("walker");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        // Turning is off so that the walking tests can expect a rotation of exactly 0; the
        // rotation test switches it on again for itself.
        agent.UpdateRotation = false;
        agent.UpdateUpAxis = false;
        return agent;
    }

    [Fact]
    public void AgentMovesItsObjectRoundTheWallAndKeepsItsDepth()
    {
        var agent = Spawn(new Vector3(3, 3, 0.7f));
        Assert.True(agent.SetDestination(new Vector3(17, 3, 0)));

        StepSeconds(10f);

        var p = agent.Transform.Position;
        Assert.Equal(17f, p.X, 0.15f);
        Assert.Equal(3f, p.Y, 0.15f);
        // The destination has depth 0, so an agent that took over all of its coordinates would
        // lose the 0.7 here.
        Assert.Equal(0.7f, p.Z);
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(0f, agent.RemainingDistance, 0.2f);
        Assert.Equal(0f, agent.Transform.Rotation);
    }

    [Fact]
    public void DesiredVelocityPointsAlongThePathNotStraightAtTheTarget()
    {
        var agent = Spawn(new Vector3(8, 3, 0));
        agent.SetDestination(new Vector3(12, 3, 0));

        Step(2);

        // The wall is in the way, so the agent heads up towards its top first.
        Assert.True(agent.DesiredVelocity.Y > 2f, $"desired {agent.DesiredVelocity}");
        Assert.Equal(agent.Speed, agent.DesiredVelocity.Length(), 0.05f);
        // The target is only 4 units away in a straight line, so more than 10 shows that the
        // distance is measured along the path.
        Assert.True(agent.RemainingDistance > 10f);
    }

    [Fact]
    public void ADisabledAgentStaysPutAndIsOffTheMeshUntilEnabledAgain()
    {
        var agent = Spawn(new Vector3(3, 3, 0));
        agent.SetDestination(new Vector3(3, 10, 0));
        Step();
        agent.Enabled = false;
        var at = agent.Transform.Position;

        StepSeconds(1f);

        Assert.Equal(at, agent.Transform.Position);
        Assert.False(agent.IsOnNavMesh);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);

        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        // The destination is given anew, so the test does not rely on the old one outlasting the
        // time switched off.
        agent.SetDestination(new Vector3(3, 10, 0));
        StepSeconds(1f);
        Assert.True(agent.Transform.Position.Y > at.Y + 2f);
    }

    [Fact]
    public void AgentsLeavingAndComingBackInAnyOrderAreEachCountedAndMovedOnce()
    {
        var agents = new NavMeshAgent[5];
        for (int i = 0; i < agents.Length; i++)
            agents[i] = Spawn(new Vector3(3, 2 + i * 1.5f, 0));
        var system = Engine.GetSystem<NavigationSystem>()!;
        Assert.Equal(5, system.AgentCount);

        // Off and on again in one frame, off for good, off then on after a frame: the holes close without losing anyone.
        agents[1].Enabled = false;
        agents[1].Enabled = true;
        agents[3].Enabled = false;
        agents[0].Enabled = false;
        // Agents 3 and 0 are off and agent 1 is back, which leaves 3 of 5. The count must be right
        // at once, before a step has run.
        Assert.Equal(3, system.AgentCount);
        Step();
        agents[0].Enabled = true;
        Assert.Equal(4, system.AgentCount);

        foreach (var agent in agents)
            agent.SetDestination(agent.Transform.Position + new Vector3(0, 1, 0));
        var start = Array.ConvertAll(agents, a => a.Transform.Position);
        Step();

        for (int i = 0; i < agents.Length; i++)
        {
            float moved = agents[i].Transform.Position.Y - start[i].Y;
            // Agent 3 was given a destination like the others, but it is still disabled and must
            // not move at all. For the others, no movement would mean that the system had lost
            // them.
            if (i == 3)
                Assert.Equal(0f, moved);
            else
                Assert.True(moved > 0f && moved < 0.2f, $"agent {i} moved {moved}");
        }
    }

    [Fact]
    public void AStoppedAgentDoesNotMoveAndWalksOnWhenReleased()
    {
        var agent = Spawn(new Vector3(3, 3, 0));
        agent.SetDestination(new Vector3(3, 10, 0));
        StepSeconds(0.5f);
        agent.IsStopped = true;
        // One step lets the stop take effect before the position is noted; after that it must stay
        // exactly the same.
        Step();
        var at = agent.Transform.Position;

        StepSeconds(1f);
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // No new destination is set, so walking on shows that the agent kept its path while
        // stopped.
        agent.IsStopped = false;
        StepSeconds(1f);
        Assert.True(agent.Transform.Position.Y > at.Y + 1f);
    }

    [Fact]
    public void AnObjectMovedByTheGameIsFollowedFromWhereItWasPut()
    {
        var agent = Spawn(new Vector3(3, 3, 0));
        agent.SetDestination(new Vector3(17, 3, 0));
        Step();

        // A teleport to the far side of the wall: the agent walks on from there, not back from where it was.
        agent.Transform.Position = new Vector3(15, 3, 0);
        // From x 15 only 2 units are left. The way round the wall from x 3 is about 19, too far
        // for this time, so arriving proves that the walk began at the new place.
        StepSeconds(1.5f);

        Assert.Equal(17f, agent.Transform.Position.X, 0.15f);
        Assert.Equal(3f, agent.Transform.Position.Y, 0.15f);
    }

    [Fact]
    public void WarpSnapsOntoTheMeshAndFailsFarFromIt()
    {
        var agent = Spawn(new Vector3(3, 3, 0));

        // At this height open ground ends at x 9, so 9.2 is a little off the mesh and is pulled
        // back to its edge.
        Assert.True(agent.Warp(new Vector3(9.2f, 3, 0)));
        Assert.True(NavMesh.IsOnMesh(agent.Transform.Position));
        Assert.Equal(9f, agent.Transform.Position.X, 0.01f);

        Assert.False(agent.Warp(new Vector3(50, 50, 0)));
        // A warp that fails leaves the object where it was.
        Assert.Equal(9f, agent.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void UpdateRotationTurnsTheObjectAtItsAngularSpeed()
    {
        var agent = Spawn(new Vector3(3, 3, 0));
        agent.UpdateRotation = true;
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(3, 10, 0));

        StepSeconds(0.5f);
        // Half a second at 90 degrees a second gives 45, and the range allows for a frame or so
        // less.
        Assert.InRange(agent.Transform.Rotation, 40f, 46f);
        StepSeconds(1f);
        // The total time would be enough for 135 degrees, but the path runs straight up, so the
        // turn must end at 90 and not overshoot.
        Assert.Equal(90f, agent.Transform.Rotation, 0.5f);
    }

    [Fact]
    public void SettingDestinationToTheOwnPositionStopsWhereItStands()
    {
        var agent = Spawn(new Vector3(3, 3, 0));
        agent.SetDestination(new Vector3(3, 10, 0));
        StepSeconds(0.5f);
        var called = agent.Transform.Position;
        agent.Destination = called;

        // Two seconds give it time to brake and walk back; the half second after that must then
        // change nothing.
        StepSeconds(2f);
        var at = agent.Transform.Position;
        StepSeconds(0.5f);

        // It brakes from full speed, so it may roll on a little, but it comes back and rests there.
        Assert.True(Vector3.Distance(at, called) < 0.05f, $"rests at {at}, was told {called}");
        Assert.Equal(at, agent.Transform.Position);
    }
}
