/*
 * Lets the bot play whole runs through the real GameLoop on a headless backend, then judges them
 * by the app's statistics and the buttons the bot pressed. Seeds are fixed, and limits are given
 * in game seconds, at sixty frames each. The skill comparison plays twice within one test through
 * Play, which resets the engine and singletons between runs. The single-zone test instead expects
 * the app to end the loop by itself.
 */
using Ringblade.Game.App;
using Ringblade.Game.App.Autoplay;
using Ringblade.Game.Core;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.App.Autoplay;

public class AutoplayRunTests : GameFixture
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rb-bot-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheBotTapsInFightsTakesAbilitiesAndClearsLevelsWithoutAnException()
    {
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        GameContext.DataFolder = DataFolder.Resolve(dataDir);
        var app = new RingbladeApp(seed: 3, autoplay: true);

        var summary = GameLoop.Run(new HeadlessBackend(), app, new HostOptions { Seconds = 150 });

        Assert.Equal(0, ExceptionReport.Count);
        // 150 seconds at sixty frames each, so this also shows that the run was not cut short.
        Assert.Equal(9000, summary.Frames);
        Assert.True(app.Stats.LevelsCleared >= 2, $"cleared {app.Stats.LevelsCleared}");
        Assert.True(app.Stats.AbilitiesTaken >= 2, $"took {app.Stats.AbilitiesTaken}");
        Assert.True(app.Stats.Kills >= app.Stats.LevelsCleared * 10, $"killed {app.Stats.Kills}");
        // Presses is keyed by a text for each button, so the checks match fragments: the bot must
        // have started play, and must not have touched pause or replay.
        Assert.Contains(app.Bot!.Presses.Keys, k => k.Contains("to play"));
        Assert.DoesNotContain(app.Bot.Presses.Keys, k => k.Contains("pause") || k.Contains("replay"));
    }

    [Fact]
    public void ALessPractisedBotIsHitMoreAndEveryLevelItPlaysIsAccountedFor()
    {
        // Both runs use the same seed and length, which leaves skill as the setting that differs.
        var expert = Play(BotSkill.Expert, "expert");
        var novice = Play(BotSkill.Novice, "novice");

        int Hits(RunStats s) => s.Levels.Sum(l => l.HitsTaken);
        Assert.True(Hits(novice.Stats) > Hits(expert.Stats) * 2, $"novice hit {Hits(novice.Stats)} times, expert {Hits(expert.Stats)}");
        Assert.DoesNotContain(novice.Bot!.Presses.Keys, k => k.Contains("watch") || k.StartsWith("ads ", StringComparison.Ordinal));
        foreach (var app in new[] { expert, novice })
        {
            var levels = app.Stats.Levels;
            // The running totals must agree with the sums over the level records; a level dropped
            // or counted twice would break one of these.
            Assert.Equal(app.Stats.LevelsCleared, levels.Count(l => l.Outcome == "cleared"));
            Assert.Equal(app.Stats.Kills, levels.Sum(l => l.Kills));
            Assert.Equal(app.Stats.HeroDeaths, levels.Sum(l => l.Deaths));
            Assert.All(levels, l => Assert.InRange(l.LowestHealth, 0f, 1f));
            Assert.All(levels.Where(l => l.Outcome == "cleared"), l => Assert.True(l.Seconds > 5, $"level {l.Level} took {l.Seconds} s"));
        }
    }

    [Fact]
    public void OneZoneEndsTheRunWhenTheFirstTryIsOverAndTheMenuIsBack()
    {
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        GameContext.DataFolder = DataFolder.Resolve(dataDir);
        var app = new RingbladeApp(seed: 1, autoplay: true, botSkill: BotSkill.Novice, oneZone: true);

        var summary = GameLoop.Run(new HeadlessBackend(), app, new HostOptions { Seconds = 900 });
        app.Stats.Finish();

        // The limit is 900 * 60 = 54000 frames. Stopping below it shows that the zone's end closed
        // the run, not the clock.
        Assert.True(summary.Frames < 900 * 60, $"ran all {summary.Frames} frames");
        Assert.Equal(1, app.Stats.ZoneAttemptsEnded);
        Assert.Contains(app.Stats.ZoneAttempts[0].Outcome, new[] { "won", "lost" });
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        // Take(1) comes before Single, so this asks for at least one boss record and ignores later
        // ones.
        var boss = Assert.Single(app.Stats.Bosses.Take(1));
        Assert.Equal(app.Stats.Levels.First(l => l.IsBoss).Level, boss.Level);
        Assert.True(boss.DamageToHero > 0);
    }

    /// <summary>
    /// Plays one run from a clean start and returns the app for its statistics. The resets are
    /// needed because the fixture's own set-up covers a test, not each run inside it, and a
    /// subfolder per name keeps the second run from loading the first one's save.
    /// </summary>
    private RingbladeApp Play(BotSkill skill, string name)
    {
        Platform.Objects.Engine.Reset();
        Game.Core.Singletons.ResetAll();
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        GameContext.DataFolder = DataFolder.Resolve(Path.Combine(dataDir, name));
        var app = new RingbladeApp(seed: 3, autoplay: true, botSkill: skill);
        GameLoop.Run(new HeadlessBackend(), app, new HostOptions { Seconds = 150 });
        // Called before the caller reads the level records, so the level under way when time ran
        // out is dealt with first.
        app.Stats.Finish();
        return app;
    }

    public override void Dispose()
    {
        base.Dispose();
        try
        {
            // A missing folder raises an IOException subtype, swallowed below, so clean-up doesn't
            // turn a passing run into a failure.
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
