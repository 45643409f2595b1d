/*
 * Turns one row of the arena table into a checked ArenaWave, or throws an error that names the
 * field at fault. ArenaTable.GetDatabase calls Row for each row in order, passing the wave number
 * it expects next and, if it has one, the set of known enemy kinds. Row first reads the fields
 * through ArenaWave.FromRow, then tests them one after another, so the first broken rule is the
 * one reported. Nothing is clamped or repaired: a wave that comes back holds the row's own values.
 */
using System.Globalization;
using Ringblade.Platform.Tables;

namespace Ringblade.Game.Arena;

/// <summary>What a row of the arena curve must hold for the arena to play it.</summary>
internal static class ArenaRules
{
    /// <summary>The most live enemies a wave may ask for; the engine is measured up to this many.</summary>
    public const int MostAlive = 5000;

    /// <summary>
    /// Lowest HP or damage bonus: 1 + -0.95 leaves a multiplier of 0.05, so a twentieth of the
    /// strength remains.
    /// </summary>
    public const float MinBonus = -0.95f;

    /// <summary>The boss kinds (bull, big, pirate, UFO).</summary>
    public static readonly int[] Bosses = [11, 12, 13, 14];

    public static ArenaWave Row(TableRow row, int expectedWave, IReadOnlySet<int>? enemies)
    {
        ArenaWave wave = ArenaWave.FromRow(row);
        // The caller passes the count of waves read so far plus one, so the third row must hold 3;
        // a gap, a repeat or a swap fails here.
        if (wave.Wave != expectedWave)
            throw row.Error("Wave", $"is {Text(wave.Wave)}; waves go 1, 2, 3... in order, this row should be {Text(expectedWave)}");
        // Written as a negated range because NaN fails both comparisons and is thus rejected; the
        // other float checks do the same.
        if (!(wave.Seconds > 0f && wave.Seconds <= 3600f))
            throw row.Error("Seconds", $"is {Text(wave.Seconds)}; must be above 0 and at most 3600");
        if (wave.KillTarget < 0)
            throw row.Error("KillTarget", $"is {Text(wave.KillTarget)}; must be 0 (time only) or more");
        if (wave.IdEnemy.Count == 0)
            throw row.Error("IdEnemy", "names no enemy kind");
        // Must come before the loop, which reads Weight at IdEnemy's positions.
        if (wave.Weight.Count != wave.IdEnemy.Count)
            throw row.Error("Weight", $"has {Text(wave.Weight.Count)} weights for {Text(wave.IdEnemy.Count)} kinds");
        int total = 0;
        for (int i = 0; i < wave.IdEnemy.Count; i++)
        {
            int kind = wave.IdEnemy[i];
            if (Array.IndexOf(Bosses, kind) >= 0)
                throw row.Error("IdEnemy", $"kind {Text(kind)} is a boss; bosses come through the Boss field");
            // A null set skips this check.
            if (enemies != null && !enemies.Contains(kind))
                throw row.Error("IdEnemy", $"kind {Text(kind)} is not in the enemy table");
            if (wave.Weight[i] < 0)
                throw row.Error("Weight", $"weight {Text(wave.Weight[i])} is below 0");
            total += wave.Weight[i];
        }
        // Single weights of 0 pass, so 3 and 0 are accepted while 0 and 0 are not.
        if (total <= 0)
            throw row.Error("Weight", "the weights add up to 0; no kind could spawn");
        if (!(wave.SpawnPerSecond > 0f && wave.SpawnPerSecond <= 600f))
            throw row.Error("SpawnPerSecond", $"is {Text(wave.SpawnPerSecond)}; must be above 0 and at most 600");
        if (wave.AliveCap < 1 || wave.AliveCap > MostAlive)
            throw row.Error("AliveCap", $"is {Text(wave.AliveCap)}; must be 1 to {Text(MostAlive)}");
        if (wave.Burst < 0 || wave.Burst > MostAlive)
            throw row.Error("Burst", $"is {Text(wave.Burst)}; must be 0 to {Text(MostAlive)}");
        // A bonus below 0 makes a weaker horde (the multiplier is 1 + bonus), never one without HP or harm.
        if (!(wave.HpBounus >= MinBonus && wave.HpBounus <= 1000f))
            throw row.Error("HpBounus", $"is {Text(wave.HpBounus)}; must be {Text(MinBonus)} to 1000");
        if (!(wave.DmgBounus >= MinBonus && wave.DmgBounus <= 1000f))
            throw row.Error("DmgBounus", $"is {Text(wave.DmgBounus)}; must be {Text(MinBonus)} to 1000");
        if (wave.Boss != -1 && Array.IndexOf(Bosses, wave.Boss) < 0)
            throw row.Error("Boss", $"is {Text(wave.Boss)}; must be -1 (none) or a boss kind (11 to 14)");
        if (wave.OfferEvery < 0)
            throw row.Error("OfferEvery", $"is {Text(wave.OfferEvery)}; must be 0 (no offer) or more");
        if (wave.OfferMax < 0)
            throw row.Error("OfferMax", $"is {Text(wave.OfferMax)}; must be 0 (no limit) or more");
        if (!(wave.CoinPerKill >= 0f && wave.CoinPerKill <= 1000f))
            throw row.Error("CoinPerKill", $"is {Text(wave.CoinPerKill)}; must be 0 to 1000");
        return wave;
    }

    /// <summary>
    /// Seven digits hide the noise of a float widened to double, so 0.1f prints as 0.1; the
    /// invariant culture keeps the decimal point on every machine.
    /// </summary>
    private static string Text(double value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
