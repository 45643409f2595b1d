/*
 * Checks the life of pooled objects: PoolManager spawns from a Template, a despawn deactivates the
 * instance without destroying it, and the next spawn from that template returns it.
 * AutoDespawnObject can despawn on a timer, keeping its configured timing in m_execute and
 * m_seconds. Tests move time on with StepSeconds.
 */
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Core;

public class PoolingAndDespawn : GameFixture
{
    private readonly PoolManager pool;

    public PoolingAndDespawn()
    {
        pool = new GameObject("Pool").AddComponent<PoolManager>();
    }

    [Fact]
    public void SpawnedInstancesComeBackDeactivatedAndAreReused()
    {
        var template = new Template("Bullet", g => g.AddComponent<PlaySound>());
        var parent = new GameObject("Bullets").Transform;

        var first = pool.Spawn<PlaySound>(template, parent)!;
        var second = pool.Spawn(template);
        Assert.Same(parent, first.Transform.Parent);

        pool.Despawn(first, 0f);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Same(first.GameObject, pool.Spawn(template));

        // Must take back both instances that are out: second, and first in its second use.
        pool.DespawnAll();
        Assert.False(second.ActiveSelf);
        Assert.Equal(0, ObjectPool.LiveCount);
    }

    [Fact]
    public void TheTimingIsRestoredSoAReusedInstanceTimesOutAgain()
    {
        var template = new Template("Explosion", g =>
        {
            var auto = g.AddComponent<AutoDespawnObject>();
            auto.Trigger = RemovalTrigger.AfterDelay;
            auto.Delay = 1f;
        });
        var go = pool.Spawn(template);
        var auto = go.GetComponent<AutoDespawnObject>()!;
        Assert.Equal((RemovalTrigger.AfterDelay, 1f), (auto.m_execute, auto.m_seconds));

        // Something changes the timing while the instance is out.
        auto.Trigger = RemovalTrigger.Manual;
        auto.Delay = 9f;
        // 1.1 seconds pass the delay of 1 that held at spawn, so the later change to Manual and 9
        // does not stop this run.
        StepSeconds(1.1f);
        Assert.False(ObjectPool.IsSpawned(go));
        Assert.False(go.IsDestroyed);
        // The despawn has put the kept timing back, replacing the changed values.
        Assert.Equal((RemovalTrigger.AfterDelay, 1f), (auto.Trigger, auto.Delay));

        Assert.Same(go, pool.Spawn(template));
        // Timing starts afresh on reuse: 0.9 seconds are too few, and 0.2 more make 1.1.
        StepSeconds(0.9f);
        Assert.True(ObjectPool.IsSpawned(go));
        StepSeconds(0.2f);
        Assert.False(ObjectPool.IsSpawned(go));
    }

    [Fact]
    public void LeftAtItsDefaultsItWaitsToBeToldAndThenPoolsItsTarget()
    {
        var effect = new Template("Effect", _ => { });
        var timer = new Template("Timer", g => g.AddComponent<AutoDespawnObject>());
        var target = pool.Spawn(effect);
        var go = pool.Spawn(timer);
        var auto = go.GetComponent<AutoDespawnObject>()!;
        Assert.Equal((RemovalTrigger.Manual, -1f), (auto.m_execute, auto.m_seconds));

        StepSeconds(5f);
        // With the Manual trigger, time alone does not despawn it.
        Assert.True(ObjectPool.IsSpawned(go));

        auto.Target = target;
        // Execute despawns the Target and leaves the timer's own object out.
        auto.Execute();
        Assert.False(ObjectPool.IsSpawned(target));
        Assert.False(target.IsDestroyed);
        Assert.True(ObjectPool.IsSpawned(go));
    }
}
