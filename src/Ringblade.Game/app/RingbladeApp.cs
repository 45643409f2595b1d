using System.Globalization;
using Ringblade.Game.Battle;
using Ringblade.Game.Templates.Maps;
using Ringblade.Game.Templates.Enemies;
using Ringblade.Game.Templates.Hero;
using Ringblade.Game.Templates.Scenes;
using Ringblade.Game.App.Autoplay;
using Ringblade.Game.Services;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Input;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.App;

/// <summary>The game as the hosts see it: boot, draw the world, save on focus loss and quit.</summary>
public sealed class RingbladeApp : IGameApp
{
    private readonly int seed;
    private readonly int? startZone;
    private readonly bool autoplay;

    public RingbladeApp(int seed, int? startZone = null, bool autoplay = false)
    {
        this.seed = seed;
        this.startZone = startZone;
        this.autoplay = autoplay;
    }

    /// <summary>What happened in this run (kills, levels, deaths...).</summary>
    public RunStats Stats { get; } = new();

    /// <summary>The bot playing this run, with --autoplay.</summary>
    public AutoplayBot? Bot { get; private set; }

    public void BeforeFrame()
    {
        SettingsHooks.BeforeFrame();
        Bot?.BeforeFrame();
    }

    public void Boot(IHostBackend backend)
    {
        GameRandom.Seed(seed);
        GameContext.Headless = backend.IsHeadless;
        GameContext.LoadContent();
        ContentCheck.Validate(GameContext.TablesFolder);
        if (startZone is { } wanted && !ContentCheck.ZoneIds(GameContext.TablesFolder).Contains(wanted))
        {
            throw new StartupException($"--zone: there is no zone {wanted}");
        }

        // The player's tier is fetched once at start, whatever scene comes first.
        UserTierDefinition.UserTierDefinitionInitialize();
        Battle.Zone.UserTier = static () => UserTierDefinition.Instance?.Tier ?? 3;
        Battle.Zone.ShowInterstitial = static (placement, done) => AppManager.Ads?.ShowInterstitialAd(done, placement);

        SplashScene.Register();
        MapScenes.RegisterAll();
        HeroTemplates.Register();
        EnemyTemplates.Register();
        EnemyTemplates.RegisterStandIns(ContentCheck.EnemyIds(GameContext.TablesFolder));
        var maps = ContentCheck.MapNumbers(GameContext.TablesFolder);
        PlaceholderScenes.RegisterMissing(maps.Select(m => m.ToString(CultureInfo.InvariantCulture)).Append("Menu"));
        SceneManager.SceneLoaded += OnSceneLoaded;
        Stats.Attach();
        Core.Observer.S!.RegisterListener(Core.EventID.LoadSuccess, _ => Stats.Baseline());
        if (autoplay)
        {
            // The bot's fingers replace the player's: mouse and keys of the window are not read.
            var fingers = backend is HeadlessBackend headless ? headless.Script : new ScriptedInput();
            GameInput.SetDevice(fingers);
            Bot = new AutoplayBot(fingers);
        }
        SettingsHooks.Install(bindKeys: !autoplay);

        SceneManager.LoadSceneNow(SplashScene.Name);
        if (startZone is { } z)
        {
            var splash = SceneManager.FindObjectOfType<SplashGame>();
            if (splash != null)
            {
                splash.IsTest = true;
                splash.zone = z;
                splash.level = 0;
            }
        }
    }

    public void DrawWorld(IRenderer renderer) => WorldRenderSystem.Draw(renderer);

    public void OnQuit()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        if (DataManager.Save != null)
        {
            DataManager.Save.SaveIfLoaded();
        }
    }
}
