using System.Globalization;
using Ringblade.Game.Battle;
using Ringblade.Game.Templates.Maps;
using Ringblade.Game.Templates.Enemies;
using Ringblade.Game.Templates.Hero;
using Ringblade.Game.Templates.Scenes;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.App;

/// <summary>The game as the hosts see it: boot, draw the world, save on focus loss and quit.</summary>
public sealed class RingbladeApp : IGameApp
{
    private readonly int seed;
    private readonly int? startZone;

    public RingbladeApp(int seed, int? startZone = null)
    {
        this.seed = seed;
        this.startZone = startZone;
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

        SplashScene.Register();
        MapScenes.RegisterAll();
        HeroTemplates.Register();
        EnemyTemplates.Register();
        EnemyTemplates.RegisterStandIns(ContentCheck.EnemyIds(GameContext.TablesFolder));
        var maps = ContentCheck.MapNumbers(GameContext.TablesFolder);
        PlaceholderScenes.RegisterMissing(maps.Select(m => m.ToString(CultureInfo.InvariantCulture)).Append("Menu"));
        SceneManager.SceneLoaded += OnSceneLoaded;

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
