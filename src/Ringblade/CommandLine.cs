using System.Globalization;

namespace Ringblade;

/// <summary>The parsed command line. A bad flag or value throws <see cref="UsageException"/> with one line.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        Usage: Ringblade [options]

          --help                 show this text
          --data-dir DIR         keep saves and logs in DIR (default $XDG_DATA_HOME/ringblade)
          --windowed WxH         window size in pixels (default 540x960)
          --fullscreen           start in fullscreen (F11 toggles)
          --mute                 no sound device
          --seed N               seed of the game's random source (default 1)
          --headless             no window: fixed 1/60 s steps as fast as possible
          --autoplay             a bot plays through the player's input
          --frames N             stop after N frames
          --seconds S            stop after S seconds of game time
          --zone Z               start in zone Z, level 0
          --report FILE.json     write a report of the run
          --screenshot FILE.png  save what the window shows...
          --at SECONDS           ...at this many seconds of game time (default 1)
        """;

    public bool Help { get; private set; }

    public string? DataDir { get; private set; }

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public bool Fullscreen { get; private set; }

    /// <summary>True when --windowed or --fullscreen was given, so the saved window mode waits.</summary>
    public bool WindowChosen { get; private set; }

    public bool Mute { get; private set; }

    public int Seed { get; private set; } = 1;

    public bool Headless { get; private set; }

    public bool Autoplay { get; private set; }

    public long Frames { get; private set; }

    public double Seconds { get; private set; }

    public int? Zone { get; private set; }

    public string? ReportPath { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public double ScreenshotAt { get; private set; } = 1.0;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        bool atGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            switch (flag)
            {
                case "--help" or "-h":
                    c.Help = true;
                    break;
                case "--data-dir":
                    c.DataDir = Value(args, ref i, flag);
                    break;
                case "--windowed":
                    (c.Width, c.Height) = Size(Value(args, ref i, flag));
                    c.WindowChosen = true;
                    break;
                case "--fullscreen":
                    c.Fullscreen = true;
                    c.WindowChosen = true;
                    break;
                case "--mute":
                    c.Mute = true;
                    break;
                case "--seed":
                    c.Seed = Int(Value(args, ref i, flag), flag, int.MinValue);
                    break;
                case "--headless":
                    c.Headless = true;
                    break;
                case "--autoplay":
                    c.Autoplay = true;
                    break;
                case "--frames":
                    c.Frames = Int(Value(args, ref i, flag), flag, 1);
                    break;
                case "--seconds":
                    c.Seconds = Number(Value(args, ref i, flag), flag);
                    break;
                case "--zone":
                    c.Zone = Int(Value(args, ref i, flag), flag, 0);
                    break;
                case "--report":
                    c.ReportPath = Value(args, ref i, flag);
                    break;
                case "--screenshot":
                    c.ScreenshotPath = Value(args, ref i, flag);
                    break;
                case "--at":
                    c.ScreenshotAt = Number(Value(args, ref i, flag), flag);
                    atGiven = true;
                    break;
                default:
                    throw new UsageException($"unknown option '{flag}'");
            }
        }
        if (atGiven && c.ScreenshotPath == null)
        {
            throw new UsageException("--at needs --screenshot");
        }
        return c;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string flag)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{flag} needs a value");
        }
        return args[++i];
    }

    private static int Int(string text, string flag, int min)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min)
        {
            throw new UsageException($"{flag}: '{text}' is not a whole number{(min > int.MinValue ? $" of at least {min}" : "")}");
        }
        return v;
    }

    private static double Number(string text, string flag)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || v <= 0 || double.IsInfinity(v))
        {
            throw new UsageException($"{flag}: '{text}' is not a positive number");
        }
        return v;
    }

    private static (int, int) Size(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 180 || h < 320 || w > 8192 || h > 8192)
        {
            throw new UsageException($"--windowed: '{text}' is not a size like 540x960 (at least 180x320)");
        }
        return (w, h);
    }
}
