/*
 * Checks the arena's save through a real folder on disk, and the setting aside of a zone run in
 * memory. The storage tests call Start, which points the shared DatasaveManager at this test's own
 * folder and loads from it. Singletons.ResetAll followed by a second Start plays the part of a
 * restart, so the values then read have come from the files. Saves pass through SaveWriter, so a
 * test flushes before it looks in the folder or restarts.
 */
using Ringblade.Game.Arena;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Tests.Data.Save;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.Arena;

/// <summary>The arena's records: the beaten rule, and the ninth saved record written, read back and repaired.</summary>
public class ArenaRecordTests : GameFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh Guid keeps one case from
    /// reading another's save files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ringblade-tests", Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        // Pending writes must land before the folder goes, or a late one could find it missing or
        // put it back. Some tests never touch the disk, hence the check that the folder exists.
        SaveWriter.FlushAll();
        if (Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
        base.Dispose();
    }

    [Theory]
    [InlineData(100.0, 50, 4, ArenaBeaten.None)]
    [InlineData(100.5, 50, 4, ArenaBeaten.Time)]
    [InlineData(90.0, 51, 4, ArenaBeaten.Kills)]
    [InlineData(90.0, 10, 5, ArenaBeaten.Wave)]
    [InlineData(200.0, 60, 9, ArenaBeaten.Time | ArenaBeaten.Kills | ArenaBeaten.Wave)]
    public void ARecordFallsOnlyToABetterRunAndATieBeatsNothing(double seconds, int kills, int wave, ArenaBeaten beaten)
    {
        var save = new ArenaSave { BestSeconds = 100, BestKills = 50, BestWave = 4, Runs = 3 };

        // Three separate comparisons, each strict: 100.5 seconds with 50 kills and wave 4 beats
        // the time alone, because the other two only tie. A run of 90 seconds, 10 kills and wave 5
        // takes the wave and leaves 100 and 50 standing.
        Assert.Equal(beaten, save.Submit(seconds, kills, wave, 7));
        Assert.Equal(Math.Max(100, seconds), save.BestSeconds);
        Assert.Equal(Math.Max(50, kills), save.BestKills);
        Assert.Equal(Math.Max(4, wave), save.BestWave);
        // A run is counted and its coins added whether or not a record fell, so 3 becomes 4 in the
        // None row too.
        Assert.Equal(4, save.Runs);
        Assert.Equal(7, save.CoinsEarned);
    }

    [Fact]
    public void RecordsAreWrittenEncryptedAndReadBack()
    {
        var first = Start();
        Assert.Equal(0, first.Arena.Runs);
        first.Save();
        // Without the flush the file could be absent merely because its write was still waiting,
        // and the next check would prove nothing.
        SaveWriter.FlushAll();
        Assert.False(File.Exists(Path.Combine(dir, DatasaveManager.ArenaId)), "no arena file before an arena run");

        first.Arena.Submit(321.5, 4567, 9, 800);
        first.Save();
        first.Flush();
        string stored = File.ReadAllText(Path.Combine(dir, DatasaveManager.ArenaId));
        // Plain JSON would show the property's name, so its absence tells that the text was not
        // stored readable.
        Assert.DoesNotContain("BestKills", stored);

        Singletons.ResetAll();
        var second = Start();
        Assert.Equal((321.5, 4567, 9, 1, 800L), (second.Arena.BestSeconds, second.Arena.BestKills, second.Arena.BestWave, second.Arena.Runs, second.Arena.CoinsEarned));
    }

    [Fact]
    public void ADamagedFileIsKeptAsideAndTheRecordsStartAgain()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, DatasaveManager.ArenaId), "not a save at all");

        var save = Start();

        Assert.Equal(0, save.Arena.BestKills);
        Assert.Single(Directory.GetFiles(dir, "Arena.corrupt-*"));
    }

    [Fact]
    public void ImpossibleValuesAreRepairedAtLoadAndTheOriginalKept()
    {
        var first = Start();
        first.Arena.Submit(50, 10, 2, 0);
        // Set directly, since Submit only ever raises a record and could not lower 10 to -4.
        first.Arena.BestKills = -4;
        first.Arena.BestSeconds = double.NaN;
        first.SaveArena();
        first.Flush();

        Singletons.ResetAll();
        var second = Start();

        // Repair works value by value: the negative kills and the NaN time go to 0, while the wave
        // of 2 and the single run survive.
        Assert.Equal((0.0, 0, 2, 1), (second.Arena.BestSeconds, second.Arena.BestKills, second.Arena.BestWave, second.Arena.Runs));
        Assert.Single(Directory.GetFiles(dir, "Arena.corrupt-*"));
    }

    [Fact]
    public void TheZoneRunSetAsideForTheArenaComesBackWhole()
    {
        var zone = new ZoneSave { Zone = 2, Level = 5, CanRevive = false, DropHp = 3 };
        zone.IncreaseCurrency(CurrencyType.Coin, 40);
        var ability = new AbilitySave();
        ability.SetAbility(31, 2);
        ability.Take(42);
        var hero = new HeroSave { PerHp = 0.4f };
        var live = new AbilityData();
        live.SetAbility(31, 2);

        CampaignHold hold = CampaignHold.Take(zone, ability, hero, live);
        Assert.Equal((2, 0, true, 0), (zone.Zone, zone.Level, zone.CanRevive, zone.DropHp));
        Assert.Empty(zone.Currency);
        Assert.Empty(ability.Ability);
        Assert.Empty(live.Ability);
        Assert.Equal(1f, hero.PerHp);

        // What the arena's battle does to them on a loss.
        zone.Clear();
        ability.SetAbility(10, 3);
        hero.PerHp = 0.1f;
        Assert.True(hold.Restore(zone, ability, hero, live));
        // A hold gives its run back once. The checks below come after this second call, so they
        // also show that it changed nothing.
        Assert.False(hold.Restore(zone, ability, hero, live));

        Assert.Equal((2, 5, false, 3), (zone.Zone, zone.Level, zone.CanRevive, zone.DropHp));
        Assert.Equal(40UL, zone.Currency[CurrencyType.Coin]);
        Assert.Equal(new Dictionary<int, int> { [31] = 2 }, ability.Ability);
        // SetAbility and Take fill different tables, and both must return: 31 to Ability with its
        // 2, and 42 to Pending with a count of 1.
        Assert.Equal(new Dictionary<int, int> { [42] = 1 }, ability.Pending);
        Assert.Equal(new Dictionary<int, int> { [31] = 2 }, live.Ability);
        Assert.Equal(0.4f, hero.PerHp);
    }

    private DatasaveManager Start()
    {
        var save = DatasaveManager.S!;
        save.Configure(DataFolder.Resolve(dir), "TST", new FixtureTables());
        save.Init(null);
        return save;
    }
}
