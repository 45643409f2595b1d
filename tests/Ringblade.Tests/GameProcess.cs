using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ringblade.Tests;

/// <summary>Runs the built game as its own process, as a player's shell would, with a data folder of its own.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly string GameDll = Path.Combine(AppContext.BaseDirectory, "Ringblade.dll");
    private readonly Process process;
    private readonly Task<string> stdout;
    private readonly Task<string> stderr;

    private GameProcess(Process process)
    {
        this.process = process;
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    public int Id => process.Id;

    /// <summary>Starts the game; <paramref name="environment"/> entries with a null value are removed.</summary>
    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? gameFolder = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(gameFolder == null ? GameDll : Path.Combine(gameFolder, "Ringblade.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        // The game must not depend on whatever screen the machine running the tests has.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }
        var started = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        started.StandardInput.Close();
        return new GameProcess(started);
    }

    /// <summary>Runs the game to its end.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 60, string? gameFolder = null)
    {
        using var game = Start(args, environment, gameFolder);
        return game.Wait(timeoutSeconds);
    }

    /// <summary>
    /// Copies the built game, its content folder included, into <paramref name="folder"/>, so a test can break
    /// the copy's shipped data without touching the build.
    /// </summary>
    public static string CopyGame(string folder)
    {
        string from = AppContext.BaseDirectory;
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(from, file);
            string name = Path.GetFileName(file);
            // The test host's own files are not the game's.
            if (name.StartsWith("Ringblade.Tests", StringComparison.Ordinal) || name.StartsWith("testhost", StringComparison.Ordinal)
                || name.StartsWith("xunit", StringComparison.Ordinal) || name.StartsWith("Microsoft.", StringComparison.Ordinal))
            {
                continue;
            }
            string to = Path.Combine(folder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return folder;
    }

    public bool HasExited => process.HasExited;

    public Result Wait(int timeoutSeconds = 60)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeoutSeconds} s");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Sends a POSIX signal to the game; 0 when it was delivered.</summary>
    public int Signal(int signal) => Kill(process.Id, signal);

    /// <summary>Waits until the game's log holds <paramref name="line"/>; fails when the game ends first.</summary>
    public void WaitForLogLine(string log, string line, int timeoutSeconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(log) && ReadLog(log).Contains(line, StringComparison.Ordinal))
            {
                return;
            }
            if (HasExited)
            {
                Assert.Fail($"the game ended before '{line}': " + Wait(1));
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"no '{line}' in the log within {timeoutSeconds} s");
    }

    /// <summary>Reads a log the game may still be writing.</summary>
    public static string ReadLog(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.Dispose();
    }

    /// <summary>What one run left behind on the console.</summary>
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public IReadOnlyList<string> ErrorLines => Lines(Stderr).Where(l => l.StartsWith("error:", StringComparison.Ordinal)).ToList();

        /// <summary>Lines of a .NET stack trace on either stream.</summary>
        public IReadOnlyList<string> StackLines => Lines(Stdout + "\n" + Stderr).Where(l => l.StartsWith("   at ", StringComparison.Ordinal)).ToList();

        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";

        private static IEnumerable<string> Lines(string text) => text.Split('\n').Select(l => l.TrimEnd('\r'));
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
