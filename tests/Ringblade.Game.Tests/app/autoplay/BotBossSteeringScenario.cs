using System.Numerics;
using Ringblade.Game.App;
using Ringblade.Game.App.Autoplay;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Templates.Enemies.Bosses;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Input;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.App.Autoplay;

/// <summary>
/// In map one with a boss far off, a summon nearer and loot the other way: the bot walks to the boss. Chasing
/// the nearest enemy, or loot it cannot reach, once kept it away from a boss for the rest of the run.
/// </summary>
public class BotBossSteeringScenario : GameFixture
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rb-bot-boss-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    [InlineData(true, 3)]
    public void TheBotHeadsForTheBossPastNearerSummonsAndLoot(bool summon, int loot)
    {
        var stick = Stick(summon, loot, wall: false);

        Assert.True(stick.Y > 0.2f, $"stick {stick}");
    }

    [Fact]
    public void AWallBetweenTheHeroAndTheBossIsWalkedRoundByTheShorterSide()
    {
        var stick = Stick(summon: false, loot: 0, wall: true);

        Assert.True(stick.X < -0.3f, $"stick {stick}");
    }

    private Vector2 Stick(bool summon, int loot, bool wall)
    {
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        GameContext.DataFolder = DataFolder.Resolve(dataDir);
        UISystem.Install();
        new RingbladeApp(seed: 11).Boot(new HeadlessBackend());
        var splash = SceneManager.FindObjectOfType<SplashGame>()!;
        StepSeconds(3.2f);
        splash.Play();
        Step(6);
        StepSeconds(UIMainGame.DelayTime + 0.1f);
        var battle = MainGameManager.S!;
        var hero = BattleContext.Current!.HeroInBattle!;
        var at = hero.Transform.Position;
        var wave = new WaveEntity { Id = 0 };

        var boss = battle.Factory.SpawnEnemy(BossTemplates.PirateId, wave, "boss", at + new Vector3(0f, 12f, 0f))!;
        for (int i = 0; i < 300 && !boss.IsSpawned; i++)
        {
            Step();
        }
        Assert.True(boss.IsSpawned);
        // Every other enemy out of the way, so the summon placed here is the nearest.
        foreach (var enemy in new List<Enemy>(battle.Factory.LivingEnemies))
        {
            if (enemy != boss)
            {
                enemy.Transform.Position = at + new Vector3(0f, 40f, 0f);
            }
        }
        if (summon)
        {
            battle.Factory.SpawnEnemy(0, wave, "summon", at + new Vector3(-4f, 0f, 0f));
        }
        for (int i = 0; i < loot; i++)
        {
            var item = ObjectPool.Spawn(ResourceRegistry.LoadTemplate(ItemDrop.ItemPath + "Hp")!);
            item.Transform.Position = at + new Vector3(i - 1f, -3f, 0f);
        }

        if (wall)
        {
            // Across the straight line, reaching further to the right.
            NavMesh.AddObstacle(new NavBox(new Vector2(at.X + 2f, at.Y + 5f), new Vector2(4f, 0.5f)));
        }

        var input = new ScriptedInput();
        new AutoplayBot(input).BeforeFrame();
        var state = new InputState();
        input.Poll(state);
        return state.GamepadStick;
    }

    public override void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, true);
        }
    }
}
