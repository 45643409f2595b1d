/*
 * Starts one game process per call and turns its report file into a TrialReport. Play may be
 * called from several threads: the semaphore limits how many processes run at once, and the run
 * counter is updated atomically. Each concurrent call needs its own data folder, since the report
 * has a fixed name in it.
 */
using System.Diagnostics;
using System.Globalization;

namespace Ringblade.Tools.Balance;

/// <summary>Runs the game headless with the bot, a few at a time.</summary>
public sealed class Runner
{
    private readonly string game;
    private readonly SemaphoreSlim slots;
    private int runs;

    public Runner(string game, int jobs)
    {
        this.game = game;
        slots = new SemaphoreSlim(jobs);
    }

    public int Runs => runs;

    /// <summary>One zone try in <paramref name="dataDir"/>; null when the run failed (its output is printed).</summary>
    public TrialReport? Play(string dataDir, string skill, int seed, double seconds)
    {
        string report = Path.Combine(dataDir, "report.json");
        // Removes the last run's report, so a file found afterwards comes from this run.
        File.Delete(report);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
        {
            game, "--headless", "--autoplay", "--bot", skill, "--one-zone", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir, "--report", report,
        })
        {
            start.ArgumentList.Add(arg);
        }
        // Taken outside the try, so that the finally only gives back a slot that was really
        // obtained.
        slots.Wait();
        try
        {
            Interlocked.Increment(ref runs);
            using var process = Process.Start(start)!;
            // Reads one stream in the background while the other is read here; a full pipe left
            // unread would block the game and this wait with it.
            var output = process.StandardOutput.ReadToEndAsync();
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0 || !File.Exists(report))
            {
                Console.Error.WriteLine($"run {skill} seed {seed} in {dataDir} failed ({process.ExitCode}): {errors.Trim()} {output.Result.Trim()}");
                return null;
            }
            return TrialReport.Read(report);
        }
        finally
        {
            slots.Release();
        }
    }
}
