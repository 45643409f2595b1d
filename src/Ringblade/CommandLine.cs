using System.CommandLine;
using System.CommandLine.Parsing;
using Ringblade.Game.App.Autoplay;

namespace Ringblade;

/// <summary>The parsed command line. A bad flag or value throws <see cref="UsageException"/> with one line.</summary>
public sealed class CommandLine
{
    private static readonly Lazy<string> UsageText = new(() =>
    {
        var text = new StringWriter();
        new CommandLineSyntax().Root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = text });
        return text.ToString().TrimEnd();
    });

    private static readonly ParserConfiguration Parser = new() { ResponseFileTokenReplacer = null };

    /// <summary>The standard help: usage line and every option with its value and meaning.</summary>
    public static string Usage => UsageText.Value;

    public bool Help { get; private set; }

    /// <summary>True for --version: print the version and stop.</summary>
    public bool Version { get; private set; }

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

    /// <summary>The bot's skill with --bot (expert when not given).</summary>
    public BotSkill Bot { get; private set; } = BotSkill.Expert;

    public bool OneZone { get; private set; }

    /// <summary>Start an arena run and stop when it is over and the menu is back.</summary>
    public bool Arena { get; private set; }

    public long Frames { get; private set; }

    public double Seconds { get; private set; }

    public int? Zone { get; private set; }

    public string? ReportPath { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public double ScreenshotAt { get; private set; } = 1.0;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var syntax = new CommandLineSyntax();
        ParseResult result = syntax.Root.Parse(args, Parser);
        // Help wins over everything else on the line, as it does for other tools.
        if (result.GetResult(syntax.Help) != null)
        {
            return new CommandLine { Help = true };
        }
        if (result.Errors.Count > 0 || result.Tokens.Any(t => t.Type == TokenType.Directive))
        {
            throw new UsageException(Describe(result, syntax));
        }
        if (result.GetResult(syntax.Version) != null)
        {
            return new CommandLine { Version = true };
        }

        var c = new CommandLine
        {
            DataDir = result.GetValue(syntax.DataDir),
            Fullscreen = result.GetValue(syntax.Fullscreen),
            WindowChosen = Given(result, syntax.Windowed) || Given(result, syntax.Fullscreen),
            Mute = result.GetValue(syntax.Mute),
            Headless = result.GetValue(syntax.Headless),
            Autoplay = result.GetValue(syntax.Autoplay),
            OneZone = result.GetValue(syntax.OneZone),
            Arena = result.GetValue(syntax.Arena),
            Frames = result.GetValue(syntax.Frames),
            Seconds = result.GetValue(syntax.Seconds),
            Zone = result.GetValue(syntax.Zone),
            ReportPath = result.GetValue(syntax.Report),
            ScreenshotPath = result.GetValue(syntax.Screenshot),
        };
        if (Given(result, syntax.Seed))
        {
            c.Seed = result.GetValue(syntax.Seed);
        }
        if (Given(result, syntax.Windowed))
        {
            (c.Width, c.Height) = result.GetValue(syntax.Windowed);
        }
        if (Given(result, syntax.Bot))
        {
            if (!c.Autoplay)
            {
                throw new UsageException("--bot needs --autoplay");
            }
            c.Bot = result.GetValue(syntax.Bot)!;
        }
        if (Given(result, syntax.At))
        {
            if (c.ScreenshotPath == null)
            {
                throw new UsageException("--at needs --screenshot");
            }
            c.ScreenshotAt = result.GetValue(syntax.At);
        }
        return c;
    }

    private static bool Given(ParseResult result, Option option) => result.GetResult(option) is { Implicit: false };

    /// <summary>One line for the first thing wrong: a bad value before a stray word, as a reader meets them.</summary>
    private static string Describe(ParseResult result, CommandLineSyntax syntax)
    {
        foreach (var error in result.Errors)
        {
            switch (error.SymbolResult)
            {
                case OptionResult { Tokens.Count: 0, Option.Arity.MinimumNumberOfValues: > 0 } option:
                    return $"{option.Option.Name} needs a value";
                case OptionResult or ArgumentResult:
                    return error.Message;
            }
        }
        // A leading [word] would be taken as a directive and dropped without a word; it is as unknown as any other.
        string? stray = result.Tokens.FirstOrDefault(t => t.Type == TokenType.Directive)?.Value ?? result.UnmatchedTokens.FirstOrDefault();
        if (stray != null)
        {
            string token = stray;
            bool flag = token.StartsWith('-');
            string name = flag ? token.Split('=', ':')[0] : token;
            var near = flag ? FlagSuggestion.For(name, syntax.Names()) : [];
            return near.Count == 0
                ? $"unknown option '{name}'"
                : $"unknown option '{name}' (did you mean {string.Join(" or ", near)}?)";
        }
        return result.Errors[0].Message;
    }
}
