using System.Globalization;
using Ringblade.Game.App.Settings;
using Ringblade.Game.Settings;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Templates.Maps;
using Ringblade.Game.Templates.Enemies;
using Ringblade.Game.Templates.Hero;
using Ringblade.Game.Templates.Scenes;
using Ringblade.Game.App.Autoplay;
using Ringblade.Game.Services;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Input;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Game.App;

/// <summary>The game as the hosts see it: boot, draw the world, save on focus loss and quit.</summary>
public sealed class RingbladeApp : IGameApp
{
    public const string ClickClip = "Btn_Click";

    private readonly int seed;
    private readonly int? startZone;
    private readonly bool autoplay;
    private readonly BotSkill botSkill;
    private readonly bool oneZone;
    private readonly bool arena;
    private double zoneEndedAt = -1;
    private IRenderer? renderer;
    private DebugScreen? debugScreen;

    public RingbladeApp(int seed, int? startZone = null, bool autoplay = false, BotSkill? botSkill = null, bool oneZone = false, bool arena = false)
    {
        this.arena = arena;
        this.seed = seed;
        this.startZone = startZone;
        this.autoplay = autoplay;
        this.botSkill = botSkill ?? BotSkill.Expert;
        this.oneZone = oneZone;
    }

    /// <summary>
    /// The player confirmed Quit (the host ends the loop, saving as a closed window does); or, with one zone
    /// asked for, the first try is over and the player is back in the menu (or long gone from the result).
    /// </summary>
    public bool WantsToQuit
    {
        get
        {
            if (GameQuit.Requested)
            {
                return true;
            }
            if (arena)
            {
                return ArenaOver();
            }
            if (!oneZone || Stats.ZoneAttemptsEnded == 0)
            {
                return false;
            }
            double now = Platform.Timing.Time.UnscaledTime;
            if (zoneEndedAt < 0)
            {
                zoneEndedAt = now;
            }
            // The records are written when the menu comes back; a result screen nobody leaves ends it too.
            return SceneManager.ActiveScene.Name == Templates.Screens.MenuScene.Name || now - zoneEndedAt > 120;
        }
    }

    // The arena run is over and the menu is back (its records were written on the way), or nobody leaves the summary.
    private bool ArenaOver()
    {
        if (Game.Arena.ArenaDirector.LastResult == null)
        {
            return false;
        }
        double now = Platform.Timing.Time.UnscaledTime;
        if (zoneEndedAt < 0)
        {
            zoneEndedAt = now;
        }
        return SceneManager.ActiveScene.Name == Templates.Screens.MenuScene.Name || now - zoneEndedAt > 60;
    }

    /// <summary>What happened in this run (kills, levels, deaths...).</summary>
    public RunStats Stats { get; } = new();

    /// <summary>The bot playing this run, with --autoplay.</summary>
    public AutoplayBot? Bot { get; private set; }

    public void BeforeFrame()
    {
        SettingsHooks.BeforeFrame();
        if (!Art.ArtLibrary.IsBaked && renderer != null && Platform.Timing.Time.FrameCount >= 1)
        {
            Art.ArtLibrary.Bake(renderer);
        }
        else if (renderer != null)
        {
            // A resized or fullscreen window gets its art baked at its own resolution, a page a frame.
            Art.ArtLibrary.FollowWindow(renderer, CanvasSpace.WindowWidth, CanvasSpace.WindowHeight);
        }
        debugScreen?.BeforeFrame();
        if (debugScreen is { HoldsBot: true })
        {
            Bot?.Release();
            return;
        }
        Bot?.BeforeFrame();
    }

