/*
 * Follows the arena tab of the menu from an empty record, through a saved run, to the start button
 * that loads the arena scene. The arena itself is only an empty scene, since the test just has to
 * reach it.
 */
using Ringblade.Game.Arena;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Arena;
using Ringblade.Game.Screens.Menu;
using Ringblade.Game.Templates.Screens;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Scenes;

namespace Ringblade.Game.Tests.Screens.Arena;

public class ArenaCardTests : ScreenFixture
{
    [Fact]
    public void TheArenaTabShowsTheSavedRecordsAndStartOpensTheArena()
    {
        BootData();
        MenuScene.Register();
        RegisterEmptyScene(ArenaDirector.SceneName);
        LoadNow(MenuScene.Name);
        var fix = MenuGameScene.S!.Fix!;

        fix.ChangeStatus(TabViewStatus.Arena);
        var card = Assert.IsType<UIArenaCard>(fix.viewArena);
        Assert.True(card.IsShowing);
        Assert.Equal(("0:00", "0", "0"), (card.txtBestTime!.Text, card.txtBestKills!.Text, card.txtBestWave!.Text));
        Assert.Equal(Localization.Get("Arena_NoRecord"), card.txtRuns!.Text);

        // The card takes in new records when its tab is opened, hence the switch away and back.
        // 125.7 s is 2 minutes and 5.7 seconds, shown as "2:05" with the fraction dropped.
        DataManager.Save.Arena.Submit(125.7, 1800, 7, 0);
        fix.ChangeStatus(TabViewStatus.Battle);
        fix.ChangeStatus(TabViewStatus.Arena);
        Assert.Equal(("2:05", "1,800", "7"), (card.txtBestTime.Text, card.txtBestKills.Text, card.txtBestWave.Text));

        card.btnStart!.Click();
        Step();
        Assert.Equal(ArenaDirector.SceneName, SceneManager.ActiveScene.Name);
    }
}
