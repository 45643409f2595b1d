using System.Text.RegularExpressions;

namespace Ringblade.Tests;

/// <summary>
/// One running game per data folder: a second start on a folder in use is refused before it reads or
/// writes anything there, so the first game's progress is never overwritten by a stale copy.
/// </summary>
public sealed partial class DataFolderSharingTests : IDisposable
{
    private readonly TempFolder temp = new();

    [Fact]
    public void ASecondGameOnTheSameFolderIsRefusedAndTheFirstKeepsEveryCoin()
    {
        string data = temp["data"];
        SavedGame.SeedCoins(data, 500);
        string log = Path.Combine(data, "ringblade.log");
        using var first = GameProcess.Start(["--headless", "--autoplay", "--seconds", "36000", "--data-dir", data]);
        first.WaitForLogLine(log, "Play level: 1");

        var second = GameProcess.Run(["--headless", "--autoplay", "--seconds", "5", "--data-dir", data]);

        Assert.True(second.ExitCode == 2, second.ToString());
        Assert.Equal(["error: another Ringblade is already using the data folder " + data], second.ErrorLines);
        Assert.Empty(second.StackLines);
        // The refused start left the first game's log and saves alone.
        Assert.Contains("Play level: 1", GameProcess.ReadLog(log));

        Assert.Equal(0, first.Signal(15));
        var run = first.Wait();
        Assert.True(run.ExitCode == 0, run.ToString());
        ulong held = ulong.Parse(QuitLine().Match(GameProcess.ReadLog(log)).Groups["coins"].Value);
        Assert.True(held >= 500, $"held {held}");
        Assert.Equal(held, SavedGame.Coins(data));
    }

    public void Dispose() => temp.Dispose();

    [GeneratedRegex(@"Quit: saved coins=(?<coins>\d+)")]
    private static partial Regex QuitLine();
}
