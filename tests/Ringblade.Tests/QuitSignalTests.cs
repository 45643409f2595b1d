using System.Text.RegularExpressions;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Storage;

namespace Ringblade.Tests;

/// <summary>
/// A quit signal in the middle of a battle ends the run at a frame boundary through the usual quit path: the
/// records are written as they stand, the report is still written and the exit code is the usual 0.
/// </summary>
public sealed partial class QuitSignalTests : IDisposable
{
    private const ulong CoinsBefore = 777;
    private readonly TempFolder temp = new();

    [Theory]
    [InlineData("SIGTERM", 15)]
    [InlineData("SIGINT", 2)]
    [InlineData("SIGHUP", 1)]
    public void ASignalInBattleSavesWhatThePlayerHeld(string name, int signal)
    {
        string data = temp["data"];
        var store = SavedGame.Store(data);
        var user = new UserSave();
        user.Currency[CurrencyType.Coin] = CoinsBefore;
        store.Save(DatasaveManager.UserId, user);
        string log = Path.Combine(data, "ringblade.log");
        string report = temp["report.json"];

        using var game = GameProcess.Start(["--headless", "--autoplay", "--seconds", "36000", "--data-dir", data, "--report", report]);
        // The first level is cleared and the second under way, so there is progress to lose.
        game.WaitForLogLine(log, "Play level: 1");
        var signalled = DateTime.UtcNow;
        Assert.Equal(0, game.Signal(signal));
        var run = game.Wait();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.StackLines);
        string text = GameProcess.ReadLog(log);
        Assert.Contains($"Signal {name}: the run ends at the next frame", text);
        var quit = QuitLine().Match(text);
        Assert.True(quit.Success, text);
        ulong coinsHeld = ulong.Parse(quit.Groups["coins"].Value);
        int levelHeld = int.Parse(quit.Groups["level"].Value);

        var saved = SavedGame.Store(data);
        Assert.True(File.GetLastWriteTimeUtc(saved.PathOf(DatasaveManager.UserId)) >= signalled.AddSeconds(-1));
        Assert.Equal(coinsHeld, saved.Load(DatasaveManager.UserId, new UserSave()).GetCurrency(CurrencyType.Coin));
        Assert.True(coinsHeld >= CoinsBefore);
        Assert.True(levelHeld >= 1, text);
        Assert.Equal(levelHeld, saved.Load(DatasaveManager.ZoneId, new ZoneSave()).Level);
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(json.RootElement.GetProperty("frames").GetInt64() > 0);
    }

    public void Dispose() => temp.Dispose();

    [GeneratedRegex(@"Quit: saved coins=(?<coins>\d+) diamonds=\d+ zone=\d+ level=(?<level>\d+)")]
    private static partial Regex QuitLine();
}
