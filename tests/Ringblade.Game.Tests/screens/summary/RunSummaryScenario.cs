using Ringblade.Game.App;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Game.Screens.Summary;
using Ringblade.Game.Settings;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Input;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Storage;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Summary;

/// <summary>
/// Boots the game headless with a seed and lets the bot play; the run tally's totals must match what the
/// test counts for itself from the battle: kills from the level records, damage from the enemies' health.
/// </summary>
public sealed class RunSummaryScenario : GameFixture
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rb-summary-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<Enemy, float> lastHp = new();
    private readonly Dictionary<string, Enemy> byIdentity = new();
    private double healthLost;
    private int missedDeaths;

    [Fact]
    public void TheTallysTotalsMatchASeededBotRunAndTheFinalHitNamesTheEnemy()
    {
        var app = new RingbladeApp(seed: 11, autoplay: true);
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        GameContext.DataFolder = DataFolder.Resolve(dataDir);
        // As the frame loop sets up a host before the boot.
        var backend = new HeadlessBackend();
        GameInput.WindowToCanvas = CanvasSpace.WindowToCanvas;
        CanvasSpace.Fit(backend.WindowWidth, backend.WindowHeight);
        UISystem.Install();
        app.Boot(backend);
        var tally = RunTally.S!;
        int kills = 0;
        double runStart = -1;
        Events.DieEnemy.Listen(die => OnDie(die, ref kills));
        Events.RunGame.Listen(() =>
        {
            if (runStart < 0)
            {
                runStart = Platform.Timing.Time.TimeSinceStart;
            }
        });

        // Step: the bot taps through the splash and plays two minutes of game time.
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            app.BeforeFrame();
            GameInput.Poll();
            Step();
            Track();
        }

        var battle = MainGameManager.S!;
        Assert.True(tally.IsRunning);
        Assert.True(kills > 10, $"the bot killed only {kills}");
        Assert.Equal(0, missedDeaths);
        Assert.Equal(kills, tally.Kills);
        Assert.Equal(app.Stats.Kills, tally.Kills);
        Assert.Equal(healthLost, tally.DamageDealt, healthLost * 1e-5);
        // The run starts when the first level is set up, its intro before the waves; nothing paused the clock.
        Assert.InRange(tally.TimePlayed - (Platform.Timing.Time.TimeSinceStart - runStart), 0, HudIntroSlack);

        // Step: once enemies are about again, the hero, worn down, takes one's body blow.
        for (int frame = 0; frame < 60 * 30 && battle.Factory.DicEnemies.Count == 0; frame++)
        {
            app.BeforeFrame();
            GameInput.Poll();
            Step();
        }
        var enemy = battle.Factory.DicEnemies.Values.First();
        // Whatever the bot took, nothing may soak up this blow.
        BattleContext.Current!.HeroInBattle!.DestroyShield();
        BattleContext.Current!.HeroInBattle!.DestroySubtitute();
        BattleContext.Current!.HeroInBattle!.IsImmune = false;
        BattleContext.Current!.HeroInBattle!.Data.SetHp(0.01f);
        BattleContext.Current!.HeroInBattle!.Hit(enemy.bodyDamage);

        Assert.Equal("Enemy_Name/" + enemy.EnemyData.Id, tally.FinalHitKey);
        var taken = DataManager.Live.Ability.Value!.Ability.Where(a => a.Value > 0).OrderBy(a => a.Key)
            .Select(a => new AbilityTaken(a.Key, a.Value)).ToList();
        tally.Finish();
        Assert.Equal(taken, tally.Abilities);
        Assert.NotEmpty(taken);
        double frozen = tally.TimePlayed;
        Step(30);
        Assert.Equal(frozen, tally.TimePlayed);
    }

    // The intro of the first level runs between its set-up and the start of its waves.
    private const double HudIntroSlack = 5.0;

    private void Track()
    {
        if (MainGameManager.S is not { } battle)
        {
            return;
        }
        // An enemy that left the registry without dying (a cleared level) comes back from the pool whole.
        foreach (var gone in lastHp.Keys.Where(e => !battle.Factory.DicEnemies.Values.Contains(e)).ToList())
        {
            // Struck in the frame it was cleared away: that hit still counts.
            if (gone.Data.Hp <= lastHp[gone])
            {
                healthLost += lastHp[gone] - gone.Data.Hp;
            }
            lastHp.Remove(gone);
        }
        foreach (var enemy in battle.Factory.DicEnemies.Values)
        {
            byIdentity[enemy.EnemyData.Indentity ?? ""] = enemy;
            float before = lastHp.TryGetValue(enemy, out float hp) ? hp : enemy.Data.MaxHp;
            healthLost += before - enemy.Data.Hp;
            lastHp[enemy] = enemy.Data.Hp;
        }
    }

    private void OnDie(DieData die, ref int kills)
    {
        kills++;
        if (!byIdentity.Remove(die.Indentity, out var enemy))
        {
            if (MainGameManager.S?.Factory.DicEnemies.TryGetValue(die.Indentity, out var fresh) == true)
            {
                healthLost += fresh.Data.MaxHp - fresh.Data.Hp;
                return;
            }
            missedDeaths++;
            return;
        }
        float before = lastHp.TryGetValue(enemy, out float hp) ? hp : enemy.Data.MaxHp;
        healthLost += before - enemy.Data.Hp;
        // The pool hands this enemy out again with full health.
        lastHp.Remove(enemy);
    }

    public override void Dispose()
    {
        RunTally.S?.Detach();
        SettingsManager.Reset();
        base.Dispose();
        GameInput.Reset();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, true);
        }
    }
}
