/*
 * Checks the rules of the Observer bus: when an entry exists, what a change, a nested post or an
 * exception does during a dispatch, and how channels act once the bus is gone. The small A and B
 * callbacks write their letter and payload to calls, and the expected lists are compared with it.
 */
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.Core;

public class ObserverTests : GameFixture
{
    private readonly List<string> calls = new();

    private void A() => calls.Add("A");

    private void A(int p) => calls.Add("A" + p);

    private void A(string p) => calls.Add("A" + p);

    private void B(int p) => calls.Add("B" + p);

    [Fact]
    public void PostWithoutEntryCallsNothingAndCreatesNoEntry()
    {
        var bus = Observer.S!;
        bus.Channels.KillEnemy.Post();
        // A post with no listener must not leave an entry behind.
        Assert.Equal(0, bus.EntryCount);
    }

    [Fact]
    public void RemovedLastCallbackLeavesAnEntryThatTheNextPostDrops()
    {
        var bus = Observer.S!;
        bus.Channels.KillEnemy.Listen(A);
        bus.Channels.KillEnemy.Remove(A);
        // Remove empties the entry but keeps it; the next post finds it empty and drops it.
        Assert.True(bus.HasEntry(EventID.KillEnemy));
        bus.Channels.KillEnemy.Post();
        Assert.Empty(calls);
        Assert.False(bus.HasEntry(EventID.KillEnemy));
    }

    [Fact]
    public void DoubleRegistrationRunsTwiceAndOneRemovalTakesOne()
    {
        var spawnWave = Observer.S!.Channels.SpawnWave;
        spawnWave.Listen(A);
        spawnWave.Listen(A);
        spawnWave.Post(1);
        // Each Listen call counts separately, so one Remove leaves one of the two registrations.
        spawnWave.Remove(A);
        spawnWave.Post(2);
        Assert.Equal(new[] { "A1", "A1", "A2" }, calls);
    }

    [Fact]
    public void ChangesDuringADispatchApplyFromTheNextPost()
    {
        var wave = Observer.S!.Channels.SpawnWave;
        // Changes the list while it is being dispatched: B still runs in this post, and the added
        // A waits for the next.
        void Remover(int p)
        {
            calls.Add("R" + p);
            wave.Remove(B);
            wave.Listen(A);
        }
        wave.Listen(Remover);
        wave.Listen(B);
        wave.Post(1);
        Assert.Equal(new[] { "R1", "B1" }, calls);
        calls.Clear();
        // Taken out so that the second post shows only the effect of the first one's changes.
        wave.Remove(Remover);
        wave.Post(2);
        Assert.Equal(new[] { "A2" }, calls);
    }

    [Fact]
    public void NestedPostsDispatchAtOnce()
    {
        var bus = Observer.S!.Channels;
        bus.DieEnemy.Listen(_ =>
        {
            calls.Add("die");
            // Runs its listeners to the end before the next statement, so kill lands between the
            // two die entries.
            bus.KillEnemy.Post();
            calls.Add("die after kill");
        });
        bus.KillEnemy.Listen(() => calls.Add("kill"));
        bus.DieEnemy.Post(new DieData());
        Assert.Equal(new[] { "die", "kill", "die after kill" }, calls);
    }

    [Fact]
    public void FailingCallbackStopsTheDispatchAndReachesThePoster()
    {
        var bus = Observer.S!.Channels;
        bus.HitHero.Listen(() => throw new InvalidOperationException("x"));
        bus.HitHero.Listen(A);
        // The exception leaves through Post, and the listener registered after the failing one is
        // not reached.
        Assert.Throws<InvalidOperationException>(() => bus.HitHero.Post());
        Assert.Empty(calls);
    }

    private sealed class Sender : Behaviour
    {
    }

    [Fact]
    public void ChannelsDoNothingOnceTheBusIsDestroyed()
    {
        var sender = new GameObject().AddComponent<Sender>();
        Events.SpawnBoss.Listen(sender, A);
        Events.SpawnBoss.Post("x");
        // After this Observer.S is null, and posting or listening through Events neither throws
        // nor registers anything.
        GameObject.DestroyImmediate(Observer.S!.GameObject);
        Assert.Null(Observer.S);
        Events.SpawnBoss.Post("y");
        Events.SpawnBoss.Listen(sender, A);
        Events.SpawnBoss.Post("z");
        Assert.Equal(new[] { "Ax" }, calls);
        Assert.Equal(0, Events.SpawnBoss.ListenerCount);
    }
}
