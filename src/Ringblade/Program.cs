using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Platform.Backends.Raylib;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Storage;
using Ringblade.Platform.Tables;

namespace Ringblade;

public static class Program
{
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
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        DataFolder folder;
        try
        {
            folder = DataFolder.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"error: cannot use the data folder: {e.Message}");
            return 2;
        }
        GameContext.DataFolder = folder;
        using var logFile = new FileLogSink(Path.Combine(folder.Path, "ringblade.log"));
        Log.AddSink(logFile);
        Log.AddSink(new ConsoleSink());
        GameContext.Version = typeof(Program).Assembly.GetName().Version?.ToString(3) ?? "0.1.0";

        try
        {
            return Run(options);
        }
        catch (Exception e) when (e is TableDataException or GameConfigException or SettingsException or StartupException)
        {
            Log.Write(LogLevel.Info, "Start-up stopped: " + e.Message, e);
            Console.Error.WriteLine("error: " + e.Message);
            return 2;
        }
    }

    private static int Run(CommandLine options)
    {
        var app = new RingbladeApp(options.Seed, options.Zone, options.Autoplay);
        var hostOptions = new HostOptions
        {
            Frames = options.Frames,
            Seconds = options.Seconds,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAt = options.ScreenshotAt,
            QuitAfterScreenshot = options.ScreenshotPath != null && options.Frames == 0 && options.Seconds == 0,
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
            RunReport.Write(options.ReportPath, summary, stats, app.Bot, options.Seed);
        }
        return 0;
    }
}
