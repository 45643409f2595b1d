/*
 * Steps a PhysicsWorld by hand and checks which trigger events each step leaves in its Events
 * list. Tests place colliders, call Step, then usually turn the list into text with Describe, so
 * one string comparison covers phase, pair and order. xUnit builds a new instance of the class for
 * each test, so the world starts empty and colliders are numbered from 1 in the order they were
 * added; the expected strings rely on that. Two tests use a reference instead of fixed strings: a
 * second world with another gang, and a brute-force search over all pairs.
 */
using System.Numerics;
using System.Text;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Platform.Tests.Physics;

public class WorldTriggerTests
{
    private readonly PhysicsWorld world = new();

    /// <summary>
    /// Both worlds are built from the same seed and stepped in lockstep, so any difference in the
    /// text must come from how the gang searched. Since Describe keeps list order, the gang has to
    /// report the same events in the same order, not just the same set.
    /// </summary>
    [Fact]
    public void ACrowdOfTriggersSearchedByTheGangReportsWhatOneThreadWould()
    {
        // Triggers of all sizes over a packed crowd, some spanning many cells, some wider than the whole table,
        // some off, some on one body; the crowd drifts so pairs enter, stay and exit.
        PhysicsWorld Crowd(WorkerGang gang)
        {
            // The fixed seed makes the two crowds identical only while every random draw happens
            // in the same order. A draw added here for one world alone would shift all later
            // positions.
            var w = new PhysicsWorld { Gang = gang };
            var random = new Random(5);
            for (int i = 0; i < 3 * WorkerGang.MinParallelCount; i++)
            {
                var at = new Vector2(random.NextSingle() * 60f, random.NextSingle() * 60f);
                // Only the last case draws a random number, giving radii from 0.2 to 0.6. Collider
                // 0 takes the 3000 case, but it is also a multiple of 29 and so gets switched off
                // below.
                float radius = i % 997 == 0 ? 3000f : i % 13 == 0 ? 3f : 0.2f + random.NextSingle() * 0.4f;
                var body = w.AddBody(at);
                ColliderProxy c = w.AddCircle(at, radius, layer: i % 3, isTrigger: i % 4 != 0);
                w.Attach(c, body);
                if (i % 5 == 0)
                {
                    w.Attach(w.AddCircle(at, 0.5f, layer: 1, isTrigger: true), body);
                }
                if (i % 29 == 0)
                {
                    w.SetEnabled(c, false);
                }
                // Each axis gets a speed between -30 and 30, which at 1/60 s is at most half a
                // unit a step: enough to make and break contacts between small circles within
                // eight steps.
                body.Velocity = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 60f;
            }
            return w;
        }
        var shared = Crowd(new WorkerGang(3));
        var alone = Crowd(new WorkerGang(0));

        int events = 0;
        for (int step = 0; step < 8; step++)
        {
            shared.Step(1f / 60f);
            alone.Step(1f / 60f);
            Assert.Equal(Describe(alone.Events), Describe(shared.Events));
            events += shared.Events.Count;
        }
        // Two empty event lists would also compare equal, so this makes sure the crowd really
        // touched.
        Assert.True(events > 1000);
    }

    /// <summary>
    /// The radii add up to 1.5, so the walker touches at 1.2, 0.5, 0 and 1 but not at 5 or 3. The
    /// second 3 shows that an exit is reported once and followed by silence, and the final 1 that a
    /// pair which has ended can enter again.
    /// </summary>
    [Fact]
    public void PairEntersStaysAndExitsAcrossSteps()
    {
        ColliderProxy area = world.AddCircle(Vector2.Zero, 1f, isTrigger: true);
        ColliderProxy walker = world.AddCircle(new Vector2(5, 0), 0.5f);
        var log = new StringBuilder();
        float[] xs = { 5f, 1.2f, 0.5f, 0f, 3f, 3f, 1f };
        foreach (float x in xs)
        {
            world.SetPose(walker, new Vector2(x, 0), 0f);
            world.Step(1f / 60f);
            log.Append(Describe(world.Events)).Append('|');
        }

        Assert.Equal("|Enter 1-2|Stay 1-2|Stay 1-2|Exit 1-2||Enter 1-2|", log.ToString());
        Assert.Same(area, world.Events[0].A);
    }

