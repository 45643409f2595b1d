using Ringblade.Game.App;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Tests.App.Autoplay;

public class AutoplayRunTests : GameFixture
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rb-bot-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheBotTapsInFightsTakesAbilitiesAndClearsLevelsWithoutAnException()
    {
        GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
        GameContext.DataFolder = DataFolder.Resolve(dataDir);
        var app = new RingbladeApp(seed: 3, autoplay: true);

        var summary = GameLoop.Run(new HeadlessBackend(), app, new HostOptions { Seconds = 150 });

        Assert.Equal(0, ExceptionReport.Count);
        Assert.Equal(9000, summary.Frames);
        Assert.True(app.Stats.LevelsCleared >= 2, $"cleared {app.Stats.LevelsCleared}");
        Assert.True(app.Stats.AbilitiesTaken >= 2, $"took {app.Stats.AbilitiesTaken}");
        Assert.True(app.Stats.Kills >= app.Stats.LevelsCleared * 10, $"killed {app.Stats.Kills}");
        Assert.Contains(app.Bot!.Presses.Keys, k => k.Contains("to play"));
        Assert.DoesNotContain(app.Bot.Presses.Keys, k => k.Contains("pause") || k.Contains("replay"));
    }

    public override void Dispose()
    {
        base.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
