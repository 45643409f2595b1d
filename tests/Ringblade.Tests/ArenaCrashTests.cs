using System.Text.RegularExpressions;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;

namespace Ringblade.Tests;

/// <summary>
/// The arena plays on stand-ins of the zone run's records. A process killed outright mid-arena (no quit path at
/// all) must leave the player's zone run on disk, and the next start must read it back.
/// </summary>
public sealed partial class ArenaCrashTests : IDisposable
{
    private readonly TempFolder temp = new();

    [Fact]
    public void AKillMidArenaLeavesTheHeldZoneRunOnDisk()
    {
        string data = temp["data"];
        var store = SavedGame.Store(data);
        var zone = new ZoneSave { Zone = 0, Level = 2, CanRevive = false, DropHp = 1 };
        zone.IncreaseCurrency(CurrencyType.Coin, 40);
        store.Save(DatasaveManager.ZoneId, zone);
        var ability = new AbilitySave();
        ability.SetAbility(0, 2);
        store.Save(DatasaveManager.AbilityId, ability);
        store.Save(DatasaveManager.HeroId, new HeroSave { PerHp = 0.5f });
        string log = Path.Combine(data, "ringblade.log");

        using (var game = GameProcess.Start(["--arena", "--headless", "--autoplay", "--seed", "3", "--data-dir", data]))
        {
            // Well into the arena: its scene load has saved, kills have come, offers may have been taken.
            game.WaitForLogLine(log, "Arena wave 3", 120);
            Assert.Equal(0, game.Signal(9));
            game.Wait(30);
        }

        var saved = SavedGame.Store(data);
        ZoneSave zoneAfter = saved.Load(DatasaveManager.ZoneId, new ZoneSave());
        Assert.Equal((0, 2, false, 1), (zoneAfter.Zone, zoneAfter.Level, zoneAfter.CanRevive, zoneAfter.DropHp));
        Assert.Equal(40UL, zoneAfter.Currency[CurrencyType.Coin]);
        AbilitySave abilityAfter = saved.Load(DatasaveManager.AbilityId, new AbilitySave());
        Assert.Equal(new Dictionary<int, int> { [0] = 2 }, abilityAfter.Ability);
        Assert.Empty(abilityAfter.Pending);
        Assert.Equal(0.5f, saved.Load(DatasaveManager.HeroId, new HeroSave()).PerHp);

        // The next start reads that zone run (its quit line tells what it held).
        var next = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data]);
        Assert.True(next.ExitCode == 0, next.ToString());
        var quit = QuitLine().Match(GameProcess.ReadLog(log));
        Assert.True(quit.Success);
        Assert.Equal("2", quit.Groups["level"].Value);
    }

    public void Dispose() => temp.Dispose();

    [GeneratedRegex(@"Quit: saved coins=\d+ diamonds=\d+ zone=0 level=(?<level>\d+)\s*$", RegexOptions.Multiline)]
    private static partial Regex QuitLine();
}
