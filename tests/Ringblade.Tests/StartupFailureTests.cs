/*
 * Launches the game as a separate process with arguments or surroundings it must refuse, then
 * inspects the exit code and the captured output. The private Run overloads funnel into one that
 * points XDG_DATA_HOME into the test's own folder before handing over to GameProcess.
 * AssertOneError holds the shared verdict, and individual tests add checks on the usage text, on
 * stdout or on the file system. One test goes the other way and expects a three-frame run to
 * succeed, which shows that the --opt=value forms refused elsewhere are accepted with good values.
 */
namespace Ringblade.Tests;

/// <summary>
/// Every way the game refuses to start ends the same: exit code 2, one "error:" line that says what is wrong,
/// and no stack trace.
/// </summary>
public sealed class StartupFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so cases
    /// do not share this folder; Dispose removes it after the case.
    /// </summary>
    private readonly TempFolder temp = new();

    /// <summary>
    /// Each row holds a label, the arguments and a fragment of the expected error. The label is not
    /// passed to the game and only appears in failure text. The fragment is matched as a substring,
    /// so a row may stop short of the full message, as the '--windowed=wide' row does by leaving
    /// out the minimum size.
    /// </summary>
    public static TheoryData<string, string[], string> BadCommandLines => new()
    {
        { "unknown flag", ["--bogus"], "unknown option '--bogus'" },
        { "stray word", ["--headless", "later"], "unknown option 'later'" },
        { "misspelt flag", ["--fulscreen"], "unknown option '--fulscreen' (did you mean --fullscreen?)" },
        { "misspelt flag with a value", ["--sed=4"], "unknown option '--sed' (did you mean --seed?)" },
        { "cut-short flag", ["--secon", "5"], "unknown option '--secon' (did you mean --seconds?)" },
        { "not a number", ["--seed", "x"], "--seed: 'x' is not a whole number" },
        { "below the least, as --opt=value", ["--frames=0"], "--frames: '0' is not a whole number of at least 1" },
        { "negative zone, as --opt:value", ["--zone:-1"], "--zone: '-1' is not a whole number of at least 0" },
        { "not positive", ["--seconds", "-3"], "--seconds: '-3' is not a positive number" },
        { "not finite", ["--at=inf", "--screenshot", "s.png"], "--at: 'inf' is not a positive number" },
        { "window too small", ["--windowed", "100x100"], "--windowed: '100x100' is not a size like 540x960 (at least 180x320)" },
        { "window not a size", ["--windowed=wide"], "--windowed: 'wide' is not a size like 540x960" },
        { "value left out at the end", ["--seed"], "--seed needs a value" },
        { "value left out before the next flag", ["--data-dir", "--headless"], "--data-dir needs a value" },
        { "empty value after =", ["--report="], "--report needs a value" },
        { "empty data folder", ["--data-dir", ""], "--data-dir: the folder name is empty" },
        { "blank data folder", ["--data-dir=  "], "--data-dir: the folder name is empty" },
        { "empty report", ["--report", ""], "--report: the file name is empty" },
        { "--at alone", ["--at", "2"], "--at needs --screenshot" },
        { "unknown bot skill", ["--autoplay", "--bot", "pro"], "--bot: 'pro' is not a skill (novice, average or expert)" },
        { "--bot without the bot", ["--bot", "novice"], "--bot needs --autoplay" },
        { "bracketed word first", ["[diagram]", "--headless"], "unknown option '[diagram]'" },
        { "--version with more", ["--version", "--mute"], "--version option cannot be combined with other arguments" },
        { "response file", ["@args.txt"], "unknown option '@args.txt'" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void ABadCommandLineIsOneErrorAndTheUsage(string what, string[] args, string message)
    {
        var run = Run(args);

        AssertOneError(run, message, what);
        // The usage text must be on stderr without counting as a second error line, because
        // AssertOneError has just required exactly one.
        Assert.Contains("Usage:", run.Stderr);
        Assert.Contains("--data-dir <DIR>", run.Stderr);
    }

    [Fact]
    public void AReportPathThatIsAFolderIsRefusedBeforeTheRun()
    {
        var run = Run("--headless", "--seconds", "600", "--report", temp.Path);

        AssertOneError(run, $"--report: cannot write '{temp.Path}': it is a folder");
        // A completed run prints "frames=" on stdout, as the successful test below relies on, so
        // its absence shows the refusal came before the 600 seconds were played.
        Assert.DoesNotContain("frames=", run.Stdout);
    }

    [Fact]
    public void AReportUnderAFileIsRefusedBeforeTheRun()
    {
        File.WriteAllText(temp["afile"], "");
        string report = Path.Combine(temp["afile"], "report.json");

        var run = Run("--headless", "--seconds", "600", "--report", report);

        // The message must quote both paths: the report asked for and the ancestor that blocks it,
        // here a plain file standing where a folder is needed.
        AssertOneError(run, $"--report: cannot write '{report}': '{temp["afile"]}' is a file, not a folder");
        Assert.DoesNotContain("frames=", run.Stdout);
    }

    [Fact]
    public void AReportInAFolderNobodyMayWriteIsRefusedBeforeTheRun()
    {
        string report = Path.Combine(ReadOnlyFolder(), "report.json");

        var run = Run("--headless", "--seconds", "600", "--report", report);

        // Only the start of the message is pinned, because ReadOnlyFolder may return either of two
        // places and the reason for the failure can differ between them.
        AssertOneError(run, $"--report: cannot write '{report}'");
        Assert.DoesNotContain("frames=", run.Stdout);
        Assert.False(File.Exists(report));
    }

    [Fact]
    public void AScreenshotPathThatIsAFolderIsRefusedBeforeTheRun()
    {
        var run = Run("--headless", "--screenshot", temp.Path, "--at", "2");

        AssertOneError(run, $"--screenshot: cannot write '{temp.Path}': it is a folder");
    }

    [Fact]
    public void WithoutADisplayTheWindowIsRefusedWithTheWayToRunWithoutOne()
    {
        // The null value stands for a variable that should be absent, which is what the expected
        // "DISPLAY is not set" message reports.
        var run = Run([], ("DISPLAY", null));

        AssertOneError(run, "no window could be opened (DISPLAY is not set)");
        Assert.Contains("--headless", run.ErrorLines[0]);
        Assert.Contains("xvfb-run -a", run.ErrorLines[0]);
    }

    [Fact]
    public void ADisplayThatDoesNotAnswerIsRefusedTheSameWay()
    {
        // The display name is kept in a local because the error has to quote the very one that was
        // tried.
        string display = UnusedDisplay();

        var run = Run(["--mute"], ("DISPLAY", display));

        AssertOneError(run, $"no window could be opened (display '{display}' did not answer)");
        Assert.Contains("--headless", run.ErrorLines[0]);
    }

    [Fact]
    public void AStartZoneThatDoesNotExistIsRefused()
    {
        // 999 is a well-formed zone number, so unlike the '--zone:-1' row above it is refused
        // because no such zone exists, not because of how it is written.
        var run = Run("--headless", "--zone", "999");

        AssertOneError(run, "--zone: there is no zone 999");
    }

    [Fact]
    public void ValuesGivenWithEqualsSignsRunTheGame()
    {
        // The indexer only joins paths and nothing here creates "out", so the test also requires
        // the game to make the report's missing parent folder.
        string report = temp["out/run.json"];

        var run = Run("--headless", "--frames=3", "--seed=7", $"--data-dir={temp["data"]}", $"--report={report}");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The trailing space ends the number, so "frames=30" would not pass for 3.
        Assert.Contains("frames=3 ", run.Stdout);
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(3, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(7, json.RootElement.GetProperty("seed").GetInt32());
        // The log's location is the evidence that --data-dir=value was honoured, since the
        // fallback folder under XDG_DATA_HOME is a different one.
        Assert.True(File.Exists(Path.Combine(temp["data"], "ringblade.log")));
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The explicit empty list selects the two-parameter overload; with args alone the call would
    /// bind to this method again and recurse without end.
    /// </summary>
    private GameProcess.Result Run(params string[] args) => Run(args, []);

    /// <summary>Runs with the default data folder inside the test's own folder, so no real save is touched.</summary>
    private GameProcess.Result Run(string[] args, params (string Name, string? Value)[] environment)
    {
        // The default goes in first and the caller's pairs are assigned over it, so a test could
        // replace XDG_DATA_HOME itself if it had to.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = temp["xdg"] };
        foreach (var (name, value) in environment)
        {
            env[name] = value;
        }
        return GameProcess.Run(args, env);
    }

    private static void AssertOneError(GameProcess.Result run, string message, string? what = null)
    {
        // The whole result is joined into the text shown on failure, so a failed check in a theory
        // reveals which row ran and what the game printed.
        string context = (what == null ? "" : what + ": ") + run;
        Assert.True(run.ExitCode == 2, context);
        Assert.True(run.ErrorLines.Count == 1, context);
        Assert.True(run.ErrorLines[0].Contains(message, StringComparison.Ordinal), context);
        Assert.True(run.StackLines.Count == 0, context);
    }

    /// <summary>
    /// A folder the game may not write in. Tests often run as root, who may write in a folder without write bits,
    /// so then a place where nobody may create files is used instead.
    /// </summary>
    private string ReadOnlyFolder()
    {
        string folder = temp["read-only"];
        Directory.CreateDirectory(folder);
        if (!OperatingSystem.IsWindows())
        {
            // Read and execute without write lets the folder be entered and listed but blocks new
            // files. TempFolder.Dispose restores the write bit before it deletes the tree.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        try
        {
            // Whether the bits bind this user is found by trying: if the probe file can be written
            // they do not, so it is removed and "/proc" is returned; if access is denied, the
            // folder itself serves.
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
            return "/proc";
        }
        catch (UnauthorizedAccessException)
        {
            return folder;
        }
    }

    /// <summary>An X display number no server listens on.</summary>
    private static string UnusedDisplay()
    {
        int n = 99;
        // A number counts as taken if either its socket or its lock file exists. With only
        // /tmp/.X99-lock present, 99 is skipped and ":100" is returned if both of its paths are
        // free.
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
        {
            n++;
        }
        return $":{n}";
    }
}
