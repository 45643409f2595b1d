/*
 * Checks colliders, triggers, queries and bodies through game objects, as game code uses them.
 * Most tests build objects with the Circle helper, move them through their transforms, call Step
 * so that physics catches up, and then read the trigger log, the query results or the collider
 * bounds. Trigger handlers write to one static log, which the constructor empties before each test
 * and the tests empty again between phases. The later tests compare the physics world's own
 * records with the transforms, for deep hierarchies and for large crowds.
 */
using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Platform.Tests.Physics;

public class ColliderComponentTests : EngineFixture
{
    private static readonly List<string> log = new();

    private sealed class Listener : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        public string Label = "";

        public void OnTriggerEnter2D(Collider2D other) => log.Add($"{Label} enter {other.GameObject.Name}");

        public void OnTriggerStay2D(Collider2D other) => log.Add($"{Label} stay {other.GameObject.Name}");

        public void OnTriggerExit2D(Collider2D other) => log.Add($"{Label} exit {other.GameObject.Name}");
    }

    /// <summary>
    /// Implements a single trigger interface, so it should drop out of the log once the contact is
    /// past its first step.
    /// </summary>
    private sealed class EnterOnly : Behaviour, ITriggerEnter2D
    {
        public void OnTriggerEnter2D(Collider2D other) => log.Add($"only enter {other.GameObject.Name}");
    }

    private sealed class Thrower : Behaviour, ITriggerEnter2D
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("handler fault");
    }

    public ColliderComponentTests() => log.Clear();

    [Fact]
    public void BothObjectsHearEnterStayAndExitAcrossFixedSteps()
    {
        // The radii add up to 1.5: the walker is apart at distance 5, overlaps at 1 and is apart
        // again at 3.
        GameObject area = Circle("area", Vector2.Zero, 1f, trigger: true);
        area.AddComponent<Listener>().Label = "a1";
        area.AddComponent<EnterOnly>();
        area.AddComponent<Listener>().Label = "a2";
        GameObject walker = Circle("walker", new Vector2(5, 0), 0.5f);
        walker.AddComponent<Listener>().Label = "w";

        Step();
        walker.Transform.Position2 = new Vector2(1f, 0f);
        Step();
        // The area's receivers come first, in the order they were added, then the walker's.
        Assert.Equal(new[] { "a1 enter walker", "only enter walker", "a2 enter walker", "w enter area" }, log);

        log.Clear();
        Step();
        Assert.Equal(new[] { "a1 stay walker", "a2 stay walker", "w stay area" }, log);

        log.Clear();
        walker.Transform.Position2 = new Vector2(3f, 0f);
        Step();
        Assert.Equal(new[] { "a1 exit walker", "a2 exit walker", "w exit area" }, log);
    }

    [Fact]
    public void ReceiversAddedOrSwappedAfterTheColliderJoinedAreHeard()
    {
        GameObject area = Circle("area", Vector2.Zero, 1f, trigger: true);
        Listener first = area.AddComponent<Listener>();
        first.Label = "a1";
        Circle("walker", Vector2.Zero, 0.5f);
        Step();
        Assert.Equal(new[] { "a1 enter walker" }, log);

        log.Clear();
        area.AddComponent<Listener>().Label = "a2";
        Step();
        Assert.Equal(new[] { "a1 stay walker", "a2 stay walker" }, log);

        // One receiver gone and another come: the object has as many components as before.
        GameObject.Destroy(first);
        // Destroy takes effect during this step, so its messages are mixed and are cleared before
        // the check.
        Step();
        log.Clear();
        area.AddComponent<Listener>().Label = "a3";
        Step();
        Assert.Equal(new[] { "a2 stay walker", "a3 stay walker" }, log);
    }

    /// <summary>
    /// However the walker goes, the area must hear one exit and no more stays, and the walker must
    /// not enter again on a later step.
    /// </summary>
    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void ColliderLeavingTheWorldExitsOnTheOtherSide(string how)
    {
        GameObject area = Circle("area", Vector2.Zero, 1f, trigger: true);
        area.AddComponent<Listener>().Label = "a";
        GameObject walker = Circle("walker", Vector2.Zero, 0.5f);
        walker.AddComponent<Listener>().Label = "w";
        Step();
        log.Clear();

        switch (how)
        {
            case "disable collider":
                walker.GetComponent<Collider2D>()!.Enabled = false;
                break;
            case "deactivate object":
                walker.SetActive(false);
                break;
            default:
                // Destruction is deferred to the end of a step, so one is spent here and its
                // messages dropped; the exit is then expected from the step after, which all the
                // cases share.
                GameObject.Destroy(walker);
                Step();
                log.Clear();
                break;
        }
        Step();

        Assert.Contains("a exit walker", log);
        Assert.DoesNotContain(log, l => l.Contains("stay"));
        Step();
        Assert.DoesNotContain(log, l => l.Contains("enter"));
    }

    [Fact]
    public void AFaultyHandlerIsReportedAndTheOthersStillRun()
    {
        GameObject area = Circle("area", Vector2.Zero, 1f, trigger: true);
        // Added ahead of the listener, so the exception is raised before the listener has been
        // called.
        area.AddComponent<Thrower>();
        area.AddComponent<Listener>().Label = "a";
        Circle("walker", Vector2.Zero, 0.5f);

        Step();

        Assert.Equal(new[] { "a enter walker" }, log);
        Assert.Equal(1, Ringblade.Platform.Diagnostics.ExceptionReport.Count);
    }

    [Fact]
    public void LayersComeFromTheObjectAndTheMatrixFiltersPairs()
    {
        GameObject area = Circle("area", Vector2.Zero, 1f, trigger: true, layer: 13);
        area.AddComponent<Listener>().Label = "a";
        GameObject walker = Circle("walker", Vector2.Zero, 0.5f, layer: 6);
        Physics2D.IgnoreLayerCollision(6, 13);
        Step();
        Assert.Empty(log);
        // Asked with the layers swapped, because the matrix must treat 6 with 13 and 13 with 6 as
        // one pair.
        Assert.True(Physics2D.GetIgnoreLayerCollision(13, 6));

        // The ignored pair was 6 and 13. On layer 7 the walker, which has not moved, should enter
        // on the next step.
        walker.Layer = 7;
        Step();
        Assert.Equal(new[] { "a enter walker" }, log);
    }

    [Fact]
    public void QueriesFollowTransformsMasksAndRegistrationOrder()
    {
        GameObject late = Circle("late", new Vector2(20, 0), 0.5f, layer: 6);
        GameObject first = Circle("first", new Vector2(1, 0), 0.5f, layer: 6);
        Circle("hero", new Vector2(0, 1), 0.5f, layer: 7);
        GameObject off = Circle("off", new Vector2(-1, 0), 0.5f, layer: 6);
        // Would be within reach and on the right layer, so being disabled is what must keep it out
        // of the results.
        off.GetComponent<Collider2D>()!.Enabled = false;
        Step();
        // No Step follows, so the query itself has to pick up the move from (20, 0).
        late.Transform.Position2 = new Vector2(0, -1);
        var results = new List<Collider2D>();

        int count = Physics2D.OverlapCircleAll(Vector2.Zero, 2f, 1 << 6, results);

        Assert.Equal(2, count);
        // Both lie 1 from the centre; the order is that in which they were created, not that in
        // which they came into range.
        Assert.Equal(new[] { "late", "first" }, results.Select(c => c.GameObject.Name));
        // Reuses the list that holds two results, which must be replaced and not added to.
        Physics2D.OverlapBoxAll(new Vector2(0, 1), new Vector2(1, 1), 0f, Physics2D.AllLayers, results);
        Assert.Equal(new[] { "hero" }, results.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void CapsuleAndBoxTurnWithTheirParentAndScaleWithIt()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("blade");
        child.Transform.SetParent(parent.Transform);
        var capsule = child.AddComponent<CapsuleCollider2D>();
        // The half length is 3 and the half width 0.5. After the quarter turn these become the
        // reach along x and y, and halving the parent's scale brings 3 down to 1.5.
        capsule.Size = new Vector2(1f, 6f);
        parent.Transform.Rotation = 90f;
        Circle("target", new Vector2(2.6f, 0f), 0.3f);
        Step();
        var results = new List<Collider2D>();

        // Turned by the parent, the upright capsule lies along x and reaches the target.
        Physics2D.OverlapCircleAll(new Vector2(2.6f, 0f), 0.3f, Physics2D.AllLayers, results);
        Assert.Contains(capsule, results);
        Bounds2D bounds = capsule.Bounds;
        Assert.Equal(3f, bounds.Max.X, 3);
        Assert.Equal(0.5f, bounds.Max.Y, 3);

        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Step();
        Assert.Equal(1.5f, capsule.Bounds.Max.X, 3);
    }

    [Fact]
    public void RigidBodyMovesItsObjectAndChildCollidersAndIsKeptOutOfWalls()
    {
        var wall = new GameObject("wall");
        wall.Transform.Position2 = new Vector2(4f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 10f);
        var (hero, body, feet) = BodyWithFeet();
        body.Velocity = new Vector2(6f, 0f);

        StepSeconds(1f);

        // The wall's near face is at 4 - 0.5 = 3.5 and the feet have radius 0.5, so the body stops
        // at x = 3; unhindered, 6 units a second would have taken it to 6.
        Assert.InRange(hero.Transform.Position2.X, 2.99f, 3.01f);
        Assert.Equal(0f, body.Velocity.X, 3);
        Assert.Equal(hero.Transform.Position2 + new Vector2(0, -0.5f), feet.GetComponent<Collider2D>()!.Bounds.Center, new Vector2Comparer());

        // The impulse sends the body back at 3 units a second, so half a second takes it from 3 to
        // about 1.5.
        body.AddForce(new Vector2(-3f, 0f), ForceMode2D.Impulse);
        StepSeconds(0.5f);
        Assert.InRange(hero.Transform.Position2.X, 1.45f, 1.55f);
    }

    /// <summary>A body with a round collider half a unit below it on a child object.</summary>
    private static (GameObject Hero, Rigidbody2D Body, GameObject Feet) BodyWithFeet()
    {
        var hero = new GameObject("hero");
        var body = hero.AddComponent<Rigidbody2D>();
        var feet = new GameObject("feet");
        feet.Transform.SetParent(hero.Transform);
        feet.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        // The collider sits on the child and the body's own object has none, so contacts name the
        // feet and the body has to carry a collider that is not its own.
        feet.AddComponent<CircleCollider2D>().Radius = 0.5f;
        return (hero, body, feet);
    }

    [Fact]
    public void ATeleportedBodyTakesItsChildCollidersAlongBeforeTheStep()
    {
        GameObject area = Circle("area", new Vector2(10f, 0f), 1f, trigger: true);
        area.AddComponent<Listener>().Label = "a";
        var (hero, body, feet) = BodyWithFeet();
        Step();

        // The feet hang 0.5 lower, so this puts them at (10, 0), the centre of the area. The same
        // step must report the contact, which it can do only if the child has moved before
        // contacts are looked for.
        hero.Transform.Position2 = new Vector2(10f, 0.5f);
        Step();

        Assert.Equal(new[] { "a enter feet" }, log);
        Assert.Equal(new Vector2(10f, 0.5f), body.Position, new Vector2Comparer());
        Assert.Equal(new Vector2(10f, 0f), feet.GetComponent<Collider2D>()!.Bounds.Center, new Vector2Comparer());
    }

    [Theory]
    [InlineData(1, "move")]
    [InlineData(2, "turn")]
    [InlineData(3, "scale")]
    [InlineData(4, "move")]
    [InlineData(5, "turn")]
    [InlineData(6, "scale")]
    [InlineData(4, "reparent")]
    [InlineData(6, "reparent")]
    public void AColliderFollowsAChangeAtAnyLevelAboveIt(int depth, string change)
    {
        // A chain of objects with the collider at the bottom, off centre so turns and scales move it.
        var chain = new List<Transform>();
        // SetParent keeps the world pose here, but the local position assigned next replaces it,
        // so each object ends up (1, 0.5) from its parent.
        for (int i = 0; i < depth; i++)
        {
            var go = new GameObject("level " + i);
            if (i > 0)
            {
                go.Transform.SetParent(chain[i - 1]);
            }
            go.Transform.LocalPosition = new Vector3(1f, 0.5f, 0f);
            chain.Add(go.Transform);
        }
        var collider = chain[^1].GameObject.AddComponent<CircleCollider2D>();
        collider.Offset = new Vector2(0.5f, 0f);
        var elsewhere = new GameObject("elsewhere");
        elsewhere.Transform.Position2 = new Vector2(-7f, 3f);
        Step();

        // Works from the top down with one change and one step per level, so a change that is
        // missed shows at the level that caused it. Changes accumulate and are not undone.
        for (int level = 0; level < depth; level++)
        {
            Transform t = chain[level];
            switch (change)
            {
                case "move":
                    t.LocalPosition += new Vector3(0.25f, -0.5f, 0f);
                    break;
                case "turn":
                    t.LocalRotation += 30f;
                    break;
                case "scale":
                    t.LocalScale *= 1.5f;
                    break;
                default:
                    // The false keeps the local pose, so the world pose jumps with the new parent.
                    // Even levels go under the other object and odd ones become roots, which cuts
                    // the chain in pieces as the loop goes down.
                    t.SetParent(level % 2 == 0 ? elsewhere.Transform : null, false);
                    break;
            }
            Step();

            // The world record must match a fresh reading of the transform, for every level changed.
            Vector2 expected = ToWorld(chain[^1], collider.Offset);
            Assert.Equal(expected, collider.Proxy.Bounds.Center, new Vector2Comparer());
            var found = new List<Collider2D>();
            // The bounds alone could be right while the search structure is stale, so a small
            // circle must also find the collider there.
            Physics2D.OverlapCircleAll(expected, 0.05f, Physics2D.AllLayers, found);
            Assert.Contains(collider, found);
        }
    }

    /// <summary>
    /// Reads the expected place from the transform itself, independently of anything physics has
    /// stored.
    /// </summary>
    private static Vector2 ToWorld(Transform t, Vector2 local)
    {
        Vector3 p = t.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The colliders are 0.6 across: the first move keeps each one overlapping its old place, the
    /// second takes it well clear.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(2.5f)]
    public void ACrowdBigEnoughToShareThePosePassIsFoundWhereItsTransformsStand(float step)
    {
        // Bodies with their colliders on children: a move of the parent reaches the colliders through the pass.
        var colliders = new List<CircleCollider2D>();
        // Three times the gang's parallel threshold, laid out in rows of 60 with 1.5 between
        // neighbours.
        for (int i = 0; i < 3 * WorkerGang.MinParallelCount; i++)
        {
            var root = new GameObject("r" + i);
            root.Transform.Position2 = new Vector2(i % 60 * 1.5f, i / 60 * 1.5f);
            var child = new GameObject("c" + i);
            child.Transform.SetParent(root.Transform, false);
            child.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
            var c = child.AddComponent<CircleCollider2D>();
            c.Radius = 0.3f;
            colliders.Add(c);
        }
        Step();

        // Moves every other object, so the loop below also checks that the ones between them
        // stayed put.
        for (int i = 0; i < colliders.Count; i += 2)
        {
            colliders[i].Transform.Parent!.Position2 += new Vector2(step, -step);
        }
        Step();

        var found = new List<Collider2D>();
        for (int i = 0; i < colliders.Count; i++)
        {
            Vector2 expected = ToWorld(colliders[i].Transform, Vector2.Zero);
            Assert.Equal(expected, colliders[i].Proxy.Bounds.Center, new Vector2Comparer());
            Physics2D.OverlapCircleAll(expected, 0.01f, Physics2D.AllLayers, found);
            // A moved collider may share its place with a neighbour, so the test asks that it be
            // among the results, not that it be the sole one.
            Assert.Contains(colliders[i], found);
        }
    }

    /// <summary>
    /// The ignored layer pair must go along with the colliders, or it would carry over into
    /// whatever runs next.
    /// </summary>
    [Fact]
    public void EngineResetEmptiesTheWorldAndTheMatrix()
    {
        Circle("a", Vector2.Zero, 1f);
        Physics2D.IgnoreLayerCollision(1, 2);
        Step();

        Engine.Reset();

        var results = new List<Collider2D>();
        Assert.Equal(0, Physics2D.OverlapCircleAll(Vector2.Zero, 5f, Physics2D.AllLayers, results));
        Assert.False(Physics2D.GetIgnoreLayerCollision(1, 2));
    }

    [Fact]
    public void AFirstQueryThatReachesAWholeCrowdAllocatesNothing()
    {
        // Fifty columns by sixty rows at 0.1 spacing, covering x 0 to 4.9 and y 0 to 5.9.
        for (int i = 0; i < 3000; i++)
            Circle("c" + i, new Vector2(i % 50 * 0.1f, i / 50 * 0.1f), 0.05f);
        // Room for more than the 3000 expected, so growth of the caller's list cannot be mistaken
        // for an allocation by the query.
        var results = new List<Collider2D>(4000);
        // A small query first, so the big one below is the first to need room for thousands.
        Assert.True(Physics2D.OverlapCircleAll(Vector2.Zero, 0.8f, Physics2D.AllLayers, results) > 32);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The farthest centre is under 4 from here, so a radius of 10 takes in the whole crowd.
        int count = Physics2D.OverlapCircleAll(new Vector2(2.5f, 3f), 10f, Physics2D.AllLayers, results);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3000, count);
    }

    /// <summary>
    /// Radius and trigger flag are set after the component has been added, so these tests also
    /// depend on a live collider taking up such changes.
    /// </summary>
    private static GameObject Circle(string name, Vector2 at, float radius, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position2 = at;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return go;
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the coordinates, because two
        /// nearby values could hash apart. One constant keeps equal vectors on equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
