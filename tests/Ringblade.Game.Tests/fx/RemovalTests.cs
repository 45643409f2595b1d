/*
 * Tests the timed removal of objects, which either destroys them or hands them back to the pool. A
 * timer is started by calling AutoDestroy, or by activation when the component's enable flag is
 * set, as the pooled templates do. The tests step to just before and just after the exit time, and
 * also cover cancelling, restarting, reuse and memory allocation.
 */
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Fx;

public class RemovalTests : FxFixture
{
    [Fact]
    public void AutoDestroyRemovesTheObjectAfterItsExitTime()
    {
        var go = new GameObject("Sword");
        var auto = go.AddComponent<AutoDestroyObject>();
        auto.Set(2f);
        auto.AutoDestroy();

        StepSeconds(1.9f);
        Assert.False(go.IsDestroyed);
        StepSeconds(0.2f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DisablingTheObjectCancelsTheRemoval()
    {
        var go = new GameObject("Bomb");
        var auto = go.AddComponent<AutoDestroyObject>();
        auto.Exit = 2f;
        auto.AutoDestroy();
        StepSeconds(1f);

        // One second of the timer is left here. Neither 3 seconds inactive nor 3 seconds active
        // again removes the object, so the timer is dropped, not paused.
        go.SetActive(false);
        StepSeconds(3f);
        go.SetActive(true);
        StepSeconds(3f);

        Assert.False(go.IsDestroyed);
    }

    [Fact]
    public void APooledObjectGoesBackToThePoolAndRearmsWhenSpawnedAgain()
    {
        // With enable set, spawning alone arms the timer, and with pool set, expiry returns the
        // object instead of destroying it.
        var template = new Template("Fx/Poison", g =>
        {
            var auto = g.AddComponent<AutoDestroyObject>();
            auto.enable = true;
            auto.pool = true;
            auto.exit = 1f;
        });
        var go = ObjectPool.Spawn(template);

        StepSeconds(1.1f);
        Assert.False(go.IsDestroyed);
        Assert.False(go.ActiveSelf);
        Assert.False(ObjectPool.IsSpawned(go));

        var again = ObjectPool.Spawn(template);
        // The pool hands out the same instance, so the second expiry proves that a used component
        // arms itself again.
        Assert.Same(go, again);
        StepSeconds(1.1f);
        Assert.False(ObjectPool.IsSpawned(go));
    }

    [Fact]
    public void APooledShotThatMovesAndIsRemovedAllocatesNothingOnceWarm()
    {
        var template = new Template("Fx/Bullet", g =>
        {
            var auto = g.AddComponent<AutoDestroyObject>();
            auto.enable = true;
            auto.pool = true;
            auto.exit = 0.5f;
            g.AddComponent<MoveForwardObject>().enable = true;
        });
        void Shot()
        {
            var go = ObjectPool.Spawn(template);
            go.GetComponent<MoveForwardObject>()!.Move();
            StepSeconds(0.6f);
            Assert.False(ObjectPool.IsSpawned(go));
        }
        // Two unmeasured shots let the pool build its instance and let one-time allocations happen
        // before counting starts.
        Shot();
        Shot();

        // The counter covers this thread only, so work on other threads does not disturb it.
        // Anything Shot allocates, test code included, would fail the check.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            Shot();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void RestartingTheTimerCountsFromTheRestart()
    {
        var go = new GameObject();
        var auto = go.AddComponent<AutoDestroyObject>();
        auto.Set(1f);
        auto.AutoDestroy();
        StepSeconds(0.8f);

        // The first timer would expire at 1.0 seconds and the restarted one at 1.8, so the object
        // must exist at 1.6 and be gone at 1.9.
        auto.AutoDestroy();
        StepSeconds(0.8f);
        Assert.False(go.IsDestroyed);
        StepSeconds(0.3f);
        Assert.True(go.IsDestroyed);
    }
}
