/*
 * Checks the command line parser in memory, without starting the game. Most tests pass an argument
 * array to CommandLine.Parse and read the resulting properties, covering accepted spellings,
 * defaults and precedence. The last ones expect a UsageException and compare its full message, so
 * the wording of the refusals is fixed here too.
 */
namespace Ringblade.Tests;

/// <summary>What a good command line turns into; the refusals are run as a process in <see cref="StartupFailureTests"/>.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// A value may follow as its own argument or after "=" or ":". In the last row 7 is replaced by
    /// 42, and mixing the two forms does not change that.
    /// </summary>
    [Theory]
    [InlineData("--seed", "42")]
    [InlineData("--seed=42")]
    [InlineData("--seed:42")]
    [InlineData("--seed", "7", "--seed=42")]
    public void ASeedCanBeGivenInEveryFormAndTheLastOneWins(params string[] args)
    {
        Assert.Equal(42, CommandLine.Parse(args).Seed);
    }

    [Fact]
    public void EveryValueLandsWhereTheGameReadsIt()
    {
        // The line mixes both value forms and puts switches between options, so a switch that
        // swallowed the next argument would shift what follows. "-5" must be read as the seed's
        // value although it starts with a dash.
        var c = CommandLine.Parse([
            "--data-dir", "saves", "--windowed=600x1000", "--mute", "--seed", "-5", "--headless", "--autoplay",
            "--frames", "120", "--seconds=2.5", "--zone", "3", "--report", "r.json", "--screenshot", "s.png", "--at", "1.5",
        ]);

        Assert.Equal("saves", c.DataDir);
        // "600x1000" is width first, then height.
        Assert.Equal((600, 1000), (c.Width, c.Height));
        Assert.True(c.WindowChosen);
        Assert.False(c.Fullscreen);
        Assert.True(c.Mute);
        Assert.Equal(-5, c.Seed);
        Assert.True(c.Headless);
        Assert.True(c.Autoplay);
        Assert.Equal(120, c.Frames);
        Assert.Equal(2.5, c.Seconds);
        Assert.Equal(3, c.Zone);
        Assert.Equal("r.json", c.ReportPath);
        Assert.Equal("s.png", c.ScreenshotPath);
        Assert.Equal(1.5, c.ScreenshotAt);
    }

    [Theory]
    [InlineData("novice", "novice")]
    [InlineData("Average", "average")]
    [InlineData("EXPERT", "expert")]
    public void TheBotsSkillIsNamedOnTheLine(string typed, string skill)
    {
        // The skill is matched without regard to case and reported in lower case, unlike option
        // names, which are case-sensitive.
        var c = CommandLine.Parse(["--autoplay", "--bot", typed, "--one-zone"]);

        Assert.Equal(skill, c.Bot.Name);
        Assert.True(c.OneZone);
    }

    [Fact]
    public void NothingGivenKeepsTheDefaults()
    {
        var c = CommandLine.Parse([]);

        Assert.Equal("expert", c.Bot.Name);
        Assert.False(c.OneZone);

        Assert.Equal((540, 960, 1, 1.0), (c.Width, c.Height, c.Seed, c.ScreenshotAt));
        // Zero is what frames and seconds hold when no limit was given.
        Assert.Equal((0L, 0.0), (c.Frames, c.Seconds));
        // The zone is null rather than 0 when absent, because 0 is itself a zone number.
        Assert.Null(c.Zone);
        Assert.Null(c.DataDir);
        // Joined with "or", so a single flag that defaults to true fails the check.
        Assert.False(c.WindowChosen || c.Fullscreen || c.Mute || c.Headless || c.Autoplay || c.Help || c.Version);
    }

    [Theory]
    [InlineData(true, "--fullscreen")]
    [InlineData(false, "--fullscreen=false")]
    public void FullscreenOnTheCommandLineIsAChoiceOfWindowMode(bool fullscreen, string flag)
    {
        var c = CommandLine.Parse([flag]);

        Assert.Equal(fullscreen, c.Fullscreen);
        // Even "--fullscreen=false" counts as a choice, which keeps "windowed on request" distinct
        // from "nothing said".
        Assert.True(c.WindowChosen);
    }

    /// <summary>
    /// In the last row "--bogus" would be refused on its own, yet the later "--help" still wins, so
    /// Parse must not throw at the first unknown option.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless", "--bogus", "--help")]
    public void HelpWinsOverTheRestOfTheLine(params string[] args)
    {
        Assert.True(CommandLine.Parse(args).Help);
    }

    [Fact]
    public void VersionAloneAsksForTheVersion()
    {
        var c = CommandLine.Parse(["--version"]);

        Assert.True(c.Version);
        Assert.False(c.Help);
    }

    [Fact]
    public void TheUsageListsEveryOptionWithItsValue()
    {
        // The list is written by hand, so a new option is covered only once it is added here.
        foreach (var shown in (string[])["--data-dir <DIR>", "--windowed <WxH>", "--fullscreen", "--mute", "--seed <N>", "--headless",
                     "--autoplay", "--frames <N>", "--seconds <S>", "--zone <Z>", "--report <FILE.json>", "--screenshot <FILE.png>",
                     "--at <S>", "--help", "--version"])
        {
            Assert.Contains(shown, CommandLine.Usage);
        }
    }

    /// <summary>
    /// The rows cover an added, a missing and two swapped letters, wrong case, and a shortened
    /// name. "--screen" is 3 edits from "--seed" but 4 from "--screenshot", so plain edit distance
    /// would suggest the wrong option; a shared beginning has to count for more.
    /// </summary>
    [Theory]
    [InlineData("--mutte", "--mute")]
    [InlineData("--headles", "--headless")]
    [InlineData("--autopaly", "--autoplay")]
    [InlineData("--DATA-DIR", "--data-dir")]
    [InlineData("--screen", "--screenshot")]
    public void AMisspeltFlagIsAnsweredWithTheOneMeant(string typed, string meant)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse([typed]));

        Assert.Equal($"unknown option '{typed}' (did you mean {meant}?)", e.Message);
    }

    [Fact]
    public void AFlagFarFromAnyKnownOneGetsNoGuess()
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--xyzzy"]));

        // The whole message is compared, which proves that no "did you mean" part follows.
        Assert.Equal("unknown option '--xyzzy'", e.Message);
    }
}
