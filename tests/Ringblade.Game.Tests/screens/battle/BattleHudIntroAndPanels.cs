/*
 * Tests the battle HUD by posting game events and stepping time, without a real fight. The
 * constructor prepares scripted keys and a Zone table, and StartLevel opens the scene, picks the
 * level and posts InitGame. From there the tests read the level path, mission panel, start
 * overlay, pause, red flash and boss alert. Posts holds the events sent since the scene was opened
 * or the list was last cleared, which is how the tests prove that something was announced once or
 * not at all.
 */
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Battle;
using Ringblade.Platform.Input;
using Ringblade.Platform.Localisation;
using static Ringblade.Game.Tests.Data.TableFixture;

namespace Ringblade.Game.Tests.Screens.Battle;

public class BattleHudIntroAndPanels : BattleScreenFixture
{
    private readonly ScriptedInput input = new();

    public BattleHudIntroAndPanels()
    {
        GameInput.Reset();
        GameInput.SetDevice(input);
        // Zone 1 has ten levels: kill missions, a survive level and a boss at the end of each page.
        var rows = new List<string>();
        for (int level = 0; level < 10; level++)
        {
            string mission = level switch { 4 or 9 => "KillBoss;11", 6 => "Survive;30", _ => "Kill;30" };
            rows.Add(ZoneRow(1, level, 0, mission: mission));
        }
        // The rows have to be in place before StartLevel, because OpenBattle builds the game data
        // from these tables. Levels count from 0, so level 4 is the fifth one, a boss.
        Tables.Rows("Zone", new[] { ZoneRow(0, 0, 0), ZoneRow(0, 1, 0) }.Concat(rows).ToArray());
    }

    private UIMainGame Hud => Root.Main!;

    /// <summary>
    /// The order matters: LiveZone exists only once OpenBattle has booted the data, and the zone
    /// and level must be set before InitGame tells the HUD to show them. OpenBattle also empties
    /// Posts, so InitGame is the first event recorded.
    /// </summary>
    private void StartLevel(int zone, int level)
    {
        OpenBattle(hud: true);
        LiveZone.SetZone(zone);
        LiveZone.SetLevel(level);
        Events.InitGame.Post();
    }

    private void Press(Key key)
    {
        input.SetKey(key, true);
        GameInput.Poll();
        Step();
        input.SetKey(key, false);
        GameInput.Poll();
        Step();
    }