    /// <summary>
    /// Ids are 1 for the area and 2, 3, 4 for first, second and third, all three waiting out of its
    /// reach at x = 9. They overlap one another there, but none is a trigger, so no events come of
    /// it.
    /// </summary>
    [Fact]
    public void ExitsComeInTheOrderThePairsFirstTouchedEvenAfterEarlierPairsEnded()
    {
        ColliderProxy area = world.AddCircle(Vector2.Zero, 1f, isTrigger: true);
        ColliderProxy first = world.AddCircle(new Vector2(9, 0), 0.5f);
        ColliderProxy second = world.AddCircle(new Vector2(9, 0), 0.5f);
        ColliderProxy third = world.AddCircle(new Vector2(9, 0), 0.5f);
        var log = new StringBuilder();
        void Place(ColliderProxy p, float x) => world.SetPose(p, new Vector2(x, 0), 0f);
        void Step()
        {
            world.Step(1f / 60f);
            log.Append(Describe(world.Events)).Append('|');
        }

        Place(second, 0.5f);
        Step();
        Place(third, 0.5f);
        Step();
        Place(second, 9f);
        Step();
        // The first collider now touches after the third: it must also leave after it.
        Place(first, 0.5f);
        Step();
        Place(first, 9f);
        Place(third, 9f);
        Step();

        // Touching pairs are listed by id, whether entering or staying, with exits after them. The
        // last step tells the two orders apart: 1-4 began before 1-2, so it exits first, where
        // sorting by id would put 1-2 first.
        Assert.Equal("Enter 1-3|Stay 1-3,Enter 1-4|Stay 1-4,Exit 1-3|Enter 1-2,Stay 1-4|Exit 1-4,Exit 1-2|", log.ToString());
        Assert.Equal(0, world.TouchingPairCount);
        Assert.Same(area, world.Events[0].A);
    }

    /// <summary>
    /// The circles sit 0.5 apart with radius 1 and overlap in every row, so only the trigger flags
    /// decide. Two triggers still give a single event.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void OnlyPairsWithATriggerAreReported(bool firstTrigger, bool secondTrigger, bool reported)
    {
        world.AddCircle(Vector2.Zero, 1f, isTrigger: firstTrigger);
        world.AddCircle(new Vector2(0.5f, 0), 1f, isTrigger: secondTrigger);
        world.Step(1f / 60f);

        Assert.Equal(reported ? "Enter 1-2" : "", Describe(world.Events));
    }

    [Fact]
    public void IgnoredLayersNeverPairAndTheMatrixIsSymmetric()
    {
        world.AddCircle(Vector2.Zero, 1f, layer: 6, isTrigger: true);
        world.AddCircle(Vector2.Zero, 1f, layer: 7);
        world.AddCircle(Vector2.Zero, 1f, layer: 8);
        // The pair is set as (7, 6) and later read and cleared as (6, 7), which works only if both
        // orders reach the same setting. Colliders 2 and 3 overlap too, but are never listed
        // because neither is a trigger.
        world.Layers.Ignore(7, 6, true);

        world.Step(1f / 60f);
        Assert.Equal("Enter 1-3", Describe(world.Events));
        Assert.True(world.Layers.IsIgnored(6, 7));
        Assert.False(world.Layers.IsIgnored(6, 8));

        world.Layers.Ignore(6, 7, false);
        // Nothing moved, yet 1-2 enters: a change to the layer matrix takes effect at the next
        // step, without the colliders being touched.
        world.Step(1f / 60f);
        Assert.Equal("Enter 1-2,Stay 1-3", Describe(world.Events));
    }

