using Ringblade.Game.Data;
using Ringblade.Platform.Input;
using System.Numerics;
using Ringblade.Game.App;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies;
using Ringblade.Game.Screens.Battle;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Battle.Level;

/// <summary>Boots the game headless with a seed, enters map 1 at zone 0 level 0 and plays the level to its clear.</summary>
public class FirstLevelScenario : GameFixture
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rb-level-" + Guid.NewGuid().ToString("N"));
    private readonly List<EventID> posts = [];
    private int maxAmountSeen;
    private int overCap;

    [Fact]
    public void KillsClearTheLevelUnderTheCapAndTheRunMovesOnWithTheHeroHealth()
    {
        MainGameManager battle = BootIntoMapOne();
        Zone zone = battle.Zone;
        int target = zone.LevelEntity.Mission.Data!.Value;

        // Step: the intro ends and the waves start.
        StepSeconds(UIMainGame.DelayTime + 0.1f);
        Assert.Contains(EventID.RunGame, posts);

        // Step: fight with the knife rings put away and the hero untouchable, so enemies pile up to the cap.
        // Every spawned enemy is struck down once it has stood twelve seconds; the alive
        // amount must never pass the cap while waves pause and resume around it.
        var killed = 0;
        var ages = new Dictionary<Enemy, int>();
        var knives = new List<Knife>();
        BattleContext.Current!.HeroInBattle!.GameObject.GetComponentsInChildren(knives);
        foreach (var knife in knives)
            knife.radius = 0f;
        for (int frame = 0; frame < 60 * 120 && !posts.Contains(EventID.ClearWave); frame++)
        {
            BattleContext.Current!.HeroInBattle!.IsImmune = true;
            Step();
            var data = zone.LevelData;
            maxAmountSeen = Math.Max(maxAmountSeen, data.Amount);
            if (data.MaxAmount > 0 && data.Amount > data.MaxAmount)
                overCap++;
            foreach (Enemy enemy in new List<Enemy>(battle.Factory.DicEnemies.Values))
            {
                ages[enemy] = ages.GetValueOrDefault(enemy) + 1;
                if (ages[enemy] >= 60 * 12)
                {
                    ages.Remove(enemy);
                    enemy.Hit(new DamageData { Value = 1e9f });
                    killed++;
                }
            }
        }

        Assert.Contains(EventID.ClearWave, posts);
        Assert.Equal(target, zone.LevelData.Kill);
        Assert.Equal(target, killed);
        Assert.Equal(0, overCap);
        Assert.Equal(zone.LevelEntity.Wave[0].MaxAmount, maxAmountSeen);
        Assert.Empty(battle.Factory.DicEnemies);

        // Step: hurt, the hero takes its ability and continues; level 1 is on the same map.
        BattleContext.Current!.HeroInBattle!.Data.SetHp(BattleContext.Current!.HeroInBattle!.Data.MaxHp * 0.4f);
        Events.ShowCwSuccess.Post();
        Events.AcceptAbility.Post();
        Step();

        Assert.Equal(1, DataManager.Live.Zone.Value!.Level);
        Assert.Equal(1, DataManager.Save.Zone.Level);
        Assert.Equal(BattleContext.Current!.HeroInBattle!.Data.Hp / BattleContext.Current!.HeroInBattle!.Data.MaxHp, DataManager.Save.Hero.PerHp, 3);
        Assert.Equal(0.4f, DataManager.Save.Hero.PerHp, 3);
        Assert.Equal(1, zone.LevelEntity.Id);
        Assert.Equal(0, zone.LevelData.Kill);
        Assert.Equal("1", SceneManager.ActiveScene.Name);

        // Step: the next level's intro ends; its waves spawn in the same scene.
        StepSeconds(UIMainGame.DelayTime + zone.LevelEntity.Wave[0].Delay + 0.5f);
        Assert.NotEmpty(battle.Factory.DicEnemies);
    }

    [Fact]
    public void MinionsCountAsKillsButNeverMoveTheAliveAmount()
    {
        MainGameManager battle = BootIntoMapOne();
        Zone zone = battle.Zone;
        StepSeconds(UIMainGame.DelayTime + zone.LevelEntity.Wave[0].Delay + 0.1f);
        int amount = zone.LevelData.Amount;
        Assert.True(amount > 0);

        // Step: a boss summons a helper outside the waves, and it is struck down.
        Enemy minion = battle.Factory.SpawnEnemy(0, zone.LevelEntity.Wave[0], "minion-1", BattleContext.Current!.HeroInBattle!.Transform.Position)!;
        Assert.Equal(amount, zone.LevelData.Amount);
        minion.Hit(new DamageData { Value = 1e9f });

        Assert.Equal(amount, zone.LevelData.Amount);
        Assert.Equal(1, zone.LevelData.Kill);
        Assert.False(battle.Factory.DicEnemies.ContainsKey("minion-1"));
    }

    [Fact]
    public void TheHeroWalksWhereTheMouseDragsTheStick()
    {
        var script = new ScriptedInput();
        MainGameManager battle = BootIntoMapOne();
        GameInput.SetDevice(script);
        StepSeconds(2f);
        var start = BattleContext.Current!.HeroInBattle!.Transform.Position2;

        // Step: press low on the screen and drag to the right, as a player's finger would.
        var press = CanvasSpace.CanvasToWindow(new Vector2(360f, 1000f));
        script.SetPointer(press, true);
        PollAndStep(2);
        script.SetPointer(press + new Vector2(90f, 0f), true);
        for (int i = 0; i < 60; i++)
        {
            PollAndStep(1);
        }
        var moved = BattleContext.Current!.HeroInBattle!.Transform.Position2 - start;
        Assert.True(moved.X > 1.5f, $"hero moved {moved}");
        Assert.True(MathF.Abs(moved.Y) < moved.X / 2f, $"hero moved {moved}");

        // Step: letting go stops the hero.
        script.SetPointer(press, false);
        PollAndStep(3);
        var stopped = BattleContext.Current!.HeroInBattle!.Transform.Position2;
        PollAndStep(30);
        Assert.True(Vector2.Distance(stopped, BattleContext.Current!.HeroInBattle!.Transform.Position2) < 0.2f);
    }

    private static void PollAndStep(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            GameInput.Poll();
            Step();
        }
    }

    private MainGameManager BootIntoMapOne()
    {
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        GameContext.DataFolder = DataFolder.Resolve(dataDir);
        UISystem.Install();
        new RingbladeApp(seed: 11).Boot(new HeadlessBackend());
        var splash = SceneManager.FindObjectOfType<SplashGame>()!;
        StepSeconds(3.2f);
        Observer.S!.Monitor((id, _) => posts.Add(id));
        splash.Play();
        Step(6);
        Assert.Equal("1", SceneManager.ActiveScene.Name);
        Assert.Contains(EventID.InitGame, posts);
        return MainGameManager.S!;
    }

    public override void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, true);
    }
}
