/*
 * Checks how the typed event channels deliver posts: in what order handlers run, when a handler
 * tied to an owner stops, and what a monitor sees. Handlers append to the calls list, so its
 * contents show both who ran and in which order. xUnit builds a new instance for each test, so the
 * list starts empty.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Tests.Core;

public class EventChannelTests : GameFixture
{
    private readonly List<string> calls = new();

    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// A test can set this only after AddComponent has returned, so an OnEnable that runs
        /// during that call finds null and does nothing.
        /// </summary>
        public Action? OnEnabled;

        protected override void OnEnable() => OnEnabled?.Invoke();
    }

    private Listener NewListener() => new GameObject().AddComponent<Listener>();

    [Fact]
    public void EveryIdButNoneHasItsOwnChannel()
    {
        var channels = Observer.S!.Channels;
        Assert.Null(channels[EventID.None]);
        foreach (EventID id in Enum.GetValues<EventID>())
        {
            if (id != EventID.None)
            {
                Assert.Equal(id, channels[id]!.Id);
            }
        }
        // One less than the enum's values, because None has no channel.
        Assert.Equal(Enum.GetValues<EventID>().Length - 1, channels.All.Count);
    }

    [Fact]
    public void OwnedListenerEndsWithItsOwnerAndOthersKeepTheirOrder()
    {
        var a = NewListener();
        var b = NewListener();
        Events.SpawnWave.Listen(a, w => calls.Add("a" + w));
        Events.SpawnWave.Listen(b, w => calls.Add("b" + w));
        // A handler without a parameter shares one list with those that take the payload, so it
        // runs third, after b1.
        Events.SpawnWave.Listen(a, () => calls.Add("a bare"));
        Events.SpawnWave.Post(1);
        // Destroying the owner ends both of its handlers, so the second post adds only b2 and one
        // listener is left.
        GameObject.DestroyImmediate(a.GameObject);
        Events.SpawnWave.Post(2);
        Assert.Equal(new[] { "a1", "b1", "a bare", "b2" }, calls);
        Assert.Equal(1, Events.SpawnWave.ListenerCount);
    }

    [Fact]
    public void DeferredDestroyEndsTheListenerAtTheEndOfTheFrame()
    {
        var a = NewListener();
        Events.KillEnemy.Listen(a, () => calls.Add("kill"));
        // Destroy takes effect when the frame ends: the post before Step still reaches the
        // handler, the post after it does not.
        GameObject.Destroy(a.GameObject);
        Events.KillEnemy.Post();
        Step();
        Events.KillEnemy.Post();
        Assert.Equal(new[] { "kill" }, calls);
    }

    [Fact]
    public void ListenerWhileEnabledEndsAtDisableAndComesBackLastWhenEnabledAgain()
    {
        var early = NewListener();
        early.OnEnabled = () => Events.Equip.ListenWhileEnabled(early, () => calls.Add("early"));
        // Called by hand because the component was already added when OnEnabled was set.
        early.OnEnabled();
        var late = NewListener();
        Events.Equip.Listen(late, () => calls.Add("late"));
        Events.Equip.Post();
        early.GameObject.SetActive(false);
        Events.Equip.Post();
        // Activation runs OnEnable, which registers again at the end of the list, so the third
        // post gives late before early.
        early.GameObject.SetActive(true);
        Events.Equip.Post();
        Assert.Equal(new[] { "early", "late", "late", "late", "early" }, calls);
    }

    [Fact]
    public void OwnerDestroyedDuringAPostIsStillCalledInThatPost()
    {
        var a = NewListener();
        Events.HitHero.Listen(() =>
        {
            calls.Add("first");
            GameObject.DestroyImmediate(a.GameObject);
        });
        // Registered after the destroying handler, so its owner is already gone when its turn
        // comes; the running post still calls it, the next one does not.
        Events.HitHero.Listen(a, () => calls.Add("owned"));
        Events.HitHero.Post();
        Events.HitHero.Post();
        Assert.Equal(new[] { "first", "owned", "first" }, calls);
    }

    [Fact]
    public void MonitorTakesItsPlaceInTheOrderAndBoxesPayloads()
    {
        var seen = new List<(EventID, object?)>();
        // This listener precedes the monitor, so its nested ShowWinGame post is seen before the
        // monitor receives WinGame itself.
        Events.WinGame.Listen(() => Events.ShowWinGame.Post(new ZoneData()));
        Observer.S!.Monitor((id, p) => seen.Add((id, p)));
        Events.SpawnBoss.Post("7");
        Events.WinGame.Post();
        Assert.Equal(3, seen.Count);
        Assert.Equal((EventID.SpawnBoss, (object?)"7"), seen[0]);
        Assert.Equal(EventID.ShowWinGame, seen[1].Item1);
        Assert.IsType<ZoneData>(seen[1].Item2);
        Assert.Equal((EventID.WinGame, (object?)null), seen[2]);
    }

    [Fact]
    public void PostingValuePayloadsAllocatesNothing()
    {
        int sum = 0;
        Events.SpawnWave.Listen(w => sum += w);
        Events.BonusStage.Listen(b => sum += b ? 1 : 0);
        Events.ChangeCurrency.Listen(c => sum += (int)c);
        Events.KillEnemy.Listen(() => sum++);
        Events.HeroHurt.Listen(h => sum += h.Hero == null ? 1 : 0);
        Events.EnemyHurt.Listen(h => sum += (int)h.Lost);
        var spawnWave = Events.SpawnWave;
        var bonus = Events.BonusStage;
        var currency = Events.ChangeCurrency;
        var kill = Events.KillEnemy;
        var heroHurt = Events.HeroHurt;
        var enemyHurt = Events.EnemyHurt;
        // Three channels are posted once before the baseline is read, so one-time work in those
        // first posts stays out of the measurement.
        spawnWave.Post(0);
        heroHurt.Post(default);
        enemyHurt.Post(default);
        // The counter covers the current thread only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            spawnWave.Post(i);
            bonus.Post(true);
            currency.Post(CurrencyType.Coin);
            kill.Post();
            heroHurt.Post(default);
            enemyHurt.Post(new EnemyHurtData(null!, null!, 1f));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the handlers ran: the wave numbers alone add 0 + 1 + ... + 99 = 4950.
        Assert.True(sum > 0);
    }
}
