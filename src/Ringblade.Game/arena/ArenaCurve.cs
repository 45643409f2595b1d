namespace Ringblade.Game.Arena;

/// <summary>
/// The wave of any number: the table's row while there is one, then the last row grown on by the last step
/// of the table (bonuses and spawn rate), with the table's bosses coming round again in the same rhythm.
/// </summary>
public sealed class ArenaCurve
{
    private readonly IReadOnlyList<ArenaWave> rows;

    public ArenaCurve(IReadOnlyList<ArenaWave> rows)
    {
        if (rows.Count == 0)
            throw new ArgumentException("the arena curve needs at least one wave", nameof(rows));
        this.rows = rows;
    }

    public int RowCount => rows.Count;

    public ArenaWave Wave(int number)
    {
        if (number < 1)
            throw new ArgumentOutOfRangeException(nameof(number), number, "waves count from 1");
        if (number <= rows.Count)
            return rows[number - 1];
        ArenaWave last = rows[^1];
        ArenaWave prev = rows.Count > 1 ? rows[^2] : last;
        int past = number - rows.Count;
        return new ArenaWave
        {
            Wave = number,
            Seconds = last.Seconds,
            KillTarget = last.KillTarget,
            IdEnemy = last.IdEnemy,
            Weight = last.Weight,
            SpawnPerSecond = Math.Min(600f, last.SpawnPerSecond + past * Math.Max(0f, last.SpawnPerSecond - prev.SpawnPerSecond)),
            AliveCap = last.AliveCap,
            Burst = last.Burst,
            HpBounus = Math.Min(1000f, last.HpBounus + past * Math.Max(0f, last.HpBounus - prev.HpBounus)),
            DmgBounus = Math.Min(1000f, last.DmgBounus + past * Math.Max(0f, last.DmgBounus - prev.DmgBounus)),
            Boss = rows[(number - 1) % rows.Count].Boss,
            OfferEvery = last.OfferEvery,
            OfferMax = last.OfferMax,
            CoinPerKill = last.CoinPerKill,
        };
    }

    /// <summary>Whether the wave is over: its time is up, or its kill target is reached.</summary>
    public static bool IsOver(ArenaWave wave, float seconds, int kills) =>
        seconds >= wave.Seconds || (wave.KillTarget > 0 && kills >= wave.KillTarget);

    /// <summary>A kind drawn by weight; <paramref name="roll"/> is uniform in [0, total weight).</summary>
    public static int PickKind(ArenaWave wave, int roll)
    {
        for (int i = 0; i < wave.IdEnemy.Count; i++)
        {
            roll -= wave.Weight[i];
            if (roll < 0)
                return wave.IdEnemy[i];
        }
        return wave.IdEnemy[^1];
    }

    public static int TotalWeight(ArenaWave wave)
    {
        int total = 0;
        for (int i = 0; i < wave.Weight.Count; i++)
            total += wave.Weight[i];
        return total;
    }
}
