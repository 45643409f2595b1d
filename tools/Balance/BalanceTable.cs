namespace Ringblade.Tools.Balance;

/// <summary>
/// The figures the tuning is judged by, per zone and skill: how often the zone is won, how long a level takes,
/// how low the hero's health falls level by level, how often he dies, and how the bosses fare.
/// </summary>
public static class BalanceTable
{
    /// <summary>A level's health is "low" below this fraction.</summary>
    public const double LowHealth = 0.4;

    public static List<ZoneRow> Zones(IReadOnlyList<Trial> trials) =>
        trials.GroupBy(t => (t.Zone, t.Skill))
            .OrderBy(g => g.Key.Zone).ThenBy(g => SkillOrder(g.Key.Skill))
            .Select(g =>
            {
                var levels = g.SelectMany(t => t.Levels).ToList();
                return new ZoneRow(
                    g.Key.Zone,
                    g.Key.Skill,
                    g.Count(),
                    Share(g, t => t.Won),
                    g.Average(t => t.Attempt?.Deaths ?? 0),
                    Median(levels.Where(l => l.Outcome == "cleared").Select(l => l.Seconds)),
                    Share(levels, l => l.LowestHealth < LowHealth),
                    Median(levels.Where(l => l.Boss).Select(l => l.LowestHealth)));
            })
            .ToList();

    public static List<LevelStatRow> Levels(IReadOnlyList<Trial> trials) =>
        trials.SelectMany(t => t.Levels.Select(l => (t.Skill, Level: l)))
            .GroupBy(x => (x.Level.Zone, x.Level.Level, x.Skill))
            .OrderBy(g => g.Key.Zone).ThenBy(g => g.Key.Level).ThenBy(g => SkillOrder(g.Key.Skill))
            .Select(g => new LevelStatRow(
                g.Key.Zone,
                g.Key.Level,
                g.Key.Skill,
                g.First().Level.Boss,
                g.Count(),
                Share(g, x => x.Level.Outcome == "cleared"),
                Median(g.Where(x => x.Level.Outcome == "cleared").Select(x => x.Level.Seconds)),
                Median(g.Select(x => x.Level.LowestHealth)),
                Share(g, x => x.Level.LowestHealth < LowHealth)))
            .ToList();

    public static List<BossStatRow> Bosses(IReadOnlyList<Trial> trials) =>
        trials.SelectMany(t => t.Report.Bosses.Where(b => b.Zone == t.Zone).Select(b => (t.Skill, Boss: b)))
            .GroupBy(x => (x.Boss.Kind, x.Skill))
            .OrderBy(g => g.Key.Kind).ThenBy(g => SkillOrder(g.Key.Skill))
            .Select(g => new BossStatRow(
                g.Key.Kind,
                g.Key.Skill,
                g.Count(),
                Share(g, x => x.Boss.SecondsToKill != null),
                Median(g.Where(x => x.Boss.SecondsToKill != null).Select(x => x.Boss.SecondsToKill!.Value)),
                Median(g.Select(x => x.Boss.DamageToHero))))
            .ToList();

    /// <summary>The middle value (the mean of the two middle ones for an even count); NaN for none.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0)
        {
            return double.NaN;
        }
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static double Share<T>(IEnumerable<T> items, Func<T, bool> test)
    {
        int all = 0;
        int yes = 0;
        foreach (var item in items)
        {
            all++;
            if (test(item))
            {
                yes++;
            }
        }
        return all == 0 ? double.NaN : (double)yes / all;
    }

    private static int SkillOrder(string skill) => skill switch { "novice" => 0, "average" => 1, "expert" => 2, _ => 3 };
}
