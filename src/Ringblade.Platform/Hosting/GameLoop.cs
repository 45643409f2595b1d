using System.Diagnostics;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Platform.Hosting;

/// <summary>
/// One game loop for both hosts: poll input, step the engine, draw the world and the screens, capture a
/// screenshot when asked, and stop on close, on the game's request or at the run limit.
/// </summary>
public static class GameLoop
{
    private const double WarmUpSeconds = 10.0;

    public static RunSummary Run(IHostBackend backend, IGameApp app, HostOptions options)
    {
        GameInput.SetDevice(backend.Input);
        GameInput.WindowToCanvas = CanvasSpace.WindowToCanvas;
        Audio.Audio.SetDevice(backend.Audio);
        UISystem.Renderer = backend.Renderer;
        CanvasSpace.Fit(backend.WindowWidth, backend.WindowHeight);
        UISystem.Install();

        var summary = new RunSummary();
        var wall = Stopwatch.StartNew();
        app.Boot(backend);

        bool focused = backend.IsFocused;
        double stepTicksTotal = 0;
        long warmFrames = 0;
        long warmBytes = 0;
        long bytesAtWarm = -1;
        long bytesLast = 0;
        long loadBytes = 0;
        var frameWatch = new Stopwatch();
        // The scene the app boots into is its splash; frames are timed from the first one after it.
        var splash = Scenes.SceneManager.ActiveScene;
        bool pastSplash = false;
        int scenesBuilt = 0;
        int scenesSeen = 0;
        int loadFramesLeft = 0;
        void OnSceneLoaded(Scenes.Scene _) => scenesBuilt++;
        Scenes.SceneManager.SceneLoaded += OnSceneLoaded;
        var stepWatch = new Stopwatch();
        bool screenshotDone = options.ScreenshotPath == null;

        try
        {
            while (!backend.ShouldClose && !app.WantsToQuit && !options.Stop.IsCancellationRequested)
            {
                if (options.Frames > 0 && summary.Frames >= options.Frames)
                {
                    break;
                }
                if (options.Seconds > 0 && Time.UnscaledTime >= options.Seconds - 1e-9)
                {
                    break;
                }
                frameWatch.Restart();
                backend.PollHostKeys();
                if (backend.IsFocused != focused)
                {
                    focused = backend.IsFocused;
                    app.OnFocusChanged(!focused);
                    Engine.BroadcastApplicationPause(!focused);
                }
                CanvasSpace.Fit(backend.WindowWidth, backend.WindowHeight);
                GameInput.Poll();
                try
                {
                    app.BeforeFrame();
                }
                catch (Exception e)
                {
                    // A fault of the bot or a debug hook is counted like one in a behaviour; the frame still runs.
                    ExceptionReport.Report(e, Scenes.SceneManager.ActiveScene.Name, "before frame");
                }

                float dt = backend.NextFrameDelta();
                // Frames behind a loading screen: a scene load in progress, or pools still being filled.
                bool filling = Resources.ObjectPool.PrewarmQueued > 0 || Scenes.SceneManager.IsLoading;
                stepWatch.Restart();
                Engine.Step(dt);
                stepWatch.Stop();
                double ms = stepWatch.Elapsed.TotalMilliseconds;
                stepTicksTotal += ms;
                if (ms > summary.WorstStepMs && summary.Frames > 0)
                {
                    summary.WorstStepMs = ms;
                }
                summary.Frames++;
                pastSplash |= Scenes.SceneManager.ActiveScene != splash;

                // The frame that built a scene, the next, where its objects start, and those filling its pools.
                if (scenesBuilt != scenesSeen)
                {
                    scenesSeen = scenesBuilt;
                    loadFramesLeft = 2;
                }
                bool loadFrame = loadFramesLeft > 0 || filling;
                loadFramesLeft = Math.Max(0, loadFramesLeft - 1);

                var r = backend.Renderer;
                r.BeginFrame(new Rendering.Color(18, 20, 28));
                try
                {
                    r.BeginWorldLayer();
                    try
                    {
                        app.DrawWorld(r);
                    }
                    finally
                    {
                        r.EndWorldLayer();
                    }
                    UISystem.Instance.Draw(r);
                    app.DrawOverlay(r);
                }
                catch (Exception e)
                {
                    ExceptionReport.Report(e, Scenes.SceneManager.ActiveScene.Name, "draw");
                }
                r.EndFrame();
                backend.Audio.Update();
                frameWatch.Stop();
                double frameMs = frameWatch.Elapsed.TotalMilliseconds;
                if (pastSplash)
                {
                    if (frameMs > summary.WorstFrameMs)
                    {
                        summary.WorstFrameMs = frameMs;
                        summary.WorstFrameAt = Time.UnscaledTime;
                    }
                    if (frameMs > RunSummary.SlowFrameMs)
                    {
                        summary.SlowFrames++;
                    }
                }

                // A frame's bytes are counted from the end of the one before: its input, bot, step and drawing.
                if (Time.UnscaledTime >= WarmUpSeconds)
                {
                    long now = GC.GetAllocatedBytesForCurrentThread();
                    if (bytesAtWarm < 0)
                    {
                        bytesAtWarm = now;
                    }
                    else
                    {
                        warmFrames++;
                        warmBytes = now - bytesAtWarm;
                        if (loadFrame)
                        {
                            summary.SceneLoadFrames++;
                            loadBytes += now - bytesLast;
                        }
                        else if (now > bytesLast)
                        {
                            summary.AllocatingPlayFrames++;
                        }
                    }
                    bytesLast = now;
                }
                if (summary.Frames == 1)
                {
                    summary.FirstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                }

                if (!screenshotDone && Time.UnscaledTime >= options.ScreenshotAt)
                {
                    screenshotDone = true;
                    summary.ScreenshotSaved = r.SaveScreenshot(options.ScreenshotPath!);
                    if (!summary.ScreenshotSaved)
                    {
                        Log.Warning("Screenshot not saved (no window to capture): " + options.ScreenshotPath);
                    }
                    if (options.QuitAfterScreenshot)
                    {
                        break;
                    }
                }
            }
        }
        finally
        {
            // Whatever ended the loop (close, signal, run limit, or a fault that escaped it), every behaviour
            // hears of the quit first, so the player's progress is saved before the game lets go.
            Scenes.SceneManager.SceneLoaded -= OnSceneLoaded;
            Engine.BroadcastApplicationQuit();
            app.OnQuit();
        }
        summary.WallSeconds = wall.Elapsed.TotalSeconds;
        summary.SimulatedSeconds = Time.UnscaledTime;
        summary.MeanFrameMs = summary.Frames > 0 ? stepTicksTotal / summary.Frames : 0;
        summary.TotalBytesPerFrame = warmFrames > 0 ? warmBytes / (double)warmFrames : 0;
        summary.PlayFrames = warmFrames - summary.SceneLoadFrames;
        summary.BytesPerFrame = summary.PlayFrames > 0 ? (warmBytes - loadBytes) / (double)summary.PlayFrames : 0;
        return summary;
    }
}
