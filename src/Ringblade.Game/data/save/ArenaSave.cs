namespace Ringblade.Game.Data.Save;

/// <summary>The arena's records: the best run by time, by kills and by wave, and the runs played.</summary>
public class ArenaSave : IDataSave
{
    public double BestSeconds;
    public int BestKills;
    public int BestWave;
    public int Runs;

    /// <summary>Coins paid by every arena run so far (for the log and the start card).</summary>
    public long CoinsEarned;

    /// <summary>
    /// Counts a finished run: each record it beats is raised. Returns what it beat; a tie beats nothing, and a
    /// first run beats every record it has above zero.
    /// </summary>
    public ArenaBeaten Submit(double seconds, int kills, int wave, int coins)
    {
        ArenaBeaten beaten = ArenaBeaten.None;
        if (seconds > BestSeconds)
        {
            BestSeconds = seconds;
            beaten |= ArenaBeaten.Time;
        }
        if (kills > BestKills)
        {
            BestKills = kills;
            beaten |= ArenaBeaten.Kills;
        }
        if (wave > BestWave)
        {
            BestWave = wave;
            beaten |= ArenaBeaten.Wave;
        }
        Runs++;
        CoinsEarned += Math.Max(0, coins);
        return beaten;
    }

    public void Fix() => Fix(new SaveRepairs());

    /// <summary>Values no run could have made (below zero, not a number) go back to 0.</summary>
    public void Fix(SaveRepairs repairs)
    {
        const string record = DatasaveManager.ArenaId;
        if (!double.IsFinite(BestSeconds) || BestSeconds < 0)
        {
            repairs.Set(record, nameof(BestSeconds), BestSeconds, 0d);
            BestSeconds = 0;
        }
        BestKills = NotNegative(repairs, record, nameof(BestKills), BestKills);
        BestWave = NotNegative(repairs, record, nameof(BestWave), BestWave);
        Runs = NotNegative(repairs, record, nameof(Runs), Runs);
        if (CoinsEarned < 0)
        {
            repairs.Set(record, nameof(CoinsEarned), CoinsEarned, 0L);
            CoinsEarned = 0;
        }
    }

    private static int NotNegative(SaveRepairs repairs, string record, string field, int value)
    {
        if (value >= 0)
            return value;
        repairs.Set(record, field, value, 0);
        return 0;
    }
}
