using System.Numerics;
using Ringblade.Game.App;
using Ringblade.Game.Art;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Game.Screens.Battle;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Bench;

/// <summary>
/// The real game booted headless into map 1, its waves held back, with a crowd of plain enemies
/// spread over the ground near the hero. Enemies cannot die and the hero cannot be hurt, so the
/// crowd stays the same size while it chases and the knife rings strike.
/// </summary>
internal sealed class ScaleArena : IDisposable
{
    public const float Dt = 1f / 60f;

    private const int Seed = 11;
    private const int EnemyId = 0;
    private const float EndlessHp = 1e30f;

    // One save folder for every arena of the run: the game writes its records when an arena is torn down.
    private static readonly string DataDir = Path.Combine(Path.GetTempPath(), "rb-scale-" + Guid.NewGuid().ToString("N"));
    private readonly List<Enemy> enemies = new();
    private MainGameManager battle = null!;

    public int EnemyCount => enemies.Count;

    public Hero Hero => BattleContext.Current!.HeroInBattle!;

    public static ScaleArena Open(int enemies)
    {
        var arena = new ScaleArena();
        arena.Boot();
        arena.Spawn(enemies);
        return arena;
    }

    /// <summary>One frame of play, as the host would run it.</summary>
    public void Step()
    {
        BattleContext.Current!.HeroInBattle!.IsImmune = true;
        Engine.Step(Dt);
    }

    /// <summary>Kills dealt by the rings would shrink the crowd; a strike that lands tops the enemy up again.</summary>
    public void KeepAlive()
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            HumanData data = enemies[i].Data;
            if (data.Hp < EndlessHp)
            {
                data.Hp = EndlessHp;
            }
        }
    }

    /// <summary>How many of the crowd are still registered (none should have died).</summary>
    public int Alive => battle.Factory.DicEnemies.Count;

    /// <summary>Trigger pairs touching after the last physics step: how crowded the crowd is.</summary>
    public int TouchingPairs => PhysicsSystem2D.Current.World.TouchingPairCount;

    public void Dispose()
    {
        Engine.Reset();
        Singletons.ResetAll();
    }

    /// <summary>
    /// The host bakes the art (rigs, icons and the sound bank) once the splash shows; the arena steps the engine
    /// itself, so it bakes here, headless, whatever another suite baked before.
    /// </summary>
    public static void PrepareArt() => ArtLibrary.Bake(new NullRenderer());

    /// <summary>Removes the save folder once no arena is left to write into it.</summary>
    public static void DeleteSaves()
    {
        if (Directory.Exists(DataDir))
        {
            Directory.Delete(DataDir, true);
        }
    }

    private void Boot()
    {
        Engine.Reset();
        Singletons.ResetAll();
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        GameContext.DataFolder = DataFolder.Resolve(DataDir);
        UISystem.Install();
        var backend = new HeadlessBackend();
        CanvasSpace.Fit(backend.WindowWidth, backend.WindowHeight);
        new RingbladeApp(Seed).Boot(backend);
        var splash = SceneManager.FindObjectOfType<SplashGame>() ?? throw new InvalidOperationException("no splash screen");
        StepSeconds(3.2f);
        splash.Play();
        StepSeconds(0.1f);
        battle = MainGameManager.S ?? throw new InvalidOperationException("the battle did not start");
        StepSeconds(UIMainGame.DelayTime + 0.1f);
        // The level's own waves would add to the crowd and end the level; hold them and clear what came.
        Routines.Pause(nameof(TimingTag.Zone));
        battle.Factory.Clear();
        StepSeconds(1f);
    }

    private void Spawn(int count)
    {
        Zone zone = battle.Zone;
        WaveEntity wave = zone.LevelEntity.Wave.Values.First();
        NavGrid grid = NavMesh.Grid ?? throw new InvalidOperationException("the map has no walk grid");
        Vector3 hero = BattleContext.Current!.HeroInBattle!.Transform.Position;
        float reach = BattleContext.Current!.HeroInBattle!.gameConfig.RadiusTeleportEnemy * 0.9f;
        var random = new Random(Seed);
        for (int i = 0; i < count; i++)
        {
            Vector2 at;
            do
            {
                at = new Vector2(hero.X, hero.Y) + RandomInDisc(random, reach);
            }
            while (!grid.IsWalkable(at));
            Enemy enemy = battle.Factory.SpawnEnemy(EnemyId, wave, "scale-" + i, new Vector3(at, 0f))
                ?? throw new InvalidOperationException("enemy template missing");
            enemy.Data.MaxHp = EndlessHp;
            enemy.Data.Hp = EndlessHp;
            enemies.Add(enemy);
        }
    }

    private static Vector2 RandomInDisc(Random random, float radius)
    {
        float r = radius * MathF.Sqrt((float)random.NextDouble());
        float a = (float)(random.NextDouble() * Math.PI * 2);
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    private void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Dt);
        }
    }
}
