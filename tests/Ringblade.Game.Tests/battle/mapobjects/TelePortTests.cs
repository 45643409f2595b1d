/*
 * Checks that a portal ends the stage once, either by its own timer or by the player's yes. The
 * constructor sets a 20 s wait and records the two possible outcomes, AcceptAbility and WinGame,
 * in posts. Tests arm a portal with Set, walk a tagged collider into it through OnTeleEnter and
 * count what was posted.
 */
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Templates.Maps;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Battle.MapObjects;

public class TelePortTests : GameFixture
{
    private readonly List<EventID> posts = [];

    public TelePortTests()
    {
        ResourceRegistry.Clear();
        ObjectPool.Clear();
        GameContext.Config = new GameConfig { TimeAutoNextBonusStage = 20f };
        MapTemplates.RegisterMissing();
        Events.AcceptAbility.Listen(() => posts.Add(EventID.AcceptAbility));
        Events.WinGame.Listen(() => posts.Add(EventID.WinGame));
    }

    private static TelePort Place() =>
        ObjectPool.Spawn(ResourceRegistry.LoadTemplate(MapTemplates.TelePortPath)!).GetComponent<TelePort>()!;

    private static Collider2D HeroCollider()
    {
        var go = new GameObject("Hero") { Layer = (int)LayerInt.Hero };
        go.AddComponent<TagObject>().self = ObjectTag.Hero;
        return go.AddComponent<CircleCollider2D>();
    }

    [Theory]
    [InlineData(false, EventID.AcceptAbility)]
    [InlineData(true, EventID.WinGame)]
    public void NobodyComingTheStageEndsByItselfOnce(bool isWin, EventID expected)
    {
        TelePort tele = Place();
        tele.Set(isWin);
        // Just under the 20 s wait, then 20.1 s; the further 30 s show that the timer does not
        // fire again.
        StepSeconds(19.9f);
        Assert.Empty(posts);
        StepSeconds(0.2f);
        Assert.Equal([expected], posts);
        StepSeconds(30f);
        Assert.Single(posts);
    }

    [Fact]
    public void AnsweringNoLeavesTheTimerRunningAndYesStopsIt()
    {
        TelePort? asked = null;
        // Captures the portal instead of showing a dialog; leaving it unanswered counts as a no.
        BattleContext.ForScene().ShowLeaveQuestion = t => asked = t;
        TelePort tele = Place();
        tele.Set(false);

        StepSeconds(5f);
        tele.OnTeleEnter(HeroCollider());
        Assert.Same(tele, asked);
        Assert.True(tele.IsWaiting);
        // 5 + 15.1 = 20.1 s since Set, so the question neither paused nor restarted the timer.
        StepSeconds(15.1f);
        Assert.Equal([EventID.AcceptAbility], posts);

        posts.Clear();
        // Set arms the same portal again after it has fired.
        tele.Set(false);
        tele.OnTeleEnter(HeroCollider());
        asked!.Yes();
        Assert.Equal([EventID.AcceptAbility], posts);
        Assert.False(tele.IsWaiting);
        // Longer than the full 20 s wait, so a timer still running after Yes would post a second
        // time.
        StepSeconds(25f);
        Assert.Single(posts);
    }

    [Fact]
    public void OnlyTheHeroAsks()
    {
        int asks = 0;
        BattleContext.ForScene().ShowLeaveQuestion = _ => asks++;
        TelePort tele = Place();
        tele.Set(false);
        var enemy = new GameObject("Enemy");
        enemy.AddComponent<TagObject>().self = ObjectTag.Enemy;
        tele.OnTeleEnter(enemy.AddComponent<CircleCollider2D>());
        Assert.Equal(0, asks);
    }
}
