/*
 * Checks how the splash hands over to the map. The map loads in the background through MonoScene
 * and stays pending until Play, or a tap on the button, lets it in. Boot starts the app headless
 * and returns the splash before any frame has run, so a test controls the timing by stepping. The
 * last two flow tests drive the MonoScene loader directly, with no app booted.
 */
using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.App;

public class SplashFlowTests : GameFixture
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rb-splash-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A null zone leaves the saved zone and level in charge; a number overrides them.
    /// </summary>
    private SplashGame Boot(int? zone = null)
    {
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        GameContext.DataFolder = DataFolder.Resolve(dataDir);
        UISystem.Install();
        new RingbladeApp(seed: 7, startZone: zone).Boot(new HeadlessBackend());
        var splash = SceneManager.FindObjectOfType<SplashGame>();
        Assert.NotNull(splash);
        return splash!;
    }

    [Fact]
    public void TapToPlayAppearsAfterTheBarAndLetsTheSavedLevelsMapIn()
    {
        var splash = Boot();
        Assert.Equal("Version: " + GameContext.Version, splash.txtVersion!.Text);
        StepSeconds(1f);
        Assert.False(splash.btnTap2Play!.GameObject.ActiveSelf);
        // The range brackets one third: the bar takes about three seconds, so the further 2.1
        // seconds below carry it past its end.
        Assert.InRange(splash.loadingImg!.FillAmount, 0.3f, 0.37f);

        StepSeconds(2.1f);
        Assert.True(splash.btnTap2Play.GameObject.ActiveSelf);
        Assert.False(splash.loadingBar!.ActiveSelf);
        // The map has long finished loading, yet it waits for the tap.
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);

        splash.btnTap2Play.Click();
        Step(3);
        var zone = DataManager.Save.Zone;
        // The expected scene comes from the save and the tables, in the same two steps: zone, then
        // level, then its map number as the scene name.
        var map = DataManager.Base.Zone.Dictionary[zone.Zone].Level[zone.Level].Map;
        Assert.Equal(map.ToString(), SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void RecordsAreWrittenBehindTheSplashBeforeTheMapTakesOver()
    {
        Boot();
        Step();
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
        // A separate store on the same folder looks at what was written there, not at the records
        // the game holds in memory.
        var store = new SaveStore(GameContext.DataFolder!, Ringblade.Game.Data.Save.DatasaveManager.Identifiers, "x");
        Assert.All(Ringblade.Game.Data.Save.DatasaveManager.Identifiers, id => Assert.True(store.Exists(id), id + " not written"));
    }

    [Fact]
    public void TapBeforeTheMapIsReadyLetsItInTheMomentLoadingEnds()
    {
        var splash = Boot();
        Step();
        Assert.NotNull(MonoScene.S!.Pending);
        // Play comes while the load is still pending. It must not switch scenes by itself, only
        // allow the switch once loading ends.
        splash.Play();
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
        Step(6);
        Assert.NotEqual("Splash", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void StartZoneOverridesTheSavedZoneAndLevel()
    {
        var splash = Boot(zone: 2);
        Assert.True(splash.IsTest);
        Step(2);
        Assert.Equal(2, DataManager.Save.Zone.Zone);
        Assert.Equal(0, DataManager.Save.Zone.Level);
        splash.Play();
        Step(6);
        Assert.Equal(DataManager.Base.Zone.Dictionary[2].Level[0].Map.ToString(), SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void SecondBackgroundLoadWhileOneWaitsChangesNothing()
    {
        SceneManager.Register("A", _ => { });
        SceneManager.Register("B", _ => { });
        var loader = MonoScene.S!;
        loader.LoadAsync("A", LoadPriority.Normal);
        // The first request holds the slot, so this one is dropped, not queued: ten frames after A
        // has taken over, B still hasn't appeared.
        loader.LoadAsync("B", LoadPriority.Normal);
        Step(10);
        Assert.Equal("A", loader.Pending);
        loader.Active(0f);
        Step(3);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.True(loader.IsActive);
        Step(10);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void ActiveWithNothingPendingOnlyRaisesTheFlag()
    {
        var loader = MonoScene.S!;
        loader.Active(0.5f);
        // Steps beyond the 0.5 passed above, so anything that was going to happen late would have
        // happened by now.
        StepSeconds(1f);
        Assert.True(loader.IsActive);
        Assert.Null(loader.Pending);
    }

    public override void Dispose()
    {
        base.Dispose();
        try
        {
            // A test that never boots may leave no folder. Delete then throws
            // DirectoryNotFoundException, which is an IOException and is swallowed below, so
            // clean-up can't fail the test.
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
