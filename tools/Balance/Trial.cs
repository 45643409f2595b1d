namespace Ringblade.Tools.Balance;

/// <summary>One zone try by one bot skill from one seed's starting save, and what came of it.</summary>
public sealed record Trial(int Seed, string Skill, int Zone, TrialReport Report)
{
    /// <summary>The first try at the zone the trial was started for (a run may go on into a replay).</summary>
    public ZoneAttemptRow? Attempt => Report.ZoneAttempts.FirstOrDefault(a => a.Zone == Zone);

    public bool Won => Attempt?.Outcome == "won";

    /// <summary>The levels of that first try only.</summary>
    public IEnumerable<LevelRow> Levels
    {
        get
        {
            foreach (var level in Report.Levels)
            {
                if (level.Zone != Zone)
                {
                    continue;
                }
                yield return level;
                if (level.Outcome != "cleared")
                {
                    yield break;
                }
            }
        }
    }
}
