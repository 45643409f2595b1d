/*
 * Defines the grammar of the command line on top of System.CommandLine: the options, the text
 * shown for them in help, and the checks that turn a value's text into a typed value. The
 * constructor builds each option through Flag or Valued, which also register it in Root, so the
 * order of the calls is the order in help. A converter rejects a value by throwing UsageException,
 * which Valued records as a parse error for CommandLine.Parse to report. Values are read back by
 * passing these same option objects to the parse result, so the parse and the reads must use one
 * instance.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Ringblade.Game.App.Autoplay;

namespace Ringblade;

/// <summary>
/// The options the executable understands, with the checks on their values. A bad value becomes a parse
/// error carrying the one-line message the user sees.
/// </summary>
internal sealed class CommandLineSyntax
{
    public const int MinWidth = 180;
    public const int MinHeight = 320;
    public const int MaxSide = 8192;

    public CommandLineSyntax()
    {
        // Root has to exist before the first Flag or Valued call, since both add to it.
        Root = new RootCommand("Ringblade: an arena action game. Without options it opens a 540x960 window.");
        // Neither directives nor @response files: every token is an option or its value.
        Root.Directives.Clear();
        Help = Root.Options.OfType<HelpOption>().Single();
        Version = Root.Options.OfType<VersionOption>().Single();
        // RootCommand puts its own help and version options in first; taking them out here and
        // adding them again at the end lists them after the game's options.
        Root.Options.Remove(Help);
        Root.Options.Remove(Version);

        DataDir = Valued("--data-dir", "DIR", "keep saves and the log in DIR (default $XDG_DATA_HOME/ringblade)", NonEmpty("folder"));
        // The default named here is only help text. The value itself is the initial Width and
        // Height in CommandLine, as with --seed and --at, so change both together.
        Windowed = Valued("--windowed", "WxH", "window size in pixels (default 540x960)", Size);
        Fullscreen = Flag("--fullscreen", "start in fullscreen (F11 toggles)");
        Mute = Flag("--mute", "open no sound device");
        // int.MinValue means no lower bound: negative seeds pass, and the error message leaves out
        // its "of at least" part.
        Seed = Valued("--seed", "N", "seed of the game's random source (default 1)", (text, name) => Int(text, name, int.MinValue));
        Headless = Flag("--headless", "no window and no sound: fixed 1/60 s steps as fast as possible");
        Autoplay = Flag("--autoplay", "a bot plays through the player's input");
        Bot = Valued("--bot", "SKILL", "how well the bot plays: novice, average or expert (default)", Skill);
        OneZone = Flag("--one-zone", "stop when the first zone try is won or lost and the menu is back");
        Arena = Flag("--arena", "start an arena run; stop when it is over and the menu is back");
        Frames = Valued("--frames", "N", "stop after N frames", (text, name) => (long)Int(text, name, 1));
        Seconds = Valued("--seconds", "S", "stop after S seconds of game time", Number);
        // The nullable type keeps zone 0 apart from no --zone at all, which reads as null.
        Zone = Valued<int?>("--zone", "Z", "start in zone Z at its first level", (text, name) => Int(text, name, 0));
        Report = Valued("--report", "FILE.json", "write a report of the run", NonEmpty("file"));
        Screenshot = Valued("--screenshot", "FILE.png", "save what the window shows at the --at time", NonEmpty("file"));
        At = Valued("--at", "S", "seconds of game time of the screenshot (default 1)", Number);

        Root.Options.Add(Help);
        Root.Options.Add(Version);
    }

    public RootCommand Root { get; }

    public HelpOption Help { get; }

    public VersionOption Version { get; }

    public Option<string> DataDir { get; }

    public Option<(int Width, int Height)> Windowed { get; }

    public Option<bool> Fullscreen { get; }

    public Option<bool> Mute { get; }

    public Option<int> Seed { get; }

    public Option<bool> Headless { get; }

    public Option<bool> Autoplay { get; }

    public Option<BotSkill> Bot { get; }

    public Option<bool> OneZone { get; }

    public Option<bool> Arena { get; }

    public Option<long> Frames { get; }

    public Option<double> Seconds { get; }

    public Option<int?> Zone { get; }

    public Option<string> Report { get; }

    public Option<string> Screenshot { get; }

    public Option<double> At { get; }

    /// <summary>Every spelling of every option, for suggestions on a misspelt one.</summary>
    public IEnumerable<string> Names() => Root.Options.SelectMany(o => o.Aliases.Prepend(o.Name)).Where(n => n.StartsWith("--", StringComparison.Ordinal));

    private Option<bool> Flag(string name, string description)
    {
        var option = new Option<bool>(name) { Description = description };
        Root.Options.Add(option);
        return option;
    }

    /// <summary>
    /// An option with one value. It may be repeated (the last one wins, as scripts that append a flag expect);
    /// a value that looks like the next flag means the value was left out.
    /// </summary>
    private Option<T> Valued<T>(string name, string helpName, string description, Func<string, string, T> parse)
    {
        // OneOrMore lets a repeated option collect its values instead of failing: "--seed 1 --seed
        // 2" yields two tokens.
        var option = new Option<T>(name)
        {
            HelpName = helpName,
            Description = description,
            Arity = ArgumentArity.OneOrMore,
        };
        option.CustomParser = result =>
        {
            // Only the last token is converted, so an earlier bad value that is overridden raises
            // no error.
            string text = result.Tokens[^1].Value;
            // Two dashes are required, so a negative number such as -5 still reaches the
            // converter.
            if (text.StartsWith("--", StringComparison.Ordinal))
            {
                result.AddError($"{name} needs a value");
                return default!;
            }
            try
            {
                return parse(text, name);
            }
            catch (UsageException e)
            {
                result.AddError(e.Message);
                // This value is never used, because CommandLine.Parse throws on any error before
                // it reads options.
                return default!;
            }
        };
        Root.Options.Add(option);
        return option;
    }

    /// <summary>An empty path would quietly mean "the default place" or fail only when the run is over.</summary>
    private static Func<string, string, string> NonEmpty(string what) => (text, name) =>
        string.IsNullOrWhiteSpace(text) ? throw new UsageException($"{name}: the {what} name is empty") : text;

    private static int Int(string text, string name, int min)
    {
        // Overflow fails the parse too, so 3000000000 gets the same message as a word.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min)
        {
            throw new UsageException($"{name}: '{text}' is not a whole number{(min > int.MinValue ? $" of at least {min}" : "")}");
        }
        return v;
    }

    private static BotSkill Skill(string text, string name) =>
        BotSkill.Named(text)
        ?? throw new UsageException($"{name}: '{text}' is not a skill (novice, average or expert)");

    private static double Number(string text, string name)
    {
        // An exponent is allowed, so 1e2 is 100. Text too large for a double, such as 1e999,
        // parses as infinity instead of failing, hence the separate test.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || v <= 0 || double.IsInfinity(v))
        {
            throw new UsageException($"{name}: '{text}' is not a positive number");
        }
        return v;
    }

    private static (int, int) Size(string text, string name)
    {
        // "540x960x2" splits into three parts and is refused. NumberStyles.None admits digits
        // only, so signs and spaces fail as well; both limits are inclusive.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide)
        {
            throw new UsageException($"{name}: '{text}' is not a size like 540x960 (at least {MinWidth}x{MinHeight})");
        }
        return (w, h);
    }
}