    /// <summary>
    /// Valid layers run from 0 to 31, and the rows are the nearest values outside. Both setting the
    /// matrix and adding a collider must check the range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void LayersOutsideTheRangeAreRefused(int layer)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Layers.Ignore(layer, 0, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.AddCircle(Vector2.Zero, 1f, layer: layer));
    }

    /// <summary>
    /// A collider that is switched off or removed still gets its exit at the next step, so code
    /// listening for exits hears about it even though the shape did not move away.
    /// </summary>
    [Fact]
    public void DisabledOrRemovedColliderExitsOnceAndReenabledEntersAgain()
    {
        world.AddCircle(Vector2.Zero, 1f, isTrigger: true);
        ColliderProxy b = world.AddCircle(Vector2.Zero, 1f);
        ColliderProxy c = world.AddCircle(Vector2.Zero, 1f);
        world.Step(1f / 60f);

        world.SetEnabled(b, false);
        world.Remove(c);
        world.Step(1f / 60f);
        Assert.Equal("Exit 1-2,Exit 1-3", Describe(world.Events));

        world.Step(1f / 60f);
        Assert.Equal("", Describe(world.Events));

        world.SetEnabled(b, true);
        world.Step(1f / 60f);
        Assert.Equal("Enter 1-2", Describe(world.Events));
    }

    [Fact]
    public void CollidersOfOneBodyDoNotPairButMoveTogether()
    {
        BodyProxy body = world.AddBody(Vector2.Zero, RigidbodyType2D.Kinematic);
        ColliderProxy hit = world.AddCircle(Vector2.Zero, 1f, isTrigger: true);
        ColliderProxy main = world.AddCircle(new Vector2(0.5f, 0), 0.5f);
        world.Attach(hit, body);
        world.Attach(main, body);
        world.AddCircle(new Vector2(10, 0), 0.5f);

        world.Step(1f / 60f);
        Assert.Equal("", Describe(world.Events));

        // 600 units a second for 1/60 s moves the body by 10. The trigger lands on collider 3 at x
        // = 10, and main keeps its 0.5 offset from the body and ends at 10.5. Main overlaps
        // collider 3 as well, but that pair holds no trigger.
        body.Velocity = new Vector2(600f, 0f);
        world.Step(1f / 60f);
        Assert.Equal("Enter 1-3", Describe(world.Events));
        Assert.Equal(10.5f, main.Position.X, 4);
    }

    [Fact]
    public void LargeCollidersPairWithEverythingTheyCover()
    {
        // The vector is the full size, so the edges lie at 200 from the centre. The circle at
        // (199, -199) is just inside a corner, while the one at x = 260 misses by 59.5.
        world.AddBox(Vector2.Zero, new Vector2(400, 400), isTrigger: true);
        world.AddCircle(new Vector2(-150, 120), 0.5f);
        world.AddCircle(new Vector2(199, -199), 0.5f);
        world.AddCircle(new Vector2(260, 0), 0.5f);
        world.Step(1f / 60f);

        Assert.Equal("Enter 1-2,Enter 1-3", Describe(world.Events));
    }

    /// <summary>
    /// Each step recomputes the touching pairs by testing all of them with ShapeOverlap, then
    /// derives the phases by comparing with the step before. The world must agree exactly, so a
    /// pair its search misses or invents shows up here.
    /// </summary>
    [Fact]
    public void BroadphaseFindsTheSamePairsAsAllPairsWhileCollidersMove()
    {
        var random = new Random(7);
        var proxies = new List<ColliderProxy>();
        var velocities = new List<Vector2>();
        for (int i = 0; i < 300; i++)
        {
            var at = new Vector2((float)random.NextDouble() * 40f, (float)random.NextDouble() * 40f);
            float angle = (float)random.NextDouble() * 360f;
            bool trigger = random.Next(3) == 0;
            int layer = random.Next(3);
            ColliderProxy p = (i % 3) switch
            {
                0 => world.AddCircle(at, 0.3f + (float)random.NextDouble(), layer, trigger),
                1 => world.AddBox(at, new Vector2(0.5f + (float)random.NextDouble() * 3f, 0.5f), angle, layer, trigger),
                _ => world.AddCapsule(at, new Vector2(0.6f, 2.5f), CapsuleDirection2D.Vertical, angle, layer, trigger),
            };
            proxies.Add(p);
            velocities.Add(new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * 30f);
        }
        world.Layers.Ignore(1, 2, true);

        var expected = new HashSet<(int, int)>();
        for (int step = 0; step < 40; step++)
        {
            for (int i = 0; i < proxies.Count; i++)
            {
                ColliderProxy p = proxies[i];
                world.SetPose(p, p.Position + velocities[i] / 60f, p.Rotation + 3f);
            }
            world.Step(1f / 60f);

            // Copied before clearing, because the set is reused and the last step's pairs decide
            // between enter, stay and exit.
            var previous = new HashSet<(int, int)>(expected);
            expected.Clear();
            for (int i = 0; i < proxies.Count; i++)
            {
                for (int j = i + 1; j < proxies.Count; j++)
                {
                    ColliderProxy a = proxies[i], b = proxies[j];
                    if ((a.IsTrigger || b.IsTrigger) && !world.Layers.IsIgnored(a.Layer, b.Layer) && ShapeOverlap.Overlaps(a.Geometry, b.Geometry))
                    {
                        // Ids grow with list position, so i < j puts the lower id first, the same
                        // order the events use for A and B.
                        expected.Add((a.Id, b.Id));
                    }
                }
            }

            var entered = new HashSet<(int, int)>();
            var stayed = new HashSet<(int, int)>();
            var exited = new HashSet<(int, int)>();
            foreach (TriggerEvent e in world.Events)
            {
                var set = e.Phase == TriggerPhase.Enter ? entered : e.Phase == TriggerPhase.Stay ? stayed : exited;
                Assert.True(set.Add((e.A.Id, e.B.Id)), "a pair was reported twice in one step");
            }
            // Both sides are sorted because a HashSet promises no order; this test checks which
            // pairs are reported, not their sequence.
            Assert.Equal(expected.Where(p => !previous.Contains(p)).OrderBy(p => p), entered.OrderBy(p => p));
            Assert.Equal(expected.Where(previous.Contains).OrderBy(p => p), stayed.OrderBy(p => p));
            Assert.Equal(previous.Where(p => !expected.Contains(p)).OrderBy(p => p), exited.OrderBy(p => p));
        }
        // Guards against a crowd that drifted apart and left little to compare.
        Assert.True(world.TouchingPairCount > 10);
    }

    [Fact]
    public void ACrowdThatBunchesUpStepsWithoutAllocating()
    {
        const int count = 300;
        var crowd = new ColliderProxy[count];
        for (int i = 0; i < count; i++)
        {
            crowd[i] = world.AddCircle(new Vector2(i * 3f, 0f), 0.5f, isTrigger: true);
        }
        // This step stays outside the measured stretch, so whatever the world allocates on its
        // first step is not counted.
        world.Step(1f / 60f);
        Assert.Equal(0, world.TouchingPairCount);

        // Spacing shrinks from 3 to 0.9: each trigger ends up touching both neighbours, every cell border gets crossed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 1; step <= 60; step++)
        {
            float spacing = 3f - 2.1f * step / 60f;
            for (int i = 0; i < count; i++)
            {
                world.SetPose(crowd[i], new Vector2(i * spacing, 0f), 0f);
            }
            world.Step(1f / 60f);
        }

        // Circles of radius 0.5 touch once spacing drops below 1, which happens at step 58 (3 -
        // 2.03 = 0.97). All 299 pairs therefore enter inside the measured stretch, and even that
        // burst must not allocate on this thread.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // At the final spacing of 0.9 neighbours touch but next neighbours, 1.8 apart, do not, so
        // a row of 300 gives 299 pairs.
        Assert.Equal(count - 1, world.TouchingPairCount);
    }

    /// <summary>
    /// Joins events in list order with commas, as in "Enter 1-2,Stay 1-3"; a step without events
    /// gives an empty string.
    /// </summary>
    private static string Describe(IReadOnlyList<TriggerEvent> events)
    {
        var sb = new StringBuilder();
        foreach (TriggerEvent e in events)
        {
            if (sb.Length > 0)
            {
                sb.Append(',');
            }
            sb.Append(e.Phase).Append(' ').Append(e.A.Id).Append('-').Append(e.B.Id);
        }
        return sb.ToString();
    }
}
