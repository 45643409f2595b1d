using Ringblade.Game.Core;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.Core;

public class ObserverTests : GameFixture
{
    private readonly List<string> calls = new();

    private void A(object? p) => calls.Add("A" + p);

    private void B(object? p) => calls.Add("B" + p);

    [Fact]
    public void PostWithoutEntryCallsNothingAndCreatesNoEntry()
    {
        var bus = Observer.S!;
        bus.PostEvent(EventID.KillEnemy);
        Assert.Equal(0, bus.EntryCount);
    }

    [Fact]
    public void RemovedLastCallbackLeavesAnEntryThatTheNextPostDrops()
    {
        var bus = Observer.S!;
        bus.RegisterListener(EventID.KillEnemy, A);
        bus.RemoveListener(EventID.KillEnemy, A);
        Assert.True(bus.HasEntry(EventID.KillEnemy));
        bus.PostEvent(EventID.KillEnemy);
        Assert.Empty(calls);
        Assert.False(bus.HasEntry(EventID.KillEnemy));
    }

    [Fact]
    public void DoubleRegistrationRunsTwiceAndOneRemovalTakesOne()
    {
        var bus = Observer.S!;
        bus.RegisterListener(EventID.SpawnWave, A);
        bus.RegisterListener(EventID.SpawnWave, A);
        bus.PostEvent(EventID.SpawnWave, 1);
        bus.RemoveListener(EventID.SpawnWave, A);
        bus.PostEvent(EventID.SpawnWave, 2);
        Assert.Equal(new[] { "A1", "A1", "A2" }, calls);
    }

    [Fact]
    public void ChangesDuringADispatchApplyFromTheNextPost()
    {
        var bus = Observer.S!;
        void Remover(object? p)
        {
            calls.Add("R" + p);
            bus.RemoveListener(EventID.RunGame, B);
            bus.RegisterListener(EventID.RunGame, A);
        }
        bus.RegisterListener(EventID.RunGame, Remover);
        bus.RegisterListener(EventID.RunGame, B);
        bus.PostEvent(EventID.RunGame, 1);
        Assert.Equal(new[] { "R1", "B1" }, calls);
        calls.Clear();
        bus.RemoveListener(EventID.RunGame, Remover);
        bus.PostEvent(EventID.RunGame, 2);
        Assert.Equal(new[] { "A2" }, calls);
    }

    [Fact]
    public void NestedPostsDispatchAtOnce()
    {
        var bus = Observer.S!;
        bus.RegisterListener(EventID.DieEnemy, p =>
        {
            calls.Add("die");
            bus.PostEvent(EventID.KillEnemy);
            calls.Add("die after kill");
        });
        bus.RegisterListener(EventID.KillEnemy, _ => calls.Add("kill"));
        bus.PostEvent(EventID.DieEnemy);
        Assert.Equal(new[] { "die", "kill", "die after kill" }, calls);
    }

    [Fact]
    public void FailingCallbackStopsTheDispatchAndReachesThePoster()
    {
        var bus = Observer.S!;
        bus.RegisterListener(EventID.HitHero, _ => throw new InvalidOperationException("x"));
        bus.RegisterListener(EventID.HitHero, A);
        Assert.Throws<InvalidOperationException>(() => bus.PostEvent(EventID.HitHero));
        Assert.Empty(calls);
    }

    private sealed class Sender : Behaviour
    {
    }

    [Fact]
    public void ExtensionDoesNothingOnceTheBusIsDestroyed()
    {
        var sender = new GameObject().AddComponent<Sender>();
        sender.RegisterListener(EventID.KillEnemy, A);
        sender.PostEvent(EventID.KillEnemy, "x");
        GameObject.DestroyImmediate(Observer.S!.GameObject);
        Assert.Null(Observer.S);
        sender.PostEvent(EventID.KillEnemy, "y");
        sender.RegisterListener(EventID.KillEnemy, A);
        Assert.Equal(new[] { "Ax" }, calls);
    }
}
