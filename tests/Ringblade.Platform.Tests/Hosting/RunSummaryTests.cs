using Ringblade.Platform.Hosting;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Tests.Hosting;

public class RunSummaryTests : EngineFixture
{
    // Boots into a splash, leaves it for a battle at 2 s, loads a level behind a loading screen at 20 s and
    // allocates where it is told to: while that load runs, and on one frame of play at 30 s.
    private sealed class ScriptedApp : IGameApp
    {
        private SceneLoadOperation? load;
        private bool played;

        public long LoadBytes { get; private set; }

        public void Boot(IHostBackend backend)
        {
            SceneManager.Register("Splash", _ => { });
            SceneManager.Register("Battle", _ => { });
            SceneManager.Register("Level", _ => { });
            SceneManager.LoadSceneNow("Splash");
        }

        public void BeforeFrame()
        {
            if (SceneManager.ActiveScene.Name == "Splash" && Time.UnscaledTime >= 2)
            {
                SceneManager.LoadScene("Battle");
            }
            if (load == null && Time.UnscaledTime >= 20)
            {
                load = SceneManager.LoadSceneAsync("Level");
                load.AllowSceneActivation = true;
            }
        }

        public void DrawWorld(IRenderer renderer)
        {
            if (SceneManager.IsLoading)
            {
                LoadBytes += Allocate(4096);
            }
            else if (!played && Time.UnscaledTime >= 30)
            {
                played = true;
                Allocate(60_000);
            }
        }

        public void OnQuit()
        {
        }

        private static int Allocate(int bytes)
        {
            GC.KeepAlive(new byte[bytes]);
            return bytes;
        }
    }

    [Fact]
    public void PlayBytesLeaveOutTheLoadingScreenAndTheTotalKeepsIt()
    {
        var app = new ScriptedApp();

        var summary = GameLoop.Run(new HeadlessBackend(), app, new HostOptions { Seconds = 40 });

        Assert.True(app.LoadBytes > 0);
        Assert.True(summary.SceneLoadFrames > 0);
        // Every frame after the first ten seconds is either play or loading.
        Assert.InRange(summary.PlayFrames + summary.SceneLoadFrames, 30 * 60 - 2, 30 * 60);
        // The one frame of play that allocated is the play figure, whole; the loading screen's bytes only add to the total.
        // Beside the test runner's other threads the runtime may put a few bytes on this thread in one more frame.
        Assert.InRange(summary.AllocatingPlayFrames, 1, 2);
        Assert.InRange(summary.BytesPerFrame * summary.PlayFrames, 60_000, 61_000);
        Assert.True(summary.TotalBytesPerFrame * (summary.PlayFrames + summary.SceneLoadFrames) >= 60_000 + app.LoadBytes);
        // Frames are timed from the end of the splash on.
        Assert.InRange(summary.WorstFrameAt, 2.0, 40.0);
    }
}
