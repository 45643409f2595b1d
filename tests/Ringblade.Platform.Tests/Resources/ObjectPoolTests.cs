/*
 * Checks how ObjectPool builds, reuses and drops instances of a Template, and how ResourceRegistry
 * hands out assets by path. The pool is static, so the tests read its counters directly, and
 * frames advance only when a test calls Step or StepSeconds. The Counter component, or a counter
 * inside the template's build action, tells a reused instance from a newly built one. Scene
 * changes matter throughout: pooled objects and queued work end with their scene, while the record
 * of the highest use carries over.
 */
using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Scenes;

namespace Ringblade.Platform.Tests.Resources;

public class ObjectPoolTests : EngineFixture
{
    /// <summary>
    /// Awakes counts the single wake-up in an instance's life and Enables each activation, so a
    /// reused object shows one awake and several enables.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Enables;
        public int Awakes;

        protected override void Awake() => Awakes++;

        protected override void OnEnable() => Enables++;
    }

    /// <summary>
    /// Each call returns a new Template with the same name. Pools belong to the template object and
    /// not to its name, so two calls give two separate pools.
    /// </summary>
    private static Template CounterTemplate() => new("bullet", go => go.AddComponent<Counter>());

    [Fact]
    public void DespawnedInstanceIsReusedAndReenabled()
    {
        var t = CounterTemplate();
        var a = ObjectPool.Spawn(t, new Vector3(1, 2, 0));
        Assert.Equal(new Vector3(1, 2, 0), a.Transform.Position);
        ObjectPool.Despawn(a);
        Assert.False(a.ActiveSelf);
        Assert.Equal((0, 1), (ObjectPool.LiveCount, ObjectPool.PooledCount));

        var b = ObjectPool.Spawn(t, new Vector3(5, 5, 0));
        Assert.Same(a, b);
        var c = b.GetComponent<Counter>()!;
        // One awake and two enables prove the second spawn switched the old instance back on
        // instead of building another.
        Assert.Equal((1, 2), (c.Awakes, c.Enables));
        Assert.Equal(new Vector3(5, 5, 0), b.Transform.Position);
    }

    [Fact]
    public void PrewarmedInstancesWakeOnlyWhenSpawnedAndAreTakenBeforeBuilding()
    {
        int built = 0;
        var t = new Template("bullet", go =>
        {
            built++;
            go.AddComponent<Counter>();
        });
        ObjectPool.Prewarm(t, 3);
        // The number is a total to reach, not an amount to add: three are already waiting, so
        // asking for two builds nothing.
        ObjectPool.Prewarm(t, 2);
        Assert.Equal((3, 3, 0), (built, ObjectPool.PooledOf(t), ObjectPool.LiveCount));

        var spawned = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            spawned.Add(ObjectPool.Spawn(t, new Vector3(i, 0, 0)));
        }
        Assert.Equal((3, 0), (built, ObjectPool.BuiltOnSpawn(t)));
        Assert.Equal(3, spawned.Distinct().Count());
        foreach (var go in spawned)
        {
            // As a fresh instance: woken once, on its spawn, where it was asked to stand.
            var c = go.GetComponent<Counter>()!;
            // Had prewarming woken the instances, the spawn would have been a second enable and
            // this would read (1, 2).
            Assert.Equal((1, 1), (c.Awakes, c.Enables));
            Assert.True(go.ActiveInHierarchy);
        }
        Assert.Equal(new Vector3(2, 0, 0), spawned[2].Transform.Position);

        // The pool is empty by now, so this spawn has to build, and it is the first one counted in
        // BuiltOnSpawn.
        ObjectPool.Spawn(t);
        Assert.Equal((4, 1), (built, ObjectPool.BuiltOnSpawn(t)));
    }

    [Fact]
    public void QueuedPrewarmFillsOneInstanceAFrameAtZeroBudgetAndSpawnsMeanwhileCountTowardIt()
    {
        ObjectPool.PrewarmBudgetMs = 0;
        int built = 0;
        Template Counting() => new("enemy", go =>
        {
            built++;
            go.AddComponent<Counter>();
        });
        var a = Counting();
        var b = Counting();
        ObjectPool.PrewarmOverFrames(a, 3);
        ObjectPool.PrewarmOverFrames(b, 2);
        // Three of a are already queued, which covers this request for two, so the queue stays at
        // 3 + 2 = 5 rather than 7.
        ObjectPool.PrewarmOverFrames(a, 2);
        Assert.Equal((0, 5), (built, ObjectPool.PrewarmQueued));

        // Nothing in the frames that built the scene, then one a frame, in the order asked for.
        Step(ObjectPool.PrewarmWaitFrames);
        Assert.Equal(0, built);
        Step();
        Assert.Equal((1, 1, 0), (built, ObjectPool.PooledOf(a), ObjectPool.PooledOf(b)));

        // One waits: the first spawn takes it, the second builds and the queue builds one fewer.
        var first = ObjectPool.Spawn(a);
        ObjectPool.Spawn(a);
        // After one prewarmed frame four were queued. The second spawn built its own instance,
        // which counts toward the three asked for, so one fewer of a remains: one of a and two of
        // b.
        Assert.Equal((2, 1, 3), (built, ObjectPool.BuiltOnSpawn(a), ObjectPool.PrewarmQueued));
        Assert.Equal(1, first.GetComponent<Counter>()!.Awakes);

        var queuedBefore = new List<int>();
        while (ObjectPool.PrewarmQueued > 0)
        {
            queuedBefore.Add(ObjectPool.PrewarmQueued);
            Step();
        }
        Assert.Equal(new[] { 3, 2, 1 }, queuedBefore);
        // Two were built before the loop and three in it. Template a ends with three built, two of
        // them out and one pooled; b has both of its two pooled.
        Assert.Equal((5, 1, 2), (built, ObjectPool.PooledOf(a), ObjectPool.PooledOf(b)));
        // Further frames must build nothing once the queue has run dry.
        Step(3);
        Assert.Equal(5, built);
        // Built in the pool, it wakes only on its spawn.
        Assert.Equal(1, ObjectPool.Spawn(b).GetComponent<Counter>()!.Awakes);
    }

    [Fact]
    public void QueuedPrewarmAsksOnlyForWhatIsMissingAndAWideBudgetBuildsItAtOnce()
    {
        var t = CounterTemplate();
        ObjectPool.Prewarm(t, 2);
        ObjectPool.PrewarmOverFrames(t, 2);
        Assert.Equal(0, ObjectPool.PrewarmQueued);
        // Two are already pooled, so a target of six queues the missing four.
        ObjectPool.PrewarmOverFrames(t, 6);
        Assert.Equal(4, ObjectPool.PrewarmQueued);
        // RunPrewarm returns how many it built. A budget of a minute leaves room for all four in
        // one call, and the next call finds nothing to do.
        Assert.Equal(4, ObjectPool.RunPrewarm(budgetMs: 60_000));
        Assert.Equal((6, 0), (ObjectPool.PooledOf(t), ObjectPool.PrewarmQueued));
        Assert.Equal(0, ObjectPool.RunPrewarm(budgetMs: 60_000));
    }

    [Fact]
    public void DelayedDespawnAndDespawnAll()
    {
        var t = CounterTemplate();
        var a = ObjectPool.Spawn(t);
        ObjectPool.Spawn(t);
        ObjectPool.Despawn(a, 0.5f);
        StepSeconds(0.25f);
        Assert.True(a.ActiveSelf);
        // The first check falls at 0.25 s, before the 0.5 s delay, and this one at 0.75 s, after
        // it.
        StepSeconds(0.5f);
        Assert.False(a.ActiveSelf);
        ObjectPool.DespawnAll();
        Assert.Equal((0, 2), (ObjectPool.LiveCount, ObjectPool.PooledCount));
    }

    /// <summary>
    /// The record is a peak, not a current count: three are out at once, two go back and one
    /// returns, leaving two out and the peak at three. The repeated despawn of out2 must not
    /// disturb it.
    /// </summary>
    [Fact]
    public void TheMostOutAtOnceOutlivesTheSceneSoTheNextCanFillItsPool()
    {
        SceneManager.Register("A", _ => { });
        SceneManager.Register("B", _ => { });
        SceneManager.LoadSceneNow("A");
        var t = CounterTemplate();
        var out1 = ObjectPool.Spawn(t);
        var out2 = ObjectPool.Spawn(t);
        ObjectPool.Spawn(t);
        ObjectPool.Despawn(out1);
        ObjectPool.Despawn(out2);
        ObjectPool.Despawn(out2);
        ObjectPool.Spawn(t);
        Assert.Equal(3, ObjectPool.MostOut(t));
        // LoadScene takes effect during the next Step, unlike LoadSceneNow above, so the step must
        // come before any check on the new scene.
        SceneManager.LoadScene("B");
        Step();
        Assert.Equal(3, ObjectPool.MostOut(t));
        Assert.Equal(3, ObjectPool.MostOutOfAll[t]);
        // Two instances were still out when scene A ended. They must not be counted on, or these
        // four spawns would give a peak of six instead of four.
        for (int i = 0; i < 4; i++)
            ObjectPool.Spawn(t);
        Assert.Equal(4, ObjectPool.MostOut(t));
        Assert.Equal(0, ObjectPool.MostOut(CounterTemplate()));
    }

    [Fact]
    public void SceneChangeDropsPooledInstances()
    {
        SceneManager.Register("A", _ => { });
        SceneManager.Register("B", _ => { });
        SceneManager.LoadSceneNow("A");
        var t = CounterTemplate();
        var a = ObjectPool.Spawn(t);
        ObjectPool.Despawn(a);
        // Prewarmed instances, never spawned, die with their scene too.
        var warm = CounterTemplate();
        ObjectPool.Prewarm(warm, 2);
        var queued = CounterTemplate();
        ObjectPool.PrewarmOverFrames(queued, 4);
        SceneManager.LoadScene("B");
        Step();
        // What was still queued is dropped with the scene, not built into the next.
        Assert.Equal(0, ObjectPool.PrewarmQueued);
        // Runs past the waiting frames and four more, long enough for leftover requests to have
        // produced something had they survived the change.
        Step(ObjectPool.PrewarmWaitFrames + 4);
        Assert.Equal(0, ObjectPool.PooledOf(queued));
        Assert.True(a.IsDestroyed);
        Assert.Equal(0, ObjectPool.PooledOf(warm));
        // The prewarmed pair went with scene A, so this spawn has to build, and the new object
        // belongs to B.
        Assert.Equal("B", ObjectPool.Spawn(warm).Scene.Name);
        var b = ObjectPool.Spawn(t);
        Assert.NotSame(a, b);
        Assert.Equal("B", b.Scene.Name);
    }

    [Fact]
    public void RegistryMakesAnAssetOnceAndReturnsTemplatesByPath()
    {
        int made = 0;
        // The registry is static, so it is cleared here and again at the end to keep entries from
        // reaching other tests.
        ResourceRegistry.Clear();
        ResourceRegistry.RegisterAsset("Live/ZoneLive", () => new object[] { ++made });
        ResourceRegistry.Register("Prefabs/Enemy/0", go => go.AddComponent<Counter>());
        // The factory makes a new array each time it runs, so getting the same object twice means
        // the first result was kept.
        Assert.Same(ResourceRegistry.Load("Live/ZoneLive"), ResourceRegistry.Load("Live/ZoneLive"));
        Assert.Equal(1, made);
        Assert.Equal("0", ResourceRegistry.LoadTemplate("Prefabs/Enemy/0")!.Name);
        Assert.Null(ResourceRegistry.Load("Prefabs/Enemy/99"));
        ResourceRegistry.Clear();
    }
}
