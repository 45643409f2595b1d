using System.Numerics;
using Ringblade.Platform.Navigation;

namespace Ringblade.Platform.Tests.Navigation;

public class CrowdSeparationTests
{
    [Fact]
    public void ACrowdSentToOnePointDoesNotStack()
    {
        var crowd = new NavCrowd(NavTestMaps.Open(30, 30));
        for (int i = 0; i < 60; i++)
        {
            var agent = crowd.Add(new Vector2(2 + (i % 10) * 2.6f, 2 + (i / 10) * 4.3f));
            agent.Radius = 0.4f;
            agent.SetDestination(new Vector2(15, 15));
        }

        NavTestMaps.RunUntil(crowd, () => false, 12f);

        // Radius 0.4 each: centres closer than 0.5 would mean bodies deep inside each other.
        Assert.True(NavTestMaps.MinPairDistance(crowd) > 0.5f, $"min pair distance {NavTestMaps.MinPairDistance(crowd)}");
        // And they did gather: the nearest is at the point, most are within a few body widths.
        int near = 0;
        for (int i = 0; i < crowd.Count; i++)
        {
            if (Vector2.Distance(crowd[i].Position, new Vector2(15, 15)) < 4f)
                near++;
        }
        Assert.True(near >= 40, $"only {near} agents gathered");
    }

    [Fact]
    public void AgentsStartingOnTheSamePointSpreadApart()
    {
        var crowd = new NavCrowd(NavTestMaps.Open(10, 10));
        for (int i = 0; i < 8; i++)
            crowd.Add(new Vector2(5, 5));

        NavTestMaps.RunUntil(crowd, () => false, 2f);

        Assert.True(NavTestMaps.MinPairDistance(crowd) > 0.7f, $"min pair distance {NavTestMaps.MinPairDistance(crowd)}");
    }

    [Fact]
    public void StoppedAgentsDoNotMoveEvenWhenOthersPressOnThem()
    {
        var crowd = new NavCrowd(NavTestMaps.Open(20, 10));
        var stopped = crowd.Add(new Vector2(10, 5));
        stopped.SetDestination(new Vector2(18, 5));
        stopped.IsStopped = true;
        var start = stopped.Position;
        var pushers = new List<NavAgent>();
        for (int i = 0; i < 6; i++)
        {
            var a = crowd.Add(new Vector2(2, 3 + i * 0.8f));
            a.SetDestination(new Vector2(10, 5));
            pushers.Add(a);
        }

        NavTestMaps.RunUntil(crowd, () => false, 6f, () => Assert.Equal(start, stopped.Position));

        Assert.Equal(Vector2.Zero, stopped.Velocity);
        Assert.True(stopped.HasPath, "stopping keeps the path");
        foreach (var a in pushers)
            Assert.True(Vector2.Distance(a.Position, start) >= 0.9f, "pushers must be kept out of the stopped agent");

        foreach (var a in pushers)
            a.ResetPath();
        stopped.IsStopped = false;
        NavTestMaps.RunUntil(crowd, () => false, 2f);
        Assert.True(stopped.Position.X > start.X + 1f, $"a released agent walks on, at {stopped.Position}, {stopped.DesiredVelocity}");
    }

    [Fact]
    public void OverlapsArePartedWhicheverNeighbouringBucketsTheAgentsFallIn()
    {
        // Radius 0.5 on half-unit cells: the crowd buckets its agents by whole units. Each pair starts 0.6
        // apart, its first agent off the middle of a unit square so the second lands in the next square that
        // way, for all eight ways, with either agent stopped or neither.
        var crowd = new NavCrowd(NavTestMaps.Open(40, 40));
        var cases = new List<(NavAgent First, NavAgent Second, Vector2 Way, int Stopped)>();
        int slot = 0;
        for (int stopped = 0; stopped < 3; stopped++)
        {
            for (int way = 0; way < 8; way++)
            {
                float angle = way * MathF.PI / 4f;
                var dir = new Vector2(MathF.Round(MathF.Cos(angle)), MathF.Round(MathF.Sin(angle)));
                var centre = new Vector2(3.5f + (slot % 6) * 6f, 3.5f + (slot / 6) * 6f);
                slot++;
                var first = crowd.Add(centre + dir * 0.3f);
                var second = crowd.Add(first.Position + Vector2.Normalize(dir) * 0.6f);
                first.IsStopped = stopped == 1;
                second.IsStopped = stopped == 2;
                cases.Add((first, second, dir, stopped));
            }
        }
        var starts = cases.Select(c => (c.First.Position, c.Second.Position)).ToList();

        crowd.Step(1f / 60f);

        for (int i = 0; i < cases.Count; i++)
        {
            var (first, second, way, stopped) = cases[i];
            string label = $"way {way}, stopped {stopped}";
            Assert.True(Vector2.Distance(first.Position, second.Position) > 0.999f, $"{label}: still {Vector2.Distance(first.Position, second.Position)} apart");
            if (stopped == 1)
                Assert.Equal(starts[i].Item1, first.Position);
            if (stopped == 2)
                Assert.Equal(starts[i].Item2, second.Position);
        }
    }