    /// <summary>
    /// Columns are zone, level, node labels, node states and bar value. Labels count from 1, so
    /// zone 1, level 7 is "2-8", and the fifth node of a page carries no number. The bar is the
    /// place within the page divided by 4: level 7 is place 2 and gives 0.5, level 4 is place 4 and
    /// gives 1.
    /// </summary>
    public static TheoryData<int, int, string[], GamePlayNodeStatus[], float> Pages => new()
    {
        {
            1, 7, new[] { "2-6", "2-7", "2-8", "2-9", "" },
            new[] { GamePlayNodeStatus.Complete, GamePlayNodeStatus.Complete, GamePlayNodeStatus.Active, GamePlayNodeStatus.Lock, GamePlayNodeStatus.Lock },
            0.5f
        },
        {
            0, 0, new[] { "1-1", "1-2", "1-3", "1-4", "" },
            new[] { GamePlayNodeStatus.Active, GamePlayNodeStatus.Lock, GamePlayNodeStatus.Lock, GamePlayNodeStatus.Lock, GamePlayNodeStatus.Lock },
            0f
        },
        {
            1, 4, new[] { "2-1", "2-2", "2-3", "2-4", "" },
            new[] { GamePlayNodeStatus.Complete, GamePlayNodeStatus.Complete, GamePlayNodeStatus.Complete, GamePlayNodeStatus.Complete, GamePlayNodeStatus.Active },
            1f
        },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void ThePathShowsThePageOfFiveLevelsThatHoldsTheCurrentOne(int zone, int level, string[] labels, GamePlayNodeStatus[] statuses, float bar)
    {
        StartLevel(zone, level);

        // A completed node shows its tick instead of its number.
        var shown = labels.Select((label, i) => statuses[i] == GamePlayNodeStatus.Complete ? "" : label);
        Assert.Equal(shown, Hud.nodes.Select(n => n.Number));
        Assert.Equal(statuses, Hud.nodes.Select(n => n.Status));
        // Integer division finds the start of the page: 7 / 5 * 5 is 5, so the nodes stand for
        // levels 5 to 9.
        Assert.Equal(Enumerable.Range(level / 5 * 5, 5), Hud.nodes.Select(n => n.Level));
        Assert.Equal(bar, Hud.progress!.Value, 4);
        Assert.Equal(Localization.Get("Wave") + " " + (zone + 1) + "-" + (level + 1), Hud.txtWave!.Text);
    }

    /// <summary>
    /// The levels are a kill, a boss and a survive mission from the table above; for survive the
    /// panel itself is up but both of its parts are hidden.
    /// </summary>
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, false, true)]
    [InlineData(6, false, false)]
    public void TheMissionPanelShowsKillsLeftTheBossOrNothing(int level, bool kills, bool boss)
    {
        StartLevel(1, level);
        Hud.Run();
        // The panel follows the opening banner, which is gone after 2.1 s.
        StepSeconds(2.1f);

        Assert.True(Hud.mission!.GameObject.ActiveSelf);
        Assert.Equal((kills, boss), (Hud.objKillEnemy!.ActiveSelf, Hud.objKillBoss!.ActiveSelf));
        if (kills)
        {
            // The count is raised before the event, since the event is what makes the HUD read it
            // again: 30 needed less 12 killed leaves 18.
            DataManager.Live.Level.Value!.IncreaseKill(12);
            Events.KillEnemy.Post();
            Assert.Equal("18", Hud.txtRemain!.Text);
        }
    }

    [Fact]
    public void TheFirstLevelStartsAtOnceWithItsBannerThenThePanel()
    {
        StartLevel(0, 0);

        // Nothing is clicked here: InitGame alone leads to RunGame, with no waiting overlay in
        // between.
        Assert.Equal(new[] { EventID.InitGame, EventID.RunGame }, Posts);
        Assert.True(Hud.objWave!.ActiveSelf);
        Assert.False(Hud.objDelay!.ActiveSelf);
        Assert.True(Hud.joystick!.GameObject.ActiveSelf);
        Assert.False(Hud.mission!.GameObject.ActiveSelf);

        StepSeconds(2.1f);
        Assert.False(Hud.objWave.ActiveSelf);
        Assert.True(Hud.mission.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALaterLevelWaitsForATapOrOneAndAHalfSecondsAndStartsOnce(bool tap)
    {
        // Step 1: level 2 on the same map: the overlay waits.
        StartLevel(1, 1);
        // Drops the events of the opening, so that the single RunGame at the end can only come
        // from the next level.
        Posts.Clear();
        LiveZone.NextLevel();
        Events.NextLevel.Post(false);
        Assert.True(Hud.objDelay!.ActiveSelf);
        Assert.True(Hud.IsWaiting);
        Assert.False(Hud.joystick!.GameObject.ActiveSelf);
        StepSeconds(1f);
        Assert.DoesNotContain(EventID.RunGame, Posts);

        // Step 2: a tap, or the end of the wait, starts the level.
        if (tap)
        {
            Hud.btnDelay!.Click();
        }
        else
        {
            // Together with the second already waited this makes 1.6 s, just past the one and a
            // half.
            StepSeconds(0.6f);
        }
        Assert.False(Hud.objDelay.ActiveSelf);
        Assert.True(Hud.joystick.GameObject.ActiveSelf);

        // Step 3: whichever came second does nothing.
        Hud.btnDelay!.Click();
        // In the tap case this runs past the moment the wait would have ended, so a timer left
        // running would post a second RunGame. In the other case the click above is the late one.
        StepSeconds(2f);
        Assert.Single(Posts, EventID.RunGame);
    }

    [Fact]
    public void EscapeAndPPauseAndResumeButNotOverAnotherScreen()
    {
        StartLevel(0, 0);
        var pause = Root.Pause!;

        Press(Key.Escape);
        Assert.True(pause.IsShowing);
        Press(Key.P);
        Assert.False(pause.IsShowing);
        Assert.Equal(1f, Ringblade.Platform.Timing.Time.TimeScale);

        Hud.btnPause!.Click();
        Assert.True(pause.IsShowing);
        pause.Hide();

        // With the win screen up, Escape must not open the pause over it.
        Events.ShowWinGame.Post(new Ringblade.Game.Data.ZoneData { Zone = 0, Level = 1 });
        Press(Key.Escape);
        Assert.False(pause.IsShowing);
    }

    [Fact]
    public void EachHitFlashesRedForItsTimeAndTheFirstToEndHidesIt()
    {
        StartLevel(0, 0);
        var flash = Flash!;

        Events.HitHero.Post();
        Assert.True(flash.IsShowing);
        StepSeconds(0.1f);
        Events.HitHero.Post();
        // This is 0.22 s after the first hit but only 0.12 s after the second. The flash is
        // already gone, so a new hit does not extend the one on screen.
        StepSeconds(0.12f);
        Assert.False(flash.IsShowing);
        StepSeconds(0.2f);
        Assert.False(flash.IsShowing);
    }

    [Fact]
    public void TheBossAlertNamesTheBossAndHandsTheBattleBack()
    {
        StartLevel(0, 0);
        var alert = Alert!;
        // Cleared so that the list at the end holds the alert's two events and nothing from the
        // start of the level.
        Posts.Clear();

        Events.ShowAlert.Post(new EnemyData { Id = 11, Indentity = "boss-1" });
        Assert.True(alert.IsShowing);
        Assert.Equal(Localization.Get("Enemy_Name/11"), alert.txtNameEnemy!.Text);
        Assert.Equal(Localization.Get("Enemy_Desc/11"), alert.txtDescEnemy!.Text);

        // The battle is frozen meanwhile; the alert still closes on real time.
        Ringblade.Platform.Timing.Time.TimeScale = 0f;
        StepSeconds(UIAlert.PlainAlertTime + 0.1f);
        Assert.False(alert.IsShowing);
        Assert.Equal(new[] { EventID.ShowAlert, EventID.HideAlert }, Posts);
        Assert.True(Hud.joystick!.GameObject.ActiveSelf);
    }
}
