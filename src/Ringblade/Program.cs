using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Game.Settings;
using Ringblade.Platform.Backends.Raylib;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Storage;
using Ringblade.Platform.Tables;

namespace Ringblade;

/// <summary>
/// Exit codes: 0 the run ended (window closed, run limit, quit signal); 1 an unexpected fault, or the report
/// could not be written; 2 a bad command line or a start-up check failed. Every failure is one "error:" line
/// on standard error; stacks go only to the log.
/// </summary>
public static class Program
{
    private const string NoWindowHint = "run with --headless for no window, or under 'xvfb-run -a' on a machine without a screen";

    public static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        string version = typeof(Program).Assembly.GetName().Version?.ToString(3) ?? "0.1.0";
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine("Ringblade " + version);
            return 0;
        }
        // Refused before anything runs: a report lost after a long run is the worst moment to find out.
        if (OutputPaths.FirstProblem(options) is { } problem)
        {
            Console.Error.WriteLine("error: " + problem);
            return 2;
        }
        using var signals = QuitSignals.Listen();

        DataFolder folder;
        try
        {
            folder = DataFolder.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"error: cannot use the data folder: {OneLine(e.Message)}");
            return 2;
        }
        // The folder is ours from here on: what guards it and what writes the log come next, in that order.
        GameContext.DataFolder = folder;
        // Warnings of the checks below reach the player before the file log exists.
        Log.AddSink(new ConsoleSink());
        DataFolderLock folderLock;
        try
        {
            folderLock = folder.Lock();
        }
        catch (DataFolderLockedException e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return 2;
        }
        // Before the log sink: a second instance must not rename the first one's log.
        using var heldLock = folderLock;
        folder.CheckWritable();
        string logPath = Path.Combine(folder.Path, "ringblade.log");
        using var logFile = new FileLogSink(logPath, warningsShownElsewhere: true);
        Log.AddSink(logFile);
        GameContext.Version = version;

        try
        {
            return Run(options, signals.Token);
        }
        catch (Exception e) when (e is TableDataException or GameConfigException or SettingsException or StartupException)
        {
            return Stop(2, e.Message, e);
        }
        catch (HostStartupException e)
        {
            return Stop(2, $"{e.Message}: {NoWindowHint}", e);
        }
        catch (Exception e)
        {
            return Stop(1, $"unexpected {e.GetType().Name}: {OneLine(e.Message)} (the details are in {logPath})", e);
        }
    }

    private static int Run(CommandLine options, CancellationToken stop)
    {
        var app = new RingbladeApp(options.Seed, options.Zone, options.Autoplay, options.Bot, options.OneZone, options.Arena);
        var hostOptions = new HostOptions
        {
            Frames = options.Frames,
            Seconds = options.Seconds,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAt = options.ScreenshotAt,
            QuitAfterScreenshot = options.ScreenshotPath != null && options.Frames == 0 && options.Seconds == 0,
            Stop = stop,
        };
        IHostBackend backend = options.Headless
            ? new HeadlessBackend(options.Width, options.Height)
            : new RaylibBackend("Ringblade", options.Width, options.Height, options.Fullscreen, options.Mute);
        if (!options.Headless)
        {
            WindowMode.Attach(backend.ToggleFullscreen, options.Fullscreen, options.WindowChosen);
        }
        RunSummary summary;
        using (backend)
        {
            summary = GameLoop.Run(backend, app, hostOptions);
        }
        var stats = app.Stats;
        Console.WriteLine(summary.ToString()
            + $" zonesWon={stats.ZonesWon} levelsCleared={stats.LevelsCleared} kills={stats.Kills} deaths={stats.HeroDeaths} exceptions={ExceptionReport.Count}");
        if (options.ReportPath != null)
        {
            try
            {
                stats.Finish();
                RunReport.Write(options.ReportPath, summary, stats, app.Bot, options.Seed);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Stop(1, $"--report: cannot write '{options.ReportPath}': {OneLine(e.Message)}", e);
            }
        }
        return 0;
    }

    /// <summary>The whole error goes to the log; the user gets its one line.</summary>
    private static int Stop(int code, string message, Exception e)
    {
        Log.Write(LogLevel.Info, "Stopped: " + message, e);
        Console.Error.WriteLine("error: " + message);
        return code;
    }

    private static string OneLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
