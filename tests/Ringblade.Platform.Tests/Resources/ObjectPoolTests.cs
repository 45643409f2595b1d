using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Scenes;

namespace Ringblade.Platform.Tests.Resources;

public class ObjectPoolTests : EngineFixture
{
    private sealed class Counter : Behaviour
    {
        public int Enables;
        public int Awakes;

        protected override void Awake() => Awakes++;

        protected override void OnEnable() => Enables++;
    }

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
            Assert.Equal((1, 1), (c.Awakes, c.Enables));
            Assert.True(go.ActiveInHierarchy);
        }
        Assert.Equal(new Vector3(2, 0, 0), spawned[2].Transform.Position);

        ObjectPool.Spawn(t);
        Assert.Equal((4, 1), (built, ObjectPool.BuiltOnSpawn(t)));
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
        StepSeconds(0.5f);
        Assert.False(a.ActiveSelf);
        ObjectPool.DespawnAll();
        Assert.Equal((0, 2), (ObjectPool.LiveCount, ObjectPool.PooledCount));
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
        SceneManager.LoadScene("B");
        Step();
        Assert.True(a.IsDestroyed);
        Assert.Equal(0, ObjectPool.PooledOf(warm));
        Assert.Equal("B", ObjectPool.Spawn(warm).Scene.Name);
        var b = ObjectPool.Spawn(t);
        Assert.NotSame(a, b);
        Assert.Equal("B", b.Scene.Name);
    }

    [Fact]
    public void RegistryMakesAnAssetOnceAndReturnsTemplatesByPath()
    {
        int made = 0;
        ResourceRegistry.Clear();
        ResourceRegistry.RegisterAsset("Live/ZoneLive", () => new object[] { ++made });
        ResourceRegistry.Register("Prefabs/Enemy/0", go => go.AddComponent<Counter>());
        Assert.Same(ResourceRegistry.Load("Live/ZoneLive"), ResourceRegistry.Load("Live/ZoneLive"));
        Assert.Equal(1, made);
        Assert.Equal("0", ResourceRegistry.LoadTemplate("Prefabs/Enemy/0")!.Name);
        Assert.Null(ResourceRegistry.Load("Prefabs/Enemy/99"));
        ResourceRegistry.Clear();
    }
}
