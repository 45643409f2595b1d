/*
 * Measures the game's balance in two parallel phases and reports the result. First BuildKits plays
 * one campaign per seed and keeps a copy of the save at the start of each later zone. Then each
 * combination of zone, skill and seed is played in a folder prepared from the matching kit. The
 * second phase needs the finished kits, so it starts only when the first has returned. The
 * surviving reports become trials, which BalanceTable condenses and Text prints, with an optional
 * JSON file.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Ringblade.Tools.Balance;

/// <summary>
/// Plays many seeds x bot skills x zones in parallel game processes and prints how each zone treats each
/// skill. Zone 0 starts from a new save; a later zone starts from the save an average player would have on
/// reaching it: the average bot's own campaign from a new save, retried until it wins each zone before.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Balance [--seeds N] [--skills novice,average,expert] [--zones 0,1,2,3] [--jobs N] [--seconds S] [--out FILE.json] [--work DIR] [--game Ringblade.dll]";
    /// <summary>
    /// Tries per zone for the average bot; the expert then gets as many again, so a zone has at
    /// most 12.
    /// </summary>
    private const int MaxKitTries = 6;

    /// <summary>
    /// Returns 2 for a bad command line or a missing game, 1 when any trial reported exceptions,
    /// and 0 otherwise.
    /// </summary>
    public static int Main(string[] args)
    {
        var options = Options.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (!File.Exists(options.Game))
        {
            Console.Error.WriteLine($"no game at {options.Game}: build it first (dotnet build -c Release)");
            return 2;
        }
        Directory.CreateDirectory(options.Work);
        var clock = Stopwatch.StartNew();
        var runner = new Runner(options.Game, options.Jobs);

        // Starting saves: one chain per seed, the chains side by side.
        int lastZone = options.Zones.Max();
        // Maps a seed and zone to the folder with its starting save; zone 0 has no entry.
        var kits = new Dictionary<(int Seed, int Zone), string>();
        var kitNotes = new List<string>();
        Parallel.ForEach(Enumerable.Range(1, options.Seeds), new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, seed =>
        {
            var (made, notes) = BuildKits(runner, options, seed, lastZone);
            // The chains finish on different threads, and neither the dictionary nor the list
            // takes concurrent writes. Adding a chain's notes in one go also keeps them together.
            lock (kits)
            {
                foreach (var kv in made)
                {
                    kits[(seed, kv.Key)] = kv.Value;
                }
                kitNotes.AddRange(notes);
            }
        });

        var jobs = new List<(int Seed, string Skill, int Zone)>();
        foreach (int zone in options.Zones)
        {
            foreach (string skill in options.Skills)
            {
                for (int seed = 1; seed <= options.Seeds; seed++)
                {
                    // Leaves out zones whose chain broke off earlier, so the lookup of the kit
                    // below can't miss.
                    if (zone == 0 || kits.ContainsKey((seed, zone)))
                    {
                        jobs.Add((seed, skill, zone));
                    }
                }
            }
        }
        var trials = new List<Trial>();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, job =>
        {
            string dir = Path.Combine(options.Work, $"trial-{job.Skill}-z{job.Zone}-s{job.Seed}");
            // An old save in this folder would change the start; for zone 0 the empty folder is
            // itself the new save.
            Fresh(dir);
            if (job.Zone > 0)
            {
                // Plays on a copy, because trials of different skills start from the same kit. No
                // lock is needed: kits is only read from here on.
                CopySave(kits[(job.Seed, job.Zone)], dir);
            }
            var report = runner.Play(dir, job.Skill, job.Seed, options.Seconds);
            // A failed run adds no trial, which shows as a gap between the two counts in the
            // summary line.
            if (report != null)
            {
                lock (trials)
                {
                    trials.Add(new Trial(job.Seed, job.Skill, job.Zone, report));
                }
            }
        });
        // Trials arrive in the order they finish; sorting makes the order of the results
        // independent of timing.
        trials.Sort((a, b) => (a.Zone, a.Skill, a.Seed).CompareTo((b.Zone, b.Skill, b.Seed)));

        var zones = BalanceTable.Zones(trials);
        var levels = BalanceTable.Levels(trials);
        var bosses = BalanceTable.Bosses(trials);
        // Lists per seed the distinct kinds the expert killed over all zones. The keys are text
        // but sort as numbers, so "10" comes after "9".
        var expertKinds = trials.Where(t => t.Skill == "expert")
            .GroupBy(t => t.Seed)
            .ToDictionary(g => g.Key.ToString(CultureInfo.InvariantCulture), g => g.SelectMany(t => t.Report.KillsByKind.Keys).Distinct().OrderBy(k => int.Parse(k, CultureInfo.InvariantCulture)).ToList());
        Console.WriteLine(Text.Zones(zones));
        Console.WriteLine(Text.Levels(levels));
        Console.WriteLine(Text.Bosses(bosses));
        foreach (var note in kitNotes)
        {
            Console.WriteLine("kit: " + note);
        }
        int exceptions = trials.Sum(t => t.Report.Exceptions);
        Console.WriteLine($"{trials.Count} trials of {jobs.Count}, {runner.Runs} game runs, {exceptions} exceptions, {clock.Elapsed.TotalSeconds:F0} s on {options.Jobs} jobs");

        if (options.Out != null)
        {
            var doc = new
            {
                seeds = options.Seeds,
                skills = options.Skills,
                zoneIds = options.Zones,
                trials = trials.Count,
                exceptions,
                zones,
                levels,
                bosses,
                expertKindsKilledPerSeed = expertKinds,
                kitNotes,
            };
            // Medians and shares of nothing are NaN, which the serializer rejects unless named
            // literals are allowed.
            File.WriteAllText(options.Out, JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals }));
        }
        return exceptions == 0 ? 0 : 1;
    }

    // The average bot's campaign from a new save: the save after winning zone z-1 is the kit for zone z.
    private static (Dictionary<int, string> Kits, List<string> Notes) BuildKits(Runner runner, Options options, int seed, int lastZone)
    {
        var kits = new Dictionary<int, string>();
        var notes = new List<string>();
        string campaign = Path.Combine(options.Work, $"campaign-s{seed}");
        Fresh(campaign);
        // Stops before the last zone, as winning zone z only serves to start z + 1. With zone 0
        // alone the loop doesn't run and no kit is made.
        for (int zone = 0; zone < lastZone; zone++)
        {
            bool won = false;
            for (int attempt = 0; attempt < MaxKitTries * 2 && !won; attempt++)
            {
                // Past the average player's patience the expert wins it for him (noted): the later zones still get a start.
                string skill = attempt < MaxKitTries ? "average" : "expert";
                // Gives each attempt its own seed: seed 2, zone 1, attempt 3 plays with 2053. At
                // most 12 attempts fit well within the 50 set aside per zone. Every attempt plays
                // on in the same campaign folder, so the save carries over from lost tries.
                var report = runner.Play(campaign, skill, seed * 1000 + zone * 50 + attempt, options.Seconds);
                // A failed run gives null, which compares as not won and uses up an attempt.
                won = report?.ZoneAttempts.Any(a => a.Zone == zone && a.Outcome == "won") == true;
                if (won && skill == "expert")
                {
                    notes.Add($"seed {seed}: average lost zone {zone} {MaxKitTries} times; the expert won it");
                }
            }
            if (!won)
            {
                notes.Add($"seed {seed}: zone {zone} not won; no start for later zones");
                // A later zone can't be reached without this win; kits made so far stay valid.
                break;
            }
            string kit = Path.Combine(options.Work, $"kit-s{seed}-z{zone + 1}");
            Fresh(kit);
            // Copied at once, before the campaign plays on and changes its save.
            CopySave(campaign, kit);
            kits[zone + 1] = kit;
        }
        return (kits, notes);
    }

    /// <summary>
    /// Leaves an empty folder, deleting whatever an earlier run of the tool put there.
    /// </summary>
    private static void Fresh(string dir)
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
        Directory.CreateDirectory(dir);
    }

    // The saved records only: not the lock, the log or the analytics lines of the run that made them.
    private static void CopySave(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from))
        {
            string name = Path.GetFileName(file);
            // Records are told by having no dot in their name, so "report.json" stays behind.
            // Subfolders aren't looked at.
            if (!name.Contains('.', StringComparison.Ordinal))
            {
                File.Copy(file, Path.Combine(to, name), overwrite: true);
            }
        }
    }
}
