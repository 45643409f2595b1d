using System.Numerics;
using Ringblade.Game.Abilities;
using Ringblade.Game.App;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Abilities;

/// <summary>Boots the game headless into the first battle map and gives helpers to place enemies and watch hits.</summary>
public abstract class BattleSceneFixture : GameFixture
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rb-abilities-" + Guid.NewGuid().ToString("N"));
    private int nextEnemy;

    protected readonly List<(EventID Id, object? Payload)> Posts = [];

    protected MainGameManager Battle { get; private set; } = null!;

    protected Factory Factory => Battle.Factory;

    protected Hero Hero => BattleContext.Current!.HeroInBattle!;

    protected static GameConfig Config => GameContext.Config;

    protected string DataDir => dataDir;

    /// <summary>Boots into the first map, or the arena; <paramref name="beforePlay"/> runs once the records are loaded.</summary>
    protected void Boot(int seed = 11, bool arena = false, Action? beforePlay = null)
    {
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        GameContext.DataFolder = DataFolder.Resolve(dataDir);
        UISystem.Install();
        new RingbladeApp(seed: seed, arena: arena).Boot(new HeadlessBackend());
        var splash = SceneManager.FindObjectOfType<SplashGame>()!;
        StepSeconds(3.2f);
        Observer.S!.Monitor((id, p) => Posts.Add((id, p)));
        beforePlay?.Invoke();
        splash.Play();
        Step(6);
        Battle = MainGameManager.S!;
    }

    /// <summary>Starts the level's fight with the waves' routines stopped, so only the enemies we place are there.</summary>
    protected void RunWithoutWaves()
    {
        Events.RunGame.Post();
        foreach (var handle in Battle.Zone.WaveHandle.Values)
            Platform.Routines.Routines.Kill(handle);
        Factory.Clear();
    }

    /// <summary>The hero's knives off, so every hit an enemy takes comes from an ability.</summary>
    protected void KnivesOff()
    {
        Hero.posKnife?.GameObject.SetActive(false);
        Hero.knifeIn?.GameObject.SetActive(false);
        Hero.knifeOut?.GameObject.SetActive(false);
    }

    /// <summary>A townsperson that stands still with a lot of health at an offset from the hero.</summary>
    protected Enemy PlaceEnemy(Vector2 offset, int kind = 0)
    {
        WaveEntity wave = Battle.Zone.LevelEntity.Wave.Values.First();
        Vector3 at = Hero.Transform.Position + new Vector3(offset, 0f);
        Enemy enemy = Factory.SpawnEnemy(kind, wave, "test-" + nextEnemy++, at)!;
        enemy.Data.SetMaxHp(1e9f);
        enemy.Data.SetHp(1e9f);
        enemy.Data.SetSeedMove(0f);
        if (enemy.agent != null)
            enemy.agent.Speed = 0f;
        return enemy;
    }

    /// <summary>Every hit the enemy's body receives, in order.</summary>
    protected static List<DamageData> WatchHits(Enemy enemy)
    {
        var hits = new List<DamageData>();
        var receivers = new List<HitObject>();
        enemy.GameObject.GetComponentsInChildren(receivers);
        // Body and hit area both forward to the enemy; an effect that reaches both counts once per receiver it names.
        foreach (HitObject receiver in receivers)
        {
            if (receiver.GameObject.Name == "Body")
            {
                receiver.OnHit += d =>
                {
                    if (d.Agent != ObjectTag.Hero)
                        hits.Add(new DamageData { Agent = d.Agent, Value = d.Value, IsDirect = d.IsDirect });
                };
            }
        }
        return hits;
    }

    /// <summary>The ApplyAbility posts seen since <see cref="Posts"/> was last cleared.</summary>
    protected List<ApplyAbilityData> Applied() =>
        Posts.Where(p => p.Id == EventID.ApplyAbility).Select(p => (ApplyAbilityData)p.Payload!).ToList();

    protected static AbilityEntity Row(AbilityType type, int skip = 0) =>
        DataManager.Base.Ability.Dictionary.Values.Where(r => r.Type == type).Skip(skip).First();

    protected static void Post(AbilityEntity row, bool active = true) =>
        Events.ApplyAbility.Post(new ApplyAbilityData { Index = row.Index, Active = active });

    public override void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, true);
    }
}
