/*
 * Builds a snapshot of a finished run and saves it as indented JSON. Write merges the loop's
 * timing summary, the game's statistics and process-wide state read at that moment: scene objects,
 * pooled instances, caught exceptions and arena data. ArenaFigures supplies the optional arena
 * block, and Count walks object trees for the live total. The caller finishes the statistics first
 * and calls Write after the loop has returned, so the scenes must still be readable then.
 */
using System.Text.Json;
using Ringblade.Game.App.Autoplay;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Scenes;

namespace Ringblade;

/// <summary>The JSON report of one run.</summary>
internal static class RunReport
{
    /// <summary>
    /// IOException and UnauthorizedAccessException are left to the caller, which turns them into an
    /// error line that names the report path, with exit code 1.
    /// </summary>
    public static void Write(string path, RunSummary summary, RunStats stats, AutoplayBot? bot, int seed)
    {
        // Both calls fill the same list, so the total relies on GetRootObjects adding to what the
        // list already holds.
        var roots = new List<Platform.Objects.GameObject>();
        SceneManager.ActiveScene.GetRootObjects(roots);
        SceneManager.Persistent.GetRootObjects(roots);
        int live = 0;
        foreach (var r in roots)
        {
            live += Count(r.Transform);
        }
        // Values are typed object? so that numbers, lists and nulls can sit side by side. A run
        // without a bot still gets the keys botPresses and bot, written as null, and a boss
        // without a kill time gets a null secondsToKill instead of a zero that would read as an
        // instant kill.
        var report = new Dictionary<string, object?>
        {
            ["frames"] = summary.Frames,
            ["simulatedSeconds"] = Math.Round(summary.SimulatedSeconds, 3),
            ["wallSeconds"] = Math.Round(summary.WallSeconds, 3),
            ["zonesWon"] = stats.ZonesWon,
            ["levelsCleared"] = stats.LevelsCleared,
            ["kills"] = stats.Kills,
            ["killsByKind"] = stats.KillsByKind.OrderBy(k => k.Key).ToDictionary(k => k.Key.ToString(System.Globalization.CultureInfo.InvariantCulture), k => k.Value),
            ["heroDeaths"] = stats.HeroDeaths,
            ["revives"] = stats.Revives,
            ["abilitiesTaken"] = stats.AbilitiesTaken,
            ["coinsEarned"] = stats.CoinsEarned,
            ["diamondsEarned"] = stats.DiamondsEarned,
            ["exceptions"] = ExceptionReport.Count,
            ["exceptionSamples"] = ExceptionReport.Samples.Select(s => new { scene = s.Scene, @object = s.Object, type = s.Type, message = s.Message }).ToList(),
            ["meanFrameMs"] = Math.Round(summary.MeanFrameMs, 4),
            ["worstFrameMs"] = Math.Round(summary.WorstFrameMs, 3),
            ["worstFrameAt"] = Math.Round(summary.WorstFrameAt, 2),
            ["framesOver33Ms"] = summary.SlowFrames,
            ["worstStepMs"] = Math.Round(summary.WorstStepMs, 3),
            ["bytesPerFrame"] = Math.Round(summary.BytesPerFrame, 1),
            ["totalBytesPerFrame"] = Math.Round(summary.TotalBytesPerFrame, 1),
            ["playFrames"] = summary.PlayFrames,
            ["allocatingPlayFrames"] = summary.AllocatingPlayFrames,
            ["sceneLoadFrames"] = summary.SceneLoadFrames,
            ["liveObjects"] = live,
            ["pooledInstances"] = ObjectPool.PooledCount,
            ["seed"] = seed,
            ["botPresses"] = bot?.Presses.OrderByDescending(p => p.Value).ToDictionary(p => p.Key, p => p.Value),
            ["bot"] = bot?.Skill.Name,
            ["zoneAttempts"] = stats.ZoneAttempts.Select(a => new
            {
                zone = a.Zone,
                fromLevel = a.FromLevel,
                outcome = a.Outcome,
                seconds = Math.Round(a.Seconds, 2),
                levelsCleared = a.LevelsCleared,
                deaths = a.Deaths,
                lowestHealth = Math.Round(a.LowestHealth, 4),
            }).ToList(),
            ["levels"] = stats.Levels.Select(l => new
            {
                zone = l.Zone,
                level = l.Level,
                boss = l.IsBoss,
                outcome = l.Outcome,
                seconds = Math.Round(l.Seconds, 2),
                kills = l.Kills,
                hitsTaken = l.HitsTaken,
                healthLost = Math.Round(l.HealthLost, 2),
                lowestHealth = Math.Round(l.LowestHealth, 4),
                deaths = l.Deaths,
                revives = l.Revives,
                abilityPicks = l.AbilityPicks,
            }).ToList(),
            ["bosses"] = stats.Bosses.Select(b => new
            {
                kind = b.Kind,
                zone = b.Zone,
                level = b.Level,
                secondsToKill = b.SecondsToKill is { } s ? Math.Round(s, 2) : (double?)null,
                damageToHero = Math.Round(b.DamageToHero, 2),
            }).ToList(),
        };
        // Only an arena run has arena figures; a zone run's report keeps its shape.
        if (Game.Arena.ArenaDirector.LastResult != null || Game.Arena.ArenaDirector.Current != null)
        {
            report["arena"] = ArenaFigures();
        }
        // The full path is taken first because a bare name such as report.json has an empty
        // directory part; resolved, it yields the current directory. Null is left only for a root
        // path.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            // Does nothing when the folder already exists.
            Directory.CreateDirectory(dir);
        }
        // Replaces an existing file of that name, so a report holds one run and never a mix of
        // two.
        File.WriteAllText(path, JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true }));
    }

    // The last run that ended, or the one still going when the run was stopped.
    private static object ArenaFigures()
    {
        // With no save loaded, records is null and the block carries a null records entry instead
        // of failing.
        var records = Game.Data.DataManager.Save?.Arena;
        var best = records == null ? null : new { bestSeconds = Math.Round(records.BestSeconds, 2), bestKills = records.BestKills, bestWave = records.BestWave, runs = records.Runs };
        // A finished result wins over a run in progress, so Current is read only when no run has
        // ended.
        if (Game.Arena.ArenaDirector.LastResult is { } r)
        {
            return new
            {
                ended = true,
                seconds = Math.Round(r.Seconds, 2),
                waves = r.Wave,
                kills = r.Kills,
                peakAlive = r.PeakAlive,
                offers = r.Offers,
                coins = r.Coins,
                damage = Math.Round(r.Damage, 0),
                killedBy = r.FinalHitKey,
                newRecord = r.Beaten.ToString(),
                records = best,
            };
        }
        // Write calls this method only when LastResult or Current is set; with no result, Current
        // is therefore not null.
        var run = Game.Arena.ArenaDirector.Current!.Run;
        // Uses the same keys as the finished case, so a reader can handle both alike and tell them
        // apart by ended. Damage, killedBy and newRecord get fixed fillers here, so a damage of 0
        // is not a measurement.
        return new
        {
            ended = false,
            seconds = Math.Round(run.Seconds, 2),
            waves = run.WaveNumber,
            kills = run.Kills,
            peakAlive = run.PeakAlive,
            offers = run.Offers,
            coins = run.KillCoins,
            damage = 0d,
            killedBy = (string?)null,
            newRecord = "None",
            records = best,
        };
    }

    /// <summary>
    /// Counts the transform itself plus its whole subtree: a root with two children, one of which
    /// has a child, gives 1 + 1 + 2 = 4.
    /// </summary>
    private static int Count(Platform.Objects.Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++)
        {
            n += Count(t.GetChild(i));
        }
        return n;
    }
}