    public void Boot(IHostBackend backend)
    {
        GameRandom.Seed(seed);
        GameContext.Headless = backend.IsHeadless;
        ContentCheck.LoadAndValidate();
        // The font is needed by the first frame; the bake of rigs, icons and sounds waits until the splash shows.
        Art.GameFont.Load(backend.Renderer);
        renderer = backend.Renderer;
        if (startZone is { } wanted && !ContentCheck.ZoneIds(GameContext.TablesFolder).Contains(wanted))
        {
            throw new StartupException($"--zone: there is no zone {wanted}");
        }

        // The player's tier is fetched once at start, whatever scene comes first.
        UserTierDefinition.UserTierDefinitionInitialize();
        var services = AppServices.Current;
        services.UserTier = static () => UserTierDefinition.Instance?.Tier ?? 3;
        services.ShowInterstitial = static (placement, done) => AppServices.Current.Ads?.ShowInterstitialAd(done, placement);

        SplashScene.Register();
        Templates.Screens.MenuScene.Register();
        MapScenes.RegisterAll();
        Templates.Arena.ArenaScene.Register();
        HeroTemplates.Register();
        EnemyTemplates.Register();
        Templates.Effects.EffectTemplates.Register();
        Templates.Enemies.Kinds.KindTemplates.Register();
        Templates.Enemies.Bosses.BossTemplates.Register();
        EnemyTemplates.RegisterStandIns(ContentCheck.EnemyIds(GameContext.TablesFolder));
        var maps = ContentCheck.MapNumbers(GameContext.TablesFolder);
        PlaceholderScenes.RegisterMissing(maps.Select(m => m.ToString(CultureInfo.InvariantCulture)).Append("Menu"));
        SceneManager.SceneLoaded += OnSceneLoaded;
        Stats.Attach();
        Core.Events.LoadSuccess.Listen(Stats.Baseline);
        if (autoplay)
        {
            // The bot's fingers replace the player's: mouse and keys of the window are not read.
            var fingers = backend is HeadlessBackend headless ? headless.Script : new ScriptedInput();
            GameInput.SetDevice(fingers);
            Bot = new AutoplayBot(fingers, botSkill, seed);
        }
        debugScreen = DebugScreen.FromEnvironment();
        SettingsHooks.Install(bindKeys: !autoplay, playerLanguage: !autoplay || debugScreen != null);
        // Buttons click through the scene's audio manager (none on the splash).
        UIButton.ClickSound = static _ => AppServices.Current.PlayOneShot(ClickClip, true);

        int? startLevel = debugScreen?.StartLevel(GameContext.TablesFolder, startZone ?? 0);
        SceneManager.LoadSceneNow(SplashScene.Name);
        if ((arena || debugScreen is { OpensArena: true }) && SceneManager.FindObjectOfType<SplashGame>() is { } arenaSplash)
        {
            arenaSplash.StartScene = Arena.ArenaDirector.SceneName;
        }
        if (startZone != null || startLevel != null)
        {
            var splash = SceneManager.FindObjectOfType<SplashGame>();
            if (splash != null)
            {
                splash.IsTest = true;
                splash.zone = startZone ?? 0;
                splash.level = startLevel ?? 0;
            }
        }
    }

    /// <summary>The world inside the letterboxed portrait area, as the screens are, or across a wide window in a battle.</summary>
    public void DrawWorld(IRenderer renderer)
    {
        renderer.BeginScissor(CanvasSpace.CanvasToWindow(CameraRig.Main.Wide ? CanvasSpace.WideArea : CanvasSpace.Full));
        WorldRenderSystem.Draw(renderer);
        renderer.EndScissor();
    }

    /// <summary>Runs after the quit was broadcast, so the records are already written; the line tells what was kept.</summary>
    public void OnQuit()
    {
        UIButton.ClickSound = null;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SettingsManager.S?.Save();
        if (DataManager.Save is { } save)
        {
            var user = save.User;
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Quit: saved coins={user.GetCurrency(CurrencyType.Coin)} diamonds={user.GetCurrency(CurrencyType.Diamond)} zone={save.Zone.Zone} level={save.Zone.Level}"));
        }
        else
        {
            Log.Info("Quit: nothing was loaded, nothing saved");
        }
    }

    private static void OnSceneLoaded(Scene scene)
    {
        if (DataManager.Save != null)
        {
            DataManager.Save.SaveIfLoaded();
        }
    }
}