    [Fact]
    public void ACrowdPacksExactlyAsItAlwaysHas()
    {
        // Replays, saves and the balance of every fight rest on the crowd packing the same way: the hash of
        // every position over two seconds of a crowd bunching up at two points, taken from the one-pair-at-a-time
        // parting this crowd has always used. Any change to the order or arithmetic of parting shows here.
        var crowd = TwoGatheringPoints(400);
        ulong hash = 1469598103934665603UL;
        for (int f = 0; f < 120; f++)
        {
            crowd.Step(1f / 60f);
            for (int i = 0; i < crowd.Count; i++)
            {
                hash = (hash ^ BitConverter.SingleToUInt32Bits(crowd[i].Position.X)) * 1099511628211UL;
                hash = (hash ^ BitConverter.SingleToUInt32Bits(crowd[i].Position.Y)) * 1099511628211UL;
            }
        }

        Assert.Equal(0x439ea039b6ba2b5eUL, hash);
    }

    [Fact]
    public void PartingFourPairsAtOnceGivesTheSamePositionsAsOneByOne()
    {
        var vectors = TwoGatheringPoints(400);
        var single = TwoGatheringPoints(400);
        // Some agents stacked on one point, which part along their own direction.
        foreach (var crowd in new[] { vectors, single })
        {
            for (int i = 0; i < 12; i++)
                crowd[i * 7].Position = new Vector2(8.25f, 5.25f);
        }
        vectors.VectorParting = true;
        single.VectorParting = false;

        for (int f = 0; f < 120; f++)
        {
            vectors.Step(1f / 60f);
            single.Step(1f / 60f);
            for (int i = 0; i < vectors.Count; i++)
                Assert.True(vectors[i].Position.Equals(single[i].Position), $"frame {f}, agent {i}: {vectors[i].Position} against {single[i].Position}");
        }
    }

    [Theory]
    [InlineData(12)]
    [InlineData(30)]
    public void AttackersHaltedRoundOneTargetRingItInsteadOfHeapingUp(int attackers)
    {
        // As fighters do: walk at the target, halt within reach, walk again once out of reach. Halted ones are
        // then thrown onto one point within reach (a knock-back or a teleport lands them there) and stay halted.
        const float reach = 1f;
        const float radius = 0.35f;
        const float keepOut = 0.7f;
        var target = new Vector2(15, 15);
        var crowd = new NavCrowd(NavTestMaps.Open(30, 30)) { PartStoppedAgents = true };
        for (int i = 0; i < attackers; i++)
        {
            float angle = i * MathF.Tau / attackers;
            var agent = crowd.Add(target + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (6f + i % 3));
            agent.Radius = radius;
        }
        void Fight()
        {
            for (int i = 0; i < crowd.Count; i++)
            {
                var a = crowd[i];
                bool near = Vector2.Distance(a.Position, target) <= reach;
                a.IsStopped = near;
                if (!near)
                    a.SetDestination(target, keepOut);
            }
        }
        NavTestMaps.RunUntil(crowd, () => false, 6f, Fight);
        for (int i = 0; i < crowd.Count; i += 2)
        {
            if (crowd[i].IsStopped)
                crowd[i].Position = target + new Vector2(0.5f, 0.2f);
        }
        NavTestMaps.RunUntil(crowd, () => false, 3f, Fight);

        // None stands on the target, and every body stays readable: no two centres closer than most of a body width.
        for (int i = 0; i < crowd.Count; i++)
            Assert.True(Vector2.Distance(crowd[i].Position, target) >= keepOut - 1e-3f, $"attacker {i} {Vector2.Distance(crowd[i].Position, target)} from the target");
        float closest = NavTestMaps.MinPairDistance(crowd);
        Assert.True(closest > 1.6f * radius, $"attackers {closest} apart");
        // And they ring the target: the ones in reach sit round it on all sides, not on one heap.
        var around = new List<float>();
        for (int i = 0; i < crowd.Count; i++)
        {
            var d = crowd[i].Position - target;
            if (d.Length() <= reach + radius)
                around.Add(MathF.Atan2(d.Y, d.X));
        }
        Assert.True(around.Count >= 5, $"only {around.Count} attackers reach the target");
        around.Sort();
        float widestGap = MathF.Tau - around[^1] + around[0];
        for (int i = 1; i < around.Count; i++)
            widestGap = MathF.Max(widestGap, around[i] - around[i - 1]);
        Assert.True(widestGap < MathF.PI * 0.75f, $"the ring leaves a gap of {widestGap} radians");
    }

    // A dense crowd of mixed sizes, one in nine stopped, half heading for each side of a round obstacle.
    private static NavCrowd TwoGatheringPoints(int count)
    {
        var grid = NavGrid.Bake(Vector2.Zero, new Vector2(24, 24), new NavShape[]
        {
            new NavCircle(new Vector2(12, 12), 1.5f),
            new NavBox(new Vector2(6, 18), new Vector2(2, 0.5f)),
        }, NavTestMaps.Settings);
        var crowd = new NavCrowd(grid);
        var random = new Random(3);
        for (int i = 0; i < count; i++)
        {
            Vector2 at;
            do
                at = new Vector2((float)random.NextDouble() * 24f, (float)random.NextDouble() * 24f);
            while (!grid.IsWalkable(at));
            var agent = crowd.Add(at);
            agent.Radius = 0.3f + (i % 3) * 0.1f;
            agent.Speed = 3f + (i % 4) * 0.5f;
            agent.IsStopped = i % 9 == 0;
            agent.SetDestination(new Vector2(i % 2 == 0 ? 4f : 20f, 12f));
        }
        return crowd;
    }
}
