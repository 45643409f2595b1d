/*
 * Boots the app headless, passes through the splash into a chosen level, and checks what the
 * battle scene's services supply: music, baked sprites and the click sound. Boot prepares the
 * shared state, waits out the splash and lets the map in; Run then advances time with the app's
 * hook ahead of each engine step. The offer and alert tests post a game event and compare the
 * images on screen with the art library. Audio, the managers and the click hook outlive a test, so
 * Dispose clears them.
 */
using System.Globalization;
using Ringblade.Game.App;
using Ringblade.Game.Art;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Ability;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Audio;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.App;

/// <summary>
/// Boots the game headless and calls the app's frame hook as the host does, so the art is baked as in a
/// real run; then enters a level of zone 0, whose scene brings its resource and audio managers.
/// </summary>
public class SceneServicesScenario : GameFixture
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rb-services-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null until Boot has run, which is why Dispose quits it conditionally.
    /// </summary>
    private RingbladeApp? app;

    public static TheoryData<bool, string> Music => new()
    {
        { false, "Main" },
        { true, "BossMusic" },
    };

    [Theory]
    [MemberData(nameof(Music))]
    public void EachLevelStartsItsOwnLoopingMusic(bool boss, string music)
    {
        Boot(boss ? BossLevel() : 0);

        Assert.Equal(music, Audio.Music.Clip?.Name);
        Assert.True(Audio.Music.IsPlaying);
        Assert.True(Audio.Music.Loop);
    }

    [Fact]
    public void TheBattleSceneHandsOutTheBakedIcons()
    {
        Boot(0);

        Assert.NotEqual("Splash", SceneManager.ActiveScene.Name);
        Assert.True(ResourceManager.S is { IsDestroyed: false });
        Assert.True(AudioManager.S is { IsDestroyed: false });
        Assert.NotNull(ResourceManager.S!.LoadSprite("IconAbility", "0", true, true));
        Assert.NotNull(ScreenServices.LoadSprite("AvatarEnemy", "0"));
        Assert.NotNull(ScreenServices.LoadSprite("FrameCurrency", nameof(CurrencyType.Coin)));
    }

    [Fact]
    public void PressingAButtonPlaysTheClickClip()
    {
        Boot(0);
        var button = MainGameScene.S!.Main!.btnPause!;
        var center = button.GameObject.GetComponent<UIRect>()!.Rect.Center;
        // Taken after booting and compared as a difference, so sounds already played on the way in
        // don't matter.
        int before = Audio.Sound.PlayCount;

        // A click takes both halves, the press and then the release over the same point.
        button.OnPointerDown(center);
        button.OnPointerUp(center, true);

        Assert.Equal(before + 1, Audio.Sound.PlayCount);
        Assert.Contains(ResourceManager.SoundPath + RingbladeApp.ClickClip, ResourceManager.S!.dicSound.Keys);
    }

    [Fact]
    public void TheOfferCardsShowTheirBakedIconsUntinted()
    {
        Boot(0);
        var offer = SceneManager.FindObjectOfType<UIClearWave>()!;

        Events.ClearWave.Post();
        // The offer gets 2.2 seconds to come up, unlike the boss alert, which is checked straight
        // after its event with no frame in between.
        Run(2.2f);

        Assert.True(offer.IsShowing);
        Assert.All(offer.DicItem.Values, card =>
        {
            // Checked first because two missing sprites would both be null and pass the Same check
            // below.
            Assert.NotNull(card.imgIcon!.Sprite);
            Assert.Same(ArtLibrary.Sprite("IconAbility", card.Entity!.Id.ToString(CultureInfo.InvariantCulture)), card.imgIcon.Sprite);
            // White is the neutral tint: multiplied in, it leaves the sprite's own colours
            // unchanged.
            Assert.Equal(Color.White, card.imgIcon.Color);
        });
    }

    [Fact]
    public void TheBossAlertShowsTheBakedPortraitUntinted()
    {
        Boot(0);
        var alert = SceneManager.FindObjectOfType<UIAlert>()!;
        var circle = alert.posBos!.GameObject.GetComponent<UIImage>()!;

        // The enemy's id is the key of its portrait, so 11 must lead to the AvatarEnemy sprite
        // named "11".
        Events.ShowAlert.Post(new EnemyData { Id = 11, Indentity = "boss" });

        Assert.True(alert.IsShowing);
        Assert.NotNull(circle.Sprite);
        Assert.Same(ArtLibrary.Sprite("AvatarEnemy", "11"), circle.Sprite);
        Assert.Equal(Color.White, circle.Color);
    }

    /// <summary>
    /// Looks the level up in the shipped tables: the first one in zone 0 whose mission is to kill a
    /// boss. First throws if there is none.
    /// </summary>
    private static int BossLevel()
    {
        var zones = new ZoneTable();
        zones.GetDatabase(ShippedTables.Open(GameContext.TablesFolder));
        return zones.Dictionary[0].Level.First(l => l.Value.Mission.Type == MissionType.KillBoss).Key;
    }

    private void Boot(int level)
    {
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        GameContext.DataFolder = DataFolder.Resolve(dataDir);
        // Clears sound state left by an earlier test, so the clip and play counts seen later
        // belong to this run.
        Audio.Reset();
        UISystem.Install();
        // Another test may have emptied the registry after an earlier bake; the host bakes only once.
        ArtLibrary.Bake(new NullRenderer());
        app = new RingbladeApp(seed: 11, startZone: 0);
        app.Boot(new HeadlessBackend());
        var splash = SceneManager.FindObjectOfType<SplashGame>()!;
        // Set before any frame runs, because the splash starts loading its map within the first
        // one.
        splash.level = level;
        // Long enough for the loading bar to finish, so Play lets the map in and the short run
        // after it is enough to switch scenes.
        Run(3.2f);
        splash.Play();
        Run(0.1f);
    }

    private void Run(float seconds)
    {
        // Rounded because a float quotient can land just under a whole number, and plain
        // truncation would then lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            app!.BeforeFrame();
            Engine.Step(Frame);
        }
    }

    public override void Dispose()
    {
        // The app quits while its managers still exist, and before the data folder is deleted.
        app?.OnQuit();
        UIButton.ClickSound = null;
        // Gone now, the managers leave no stale instance to later tests.
        GameObject.DestroyImmediate(ResourceManager.S?.GameObject);
        GameObject.DestroyImmediate(AudioManager.S?.GameObject);
        base.Dispose();
        Audio.Reset();
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, true);
    }
}
